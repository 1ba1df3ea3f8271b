namespace Zelvar.Engine.UI;

/// <summary>The look a selectable shows.</summary>
public enum SelectableState
{
    /// <summary>Resting.</summary>
    Normal,
    /// <summary>The mouse is over it.</summary>
    Highlighted,
    /// <summary>A finger holds it down.</summary>
    Pressed,
    /// <summary>Not interactable.</summary>
    Disabled,
}

/// <summary>The base of buttons, toggles and sliders: interactable flag, pressed and hover state, and a tint per state.</summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private int pressedFingers;
    private Graphic? targetGraphic;
    private RectTransform? rect;
    private bool interactable = true;

    /// <summary>False greys the control out and ignores pointers.</summary>
    public bool Interactable { get => interactable; set { interactable = value; Restyle(); } }
    /// <summary>The graphic tinted by the state colours; the object's own graphic unless set.</summary>
    public Graphic? TargetGraphic { get => targetGraphic ??= GetComponent<Graphic>(); set { targetGraphic = value; Restyle(); } }
    /// <summary>Tint at rest.</summary>
    public Color NormalColor { get; set { field = value; Restyle(); } } = Color.White;
    /// <summary>Tint while the mouse is over it.</summary>
    public Color HighlightedColor { get; set { field = value; Restyle(); } } = new(0.93f, 0.93f, 0.93f);
    /// <summary>Tint while held down.</summary>
    public Color PressedColor { get; set { field = value; Restyle(); } } = new(0.75f, 0.75f, 0.75f);
    /// <summary>Tint while not interactable.</summary>
    public Color DisabledColor { get; set { field = value; Restyle(); } } = new(0.7f, 0.7f, 0.7f, 0.5f);
    /// <summary>True when it reacts to pointers: interactable, switched on, and every canvas group above allows it.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && Rect.groupInteractable;
    /// <summary>True while a finger that went down on it is held (for press feedback such as scaling).</summary>
    public bool IsPressed => pressedFingers != 0 && IsInteractable;
    /// <summary>True while the mouse is over it.</summary>
    public bool IsHovered { get; private set; }
    /// <summary>The look it shows now.</summary>
    public SelectableState State => !IsInteractable ? SelectableState.Disabled : IsPressed ? SelectableState.Pressed
        : IsHovered ? SelectableState.Highlighted : SelectableState.Normal;
    /// <summary>The element's rectangle.</summary>
    public RectTransform Rect => rect is { IsAlive: true } ? rect : rect = RectTransform.Of(GameObject);

    /// <inheritdoc/>
    protected internal override void OnEnable() => Restyle();

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        pressedFingers = 0;
        IsHovered = false;
        if (targetGraphic is not null) targetGraphic.tint = Color.White;
    }

    /// <inheritdoc/>
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable && (uint)eventData.PointerId < 32) pressedFingers |= 1 << eventData.PointerId;
        Restyle();
    }

    /// <inheritdoc/>
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if ((uint)eventData.PointerId < 32) pressedFingers &= ~(1 << eventData.PointerId);
        Restyle();
    }

    /// <inheritdoc/>
    public void OnPointerEnter(PointerEventData eventData) { IsHovered = true; Restyle(); }
    /// <inheritdoc/>
    public void OnPointerExit(PointerEventData eventData) { IsHovered = false; Restyle(); }

    // Tints are applied by the layout pass; a state change asks for one before the next draw.
    private void Restyle()
    {
        if (GameObject is not null) Context.UI.MarkLayoutDirty();
    }

    internal void ApplyTint()
    {
        if (TargetGraphic is not { } g) return;
        g.tint = State switch
        {
            SelectableState.Disabled => DisabledColor,
            SelectableState.Pressed => PressedColor,
            SelectableState.Highlighted => HighlightedColor,
            _ => NormalColor,
        };
    }
}
