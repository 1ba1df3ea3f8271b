namespace Zelvar.Engine.UI;

/// <summary>An on/off control; a click flips it and shows or hides its check graphic.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private Graphic? check;

    /// <summary>Listeners called with the new state whenever it changes.</summary>
    public UiEvent<bool> OnValueChanged { get; } = new();
    /// <summary>The graphic shown while on.</summary>
    public Graphic? Graphic { get => check; set { check = value; Refresh(); } }

    /// <summary>The state; setting it notifies the listeners when it changes.</summary>
    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the state without calling the listeners.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        Refresh();
    }

    /// <inheritdoc/>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable) IsOn = !isOn;
    }

    private void Refresh()
    {
        if (check is not null) check.Enabled = isOn;
    }
}
