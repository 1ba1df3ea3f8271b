namespace Zelvar.Engine.UI;

/// <summary>Where a canvas is drawn.</summary>
public enum CanvasRenderMode
{
    /// <summary>Over the whole screen, after the 3D frame.</summary>
    ScreenSpaceOverlay,
    /// <summary>Over the screen of a camera; drawn like an overlay here.</summary>
    ScreenSpaceCamera,
    /// <summary>Placed in the 3D world; not drawn by the screen pass.</summary>
    WorldSpace,
}

/// <summary>The root of a UI tree: its children are laid out over the screen and drawn in sibling order.</summary>
public sealed class Canvas : Component
{
    internal int registration;

    /// <summary>Where the canvas is drawn.</summary>
    public CanvasRenderMode RenderMode { get; set { field = value; Reorder(); } } = CanvasRenderMode.ScreenSpaceOverlay;
    /// <summary>Canvases with a higher order are drawn over and hit before lower ones.</summary>
    public int SortingOrder { get; set { field = value; Reorder(); } }
    /// <summary>Pixels per canvas unit, as of the last layout.</summary>
    public float ScaleFactor { get; internal set; } = 1f;
    /// <summary>The canvas's rectangle (it always covers the screen).</summary>
    public RectTransform RectTransform => RectTransform.Of(GameObject);

    /// <inheritdoc/>
    protected internal override void OnEnable() => Context.UI.AddCanvas(this);
    /// <inheritdoc/>
    protected internal override void OnDisable() => Context.UI.RemoveCanvas(this);

    private void Reorder()
    {
        if (GameObject is not null) Context.UI.MarkCanvasOrderDirty();
    }
}
