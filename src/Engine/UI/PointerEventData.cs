using System.Numerics;

namespace Zelvar.Engine.UI;

/// <summary>One pointer's state as a UI event sees it; reused for every event of that finger.</summary>
public sealed class PointerEventData
{
    internal PointerEventData(int pointerId) => PointerId = pointerId;

    /// <summary>The finger id (0 is also the mouse).</summary>
    public int PointerId { get; }
    /// <summary>Screen position in pixels from the top-left.</summary>
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the last event in pixels.</summary>
    public Vector2 Delta { get; internal set; }
    /// <summary>Where the finger went down.</summary>
    public Vector2 PressPosition { get; internal set; }
    /// <summary>The object that took the press, or null.</summary>
    public GameObject? PressedObject { get; internal set; }
    /// <summary>True between begin-drag and end-drag.</summary>
    public bool Dragging { get; internal set; }
    /// <summary>The top-most graphic under the pointer at this event.</summary>
    public Graphic? Hit { get; internal set; }
    /// <summary>True while the press can still end in a click.</summary>
    public bool EligibleForClick { get; internal set; }
}
