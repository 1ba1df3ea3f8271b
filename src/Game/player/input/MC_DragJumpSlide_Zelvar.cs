using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

/// <summary>
/// The swipe strip: a drag that goes more than 10 units up jumps, more than 10 down slides. Each drag
/// acts at most once, whatever it does afterwards.
/// </summary>
public sealed class MC_DragJumpSlide_Zelvar : Behaviour, IDragHandler, IEndDragHandler
{
    private const float Trigger = 10f;

    /// <summary>Accumulated vertical drag of the current drag, in local units (+ up).</summary>
    public float y;
    /// <summary>The current drag already jumped or slid.</summary>
    public bool isAction;
    /// <summary>The player's movement controller.</summary>
    public IJumpSlide? player;

    /// <summary>A drag moved on the strip.</summary>
    public void OnDrag(PointerEventData eventData)
    {
        var rt = RectTransform.Of(GameObject);
        rt.ScreenPointToLocalPoint(eventData.Position, out var now);
        rt.ScreenPointToLocalPoint(eventData.Position - eventData.Delta, out var before);
        AddDrag(now.Y - before.Y);
    }

    /// <summary>The drag ended: the next one may act again.</summary>
    public void OnEndDrag(PointerEventData eventData)
    {
        y = 0f;
        isAction = false;
    }

    /// <summary>Adds vertical drag in local units; acts once the sum passes the trigger either way.</summary>
    public void AddDrag(float deltaY)
    {
        if (isAction) return;
        y += deltaY;
        if (y > Trigger)
        {
            isAction = true;
            player?.Jump();
        }
        else if (y < -Trigger)
        {
            isAction = true;
            player?.SetSlide();
        }
    }

    /// <summary>A whole downward swipe at once (the slide keys and button).</summary>
    public void SwipeDown() => player?.SetSlide();
}
