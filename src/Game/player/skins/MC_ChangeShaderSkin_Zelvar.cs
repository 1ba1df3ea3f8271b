using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// Dresses one skin model each time it is shown: a random outfit texture from the shop's list on its body and hair
/// materials, and the hair variant of that draw. The colours stay the model's own, so every texture fits every skin.
/// </summary>
public sealed class MC_ChangeShaderSkin_Zelvar : Behaviour
{
    private const string MainTex = "_MainTex", ColorProperty = "_Color";

    // Wiring: the model's own pieces (set by the player's model factory).
    /// <summary>Body parts whose renderers' materials are dressed.</summary>
    public Transform[] skinMats = [];
    /// <summary>Hair parts whose renderers' materials are dressed.</summary>
    public Transform[] skinHair = [];
    /// <summary>The hair variants; one is shown.</summary>
    public GameObject[] listHairs = [];

    // Wiring: the main scene (set by the main scene builder).
    /// <summary>Draws the random texture; until it is wired (while the player is built) a model keeps its own.</summary>
    public GameController_Zelvar? gameController;

    // State.
    /// <summary>Every collected material, body parts first.</summary>
    public readonly List<Material> listMaterials = new();
    /// <summary>The materials are collected.</summary>
    public bool isGetdata;
    private readonly List<Color> ownColors = new();

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (gameController is null) return;
        GetData();
        var texture = gameController.getRandomText(out int idSkin);
        if (texture is not null)
            foreach (var m in listMaterials) m.SetTexture(MainTex, texture);
        ShowHair(idSkin);
    }

    /// <summary>
    /// Collects the materials once, at the first dressing (the parts are wired after the model is made): the body
    /// parts', then the hair's, the hair drawn in the transparent queue.
    /// </summary>
    public void GetData()
    {
        if (isGetdata) return;
        isGetdata = true;
        Collect(skinMats, hair: false);
        Collect(skinHair, hair: true);
    }

    /// <summary>Tints every collected material.</summary>
    public void ChangeColor(Color color)
    {
        GetData();
        foreach (var m in listMaterials) m.SetColor(ColorProperty, color);
    }

    /// <summary>Takes the tint off again: each material back to the model's own colour.</summary>
    /// <remarks>The colours live in the materials (the textures are grey), so "no tint" is each material's own colour, not white.</remarks>
    public void SetResetColor()
    {
        GetData();
        for (int i = 0; i < listMaterials.Count; i++) listMaterials[i].SetColor(ColorProperty, ownColors[i]);
    }

    /// <summary>Shows only hair variant <paramref name="index"/>, modulo the number of variants.</summary>
    public void ShowHair(int index)
    {
        if (listHairs.Length == 0) return;
        int shown = ((index % listHairs.Length) + listHairs.Length) % listHairs.Length;
        for (int i = 0; i < listHairs.Length; i++) listHairs[i].SetActive(i == shown);
    }

    private void Collect(Transform[] parts, bool hair)
    {
        foreach (var part in parts)
        {
            if (part.GameObject.GetComponent<MeshRenderer>() is not { } renderer) continue;
            foreach (var m in renderer.Materials)
            {
                if (listMaterials.Contains(m)) continue;
                if (hair) m.RenderQueue = Material.TransparentQueue;
                listMaterials.Add(m);
                ownColors.Add(m.Color);
            }
        }
    }
}
