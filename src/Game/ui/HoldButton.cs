using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

/// <summary>
/// A HUD button that acts while it is held, by a finger, the mouse or its keys; it tells <see cref="onHold"/> when the
/// hold starts and ends. Keys count only while no panel is open over the game.
/// </summary>
public sealed class HoldButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Keys that hold the button too.</summary>
    public Key[] keys = [];
    /// <summary>True when the hold starts, false when it ends.</summary>
    public Action<bool>? onHold;

    private bool pointerHeld, held;

    /// <summary>Whether the button is held now.</summary>
    public bool IsHeld => held;

    /// <inheritdoc/>
    public void OnPointerDown(PointerEventData eventData) => pointerHeld = true;

    /// <inheritdoc/>
    public void OnPointerUp(PointerEventData eventData) => pointerHeld = false;

    /// <inheritdoc/>
    protected override void Update()
    {
        bool now = pointerHeld || KeyHeld();
        if (now == held) return;
        held = now;
        onHold?.Invoke(now);
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        pointerHeld = false;
        if (!held) return;
        held = false;
        onHold?.Invoke(false);
    }

    private bool KeyHeld()
    {
        if (!ModalStack.Of(Context).IsEmpty) return false;
        foreach (var key in keys)
            if (Input.GetKey(key)) return true;
        return false;
    }
}
