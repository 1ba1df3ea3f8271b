namespace Zelvar.Engine.UI;

/// <summary>Overrides how a layout group sizes this element, or leaves it out.</summary>
public sealed class LayoutElement : Component
{
    /// <summary>True leaves the element where it is.</summary>
    public bool IgnoreLayout { get; set { field = value; Relayout(); } }
    /// <summary>Width to use; negative keeps the element's own.</summary>
    public float PreferredWidth { get; set { field = value; Relayout(); } } = -1f;
    /// <summary>Height to use; negative keeps the element's own.</summary>
    public float PreferredHeight { get; set { field = value; Relayout(); } } = -1f;

    /// <inheritdoc/>
    protected internal override void OnEnable() => Relayout();
    /// <inheritdoc/>
    protected internal override void OnDisable() => Relayout();

    private void Relayout()
    {
        if (GameObject is not null) Context.UI.MarkLayoutDirty();
    }
}
