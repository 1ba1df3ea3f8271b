namespace Zelvar.Engine.UI;

/// <summary>Clips the drawing and hit testing of everything below to this element's screen rectangle.</summary>
public sealed class RectMask : Component
{
    /// <inheritdoc/>
    protected internal override void OnEnable() => Context.UI.MarkLayoutDirty();
    /// <inheritdoc/>
    protected internal override void OnDisable() => Context.UI.MarkLayoutDirty();
}
