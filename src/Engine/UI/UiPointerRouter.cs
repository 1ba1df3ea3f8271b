/*
 * Tracks one gesture per finger from press to release and calls the matching handler interfaces on
 * UI components. Route handles hover first, then passes each touch to Press, Move or Release by
 * its phase. Press raycasts once and stores the handlers it finds in that finger's PointerState;
 * Move and Release call the stored ones, so a gesture stays with the elements it began on even
 * when the finger leaves them. An exception from a handler is logged and the rest of the gesture
 * goes on.
 */
using System.Numerics;

namespace Zelvar.Engine.UI;

/// <summary>Turns each finger's phases into pointer events on the elements under it, and the mouse into hover.</summary>
internal sealed class UiPointerRouter
{
    /// <summary>
    /// Finger ids 0 to 9 index the pointers array directly.
    /// </summary>
    private const int MaxPointers = 10;
    private readonly EngineContext context;
    private readonly UiSystem ui;
    private readonly PointerState[] pointers = new PointerState[MaxPointers];
    private readonly PointerEventData hoverData = new(-1);
    private Component? hovered;

    internal UiPointerRouter(EngineContext context, UiSystem ui)
    {
        this.context = context;
        this.ui = ui;
        for (int i = 0; i < MaxPointers; i++) pointers[i] = new PointerState(i);
    }

    internal float DragThreshold { get; set; } = 5f;

    internal void Route(InputState input)
    {
        UpdateHover();
        for (int i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            // The cast turns a negative id into a huge number, so one comparison rejects both -1
            // and 10.
            if ((uint)t.FingerId >= MaxPointers) continue;
            var p = pointers[t.FingerId];
            switch (t.Phase)
            {
                case TouchPhase.Began: Press(p, t); break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary: Move(p, t); break;
                default: Release(p, t); break;
            }
        }
    }

    /// <summary>
    /// Walks from the object up to its root and returns the first enabled component that implements
    /// T. Each interface is looked up separately, so a press on a button inside a scrolling parent
    /// can click the button and drag the parent.
    /// </summary>
    private static T? FindHandler<T>(GameObject? from) where T : class
    {
        for (var t = from?.Transform; t is not null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T h && comps[i].IsActiveAndEnabled) return h;
        }
        return null;
    }

    private void UpdateHover()
    {
        var pos = context.Input.MousePosition;
        var hit = ui.Raycast(pos);
        var now = FindHandler<IPointerEnterHandler>(hit?.GameObject) as Component;
        // Compares handlers rather than hits, so moving between two children of one handler raises
        // nothing.
        if (now == hovered) return;
        hoverData.Position = pos;
        hoverData.Hit = hit;
        // Tests IsAlive and not IsActiveAndEnabled, so a handler disabled while hovered still gets
        // its exit.
        if (hovered is IPointerExitHandler exit && hovered.IsAlive)
        {
            try { exit.OnPointerExit(hoverData); } catch (Exception e) { Report(e, "OnPointerExit"); }
        }
        hovered = now;
        if (now is IPointerEnterHandler enter)
        {
            try { enter.OnPointerEnter(hoverData); } catch (Exception e) { Report(e, "OnPointerEnter"); }
        }
    }

    private void Press(PointerState p, Touch t)
    {
        var d = p.Data;
        var hit = ui.Raycast(t.Position);
        d.Position = t.Position;
        d.PressPosition = t.Position;
        d.Delta = Vector2.Zero;
        d.Hit = hit;
        d.Dragging = false;
        d.EligibleForClick = true;
        var go = hit?.GameObject;
        p.Down = FindHandler<IPointerDownHandler>(go);
        p.Up = FindHandler<IPointerUpHandler>(go);
        p.Click = FindHandler<IPointerClickHandler>(go);
        p.Drag = FindHandler<IDragHandler>(go);
        p.BeginDrag = FindHandler<IBeginDragHandler>(go);
        p.EndDrag = FindHandler<IEndDragHandler>(go);
        // Falls back from the down handler's object to the click handler's, then to the raw hit;
        // null when the press missed.
        d.PressedObject = ((p.Down ?? (object?)p.Click) as Component)?.GameObject ?? go;
        p.Active = true;
        if (p.Down is { } h)
        {
            try { h.OnPointerDown(d); } catch (Exception e) { Report(e, "OnPointerDown"); }
        }
    }

    private void Move(PointerState p, Touch t)
    {
        if (!p.Active) return;
        var d = p.Data;
        d.Position = t.Position;
        d.Delta = t.DeltaPosition;
        // Without a drag or begin-drag handler the press stays eligible for a click however far
        // the finger moves.
        if (p.Drag is null && p.BeginDrag is null) return;
        // Measured from the press point, so slow moves add up: at the default 5, steps of 2 pixels
        // in one direction give 2, 4, then 6, and the third starts the drag.
        if (!d.Dragging && Vector2.Distance(t.Position, d.PressPosition) >= DragThreshold)
        {
            d.Dragging = true;
            d.EligibleForClick = false;
            if (Alive(p.BeginDrag))
            {
                try { p.BeginDrag!.OnBeginDrag(d); } catch (Exception e) { Report(e, "OnBeginDrag"); }
            }
        }
        if (d.Dragging && t.DeltaPosition != Vector2.Zero && Alive(p.Drag))
        {
            try { p.Drag!.OnDrag(d); } catch (Exception e) { Report(e, "OnDrag"); }
        }
    }

    private void Release(PointerState p, Touch t)
    {
        if (!p.Active) return;
        // Runs the last movement through Move first, so a jump in the final frame can still start
        // a drag and cancel the click tested below.
        if (t.DeltaPosition != Vector2.Zero) Move(p, t);
        var d = p.Data;
        d.Position = t.Position;
        d.Delta = t.DeltaPosition;
        var hit = ui.Raycast(t.Position);
        d.Hit = hit;
        if (Alive(p.Up))
        {
            try { p.Up!.OnPointerUp(d); } catch (Exception e) { Report(e, "OnPointerUp"); }
        }
        // The finger must be let go over the same click handler it pressed; another child of that
        // handler also counts, because the lookup walks up.
        if (d.EligibleForClick && p.Click is not null && Alive(p.Click) && ReferenceEquals(FindHandler<IPointerClickHandler>(hit?.GameObject), p.Click))
        {
            try { p.Click.OnPointerClick(d); } catch (Exception e) { Report(e, "OnPointerClick"); }
        }
        if (d.Dragging && Alive(p.EndDrag))
        {
            try { p.EndDrag!.OnEndDrag(d); } catch (Exception e) { Report(e, "OnEndDrag"); }
        }
        d.Dragging = false;
        d.PressedObject = null;
        p.Clear();
    }

    private static bool Alive(object? handler) => handler is Component { IsActiveAndEnabled: true };

    private void Report(Exception e, string hook) => context.Log.Exception(e, $"UI {hook}");

    private sealed class PointerState(int id)
    {
        public readonly PointerEventData Data = new(id);
        public bool Active;
        public IPointerDownHandler? Down;
        public IPointerUpHandler? Up;
        public IPointerClickHandler? Click;
        public IDragHandler? Drag;
        public IBeginDragHandler? BeginDrag;
        public IEndDragHandler? EndDrag;

        public void Clear()
        {
            Active = false;
            Down = null; Up = null; Click = null; Drag = null; BeginDrag = null; EndDrag = null;
        }
    }
}
