using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

/// <summary>
/// Marks a panel as modal while it is shown: Esc goes to it before anything under it, and the game does not
/// pause beneath it. Esc runs <see cref="OnEscape"/>; a panel without one (the main menu, a loading screen)
/// keeps the key to itself.
/// </summary>
public sealed class ModalPanel : Behaviour
{
    private Canvas? canvas;

    /// <summary>What Esc does on this panel: close it, or answer its "no".</summary>
    public Action? OnEscape { get; set; }

    // Set when the panel is built, so the first opening in play allocates nothing.
    internal ModalStack? Stack { get; set; }

    internal int SortingOrder => (canvas ??= RectTransform.Of(GameObject).Canvas)?.SortingOrder ?? 0;

    /// <inheritdoc/>
    protected override void OnEnable() => (Stack ??= ModalStack.Of(Context)).Opened(this);

    /// <inheritdoc/>
    protected override void OnDisable() => Stack?.Closed(this);

    /// <inheritdoc/>
    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) Stack?.OfferEscape(Time.FrameCount);
    }

    internal void Escape() => OnEscape?.Invoke();
}
