using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

/// <summary>A keyboard key that presses its HUD button, while the button can be pressed and no panel is open over the game.</summary>
public sealed class ButtonKey : Behaviour
{
    /// <summary>The key.</summary>
    public Key key;

    private Button? button;

    /// <inheritdoc/>
    protected override void Awake() => button = GetComponent<Button>();

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!Input.GetKeyDown(key) || button is not { IsInteractable: true } || !ModalStack.Of(Context).IsEmpty) return;
        button.OnClick.Invoke();
    }
}
