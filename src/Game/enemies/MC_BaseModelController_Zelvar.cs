using System.Collections;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// Renderer and material switching for a character's model: renderers on and off, the half-transparent ghost look
/// and the show-through-walls look, on the model's own renderers and on the skin pieces added on top.
/// </summary>
public abstract class MC_BaseModelController_Zelvar : MC_PoolableObjectController_Zelvar
{
    internal const float GhostAlpha = 0.51f;
    internal const string PremultiplyKeyword = "_ALPHAPREMULTIPLY_ON";

    public List<MeshRenderer> render = new();
    public List<MeshRenderer> skinExtraObject = new();
    public bool isSetup;

    // Made once: a set-up model changes its look in play without garbage.
    private readonly Action<Material> applySeeThroughColor;
    private Color seeThroughColor;

    protected MC_BaseModelController_Zelvar() => applySeeThroughColor = m => m.SetColor("_AlwayShowColor", seeThroughColor);

    /// <inheritdoc/>
    protected override void Start() => FirstFrameSetup();

    /// <summary>Returns the model to its pool opaque, with every renderer on and no see-through look.</summary>
    public override void TurnOffObject()
    {
        if (!GameObject.ActiveSelf) return;
        base.TurnOffObject();
        foreach (var r in render) r.Enabled = true;
        ForEachMaterial(static m =>
        {
            m.SetFloat("_UseAlwayShow", 0f);
            SetMatVisible(m);
        });
    }

    /// <summary>Dresses the model from <paramref name="param"/>.</summary>
    public abstract void Setup(object[] param);

    /// <summary>A command for the model (see the subclasses).</summary>
    public abstract void ExtraSetting(object[] param);

    /// <summary>Switches the model's own renderers on or off.</summary>
    public virtual void TurnOnOff(bool isOn)
    {
        foreach (var r in render) r.Enabled = isOn;
    }

    /// <summary>Draws the model through walls, or stops.</summary>
    public void SetSeeThroughWall(bool canLook)
    {
        if (canLook) ForEachMaterial(SetMatLookThrowWall);
        else ForEachMaterial(SetMatNormal);
    }

    /// <summary>The colour of the parts drawn through walls, applied once the model is set up.</summary>
    public void SetSeeThroughWallColor(Color c)
    {
        if (isSetup) ApplySeeThroughColor(c);
        else WaitThenApplySeeThroughColor(c);
    }

    private void ApplySeeThroughColor(Color c)
    {
        seeThroughColor = c;
        ForEachMaterial(applySeeThroughColor);
    }

    // Apart, so the closure is made only on this rare path.
    private void WaitThenApplySeeThroughColor(Color c) => WaitSetup(() => ApplySeeThroughColor(c));

    /// <summary>The ghost look on (half transparent) or off (opaque).</summary>
    public void SetInvisible(bool isInvisible)
    {
        if (isInvisible) ForEachMaterial(SetMatInvisible);
        else ForEachMaterial(SetMatVisible);
    }

    /// <summary>Makes one material half transparent with premultiplied blending.</summary>
    public static void SetMatInvisible(Material m)
    {
        m.SetFloat("_Surface", 1f);
        m.SetColor("_BaseColor", m.GetColor("_BaseColor") with { A = GhostAlpha });
        m.SetFloat("_SrcBlend", 1f);
        m.SetFloat("_DstBlend", 10f);
        m.SetFloat("_ZWrite", 0f);
        m.EnableKeyword(PremultiplyKeyword);
        m.RenderQueue = Material.TransparentQueue;
    }

    /// <summary>Makes one material opaque in the shader's own queue.</summary>
    public static void SetMatVisible(Material m)
    {
        m.SetFloat("_Surface", 0f);
        m.SetColor("_BaseColor", m.GetColor("_BaseColor") with { A = 1f });
        m.SetFloat("_SrcBlend", 1f);
        m.SetFloat("_DstBlend", 0f);
        m.SetFloat("_ZWrite", 1f);
        m.DisableKeyword(PremultiplyKeyword);
        m.RenderQueue = -1;
    }

    /// <summary>One material drawn through walls.</summary>
    public static void SetMatLookThrowWall(Material m) => m.SetFloat("_UseAlwayShow", 1f);

    /// <summary>One material drawn normally.</summary>
    public static void SetMatNormal(Material m) => m.SetFloat("_UseAlwayShow", 0f);

    /// <summary>Runs <paramref name="onComplete"/> once the model is set up.</summary>
    public void WaitSetup(Action onComplete)
    {
        if (isSetup) { onComplete(); return; }
        if (!GameObject.ActiveInHierarchy) return;
        StartSequence(WaitSetupRoutine(onComplete));
    }

    /// <summary>The first-frame set-up.</summary>
    protected virtual void FirstFrameSetup() => isSetup = true;

    /// <summary>Applies <paramref name="apply"/> to this model's own copy of every material of both renderer lists.</summary>
    protected void ForEachMaterial(Action<Material> apply)
    {
        Apply(render, apply);
        Apply(skinExtraObject, apply);
    }

    private static void Apply(List<MeshRenderer> renderers, Action<Material> apply)
    {
        foreach (var r in renderers)
        {
            if (r is null || !r.IsAlive) continue;
            for (int i = 0; i < r.MaterialCount; i++) apply(r.GetMaterial(i));
        }
    }

    private IEnumerator WaitSetupRoutine(Action onComplete)
    {
        while (!isSetup) yield return null;
        onComplete();
    }
}
