using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// The modal panels open in a world, in the order they opened. Esc goes to the top-most one: the one on the
/// highest canvas, the latest opened among equals. With none open, Esc is the caller's (the pause).
/// </summary>
public sealed class ModalStack
{
    private readonly List<ModalPanel> open = new(8);
    private int escapeFrame = -1;

    /// <summary>The stack of <paramref name="context"/>'s world.</summary>
    public static ModalStack Of(EngineContext context) => context.Registry.GetOrAdd(static () => new ModalStack());

    /// <summary>True while no modal panel is open.</summary>
    public bool IsEmpty => open.Count == 0;

    /// <summary>The panel Esc would go to now, or null.</summary>
    public ModalPanel? Top
    {
        get
        {
            ModalPanel? top = null;
            int topOrder = int.MinValue;
            for (int i = 0; i < open.Count; i++)
            {
                int order = open[i].SortingOrder;
                if (order >= topOrder)
                {
                    top = open[i];
                    topOrder = order;
                }
            }
            return top;
        }
    }

    /// <summary>
    /// Hands this frame's Esc to the top-most panel. Answers false when no panel is open, so the caller may
    /// use the key; true when a panel took it, or when it was already handed out this frame.
    /// </summary>
    public bool OfferEscape(int frame)
    {
        if (escapeFrame == frame) return true;
        escapeFrame = frame;
        var top = Top;
        if (top is null) return false;
        top.Escape();
        return true;
    }

    internal void Opened(ModalPanel panel)
    {
        open.Remove(panel);
        open.Add(panel);
    }

    internal void Closed(ModalPanel panel) => open.Remove(panel);
}
