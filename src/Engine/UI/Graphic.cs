namespace Zelvar.Engine.UI;

/// <summary>A drawable UI element (image or text) with a colour; the hit test finds graphics.</summary>
public abstract class Graphic : Component
{
    private RectTransform? rect;
    internal Color tint = Color.White;

    /// <summary>Base colour; the alpha fades the element.</summary>
    public Color Color { get; set; } = Color.White;
    /// <summary>Alpha of <see cref="Color"/>.</summary>
    public float Alpha { get => Color.A; set => Color = Color with { A = Mathf.Clamp01(value) }; }
    /// <summary>Whether the hit test can find this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;
    /// <summary>
    /// A plain input area (a touch pad, a drag strip): it receives pointer events but does not count
    /// for <see cref="UiSystem.IsPointerOverUI(int)"/>, so touches on it still reach the game.
    /// </summary>
    public bool IsInputArea { get; set; }
    /// <summary>The element's rectangle.</summary>
    public RectTransform RectTransform => rect is { IsAlive: true } ? rect : rect = RectTransform.Of(GameObject);

    /// <summary>Size a layout group gives this element when it does not control it.</summary>
    public virtual System.Numerics.Vector2 PreferredSize => RectTransform.SizeDelta;

    /// <inheritdoc/>
    protected internal override void OnEnable() => Context.UI.MarkLayoutDirty();
    /// <inheritdoc/>
    protected internal override void OnDisable() => Context.UI.MarkLayoutDirty();

    /// <summary>Writes the element's triangles or text runs; the writer holds its rectangle and colour.</summary>
    protected internal abstract void Populate(UiMeshWriter writer);
}
