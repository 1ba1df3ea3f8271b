using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

/// <summary>
/// A screen area that follows one finger: the router hands it the finger's phases, converted into the
/// local units of <see cref="rect"/>, and the area publishes a 2-vector through <see cref="OnUpdateVector"/>.
/// </summary>
public abstract class MC_input_Zelvar : Behaviour
{
    /// <summary>Where the area's vector goes; the router connects it to its publishers.</summary>
    public Action<Vector2>? OnUpdateVector;
    /// <summary>The area's screen rectangle.</summary>
    public RectTransform? rect;
    /// <summary>The touch-down point (joystick) or the last point (camera area), in local units.</summary>
    public Vector2 prePos;
    /// <summary>The tutorial that hears about first touches; none outside the tutorial scene.</summary>
    public IRunTutorial? tutorial;

    /// <summary>The area's rectangle: the one set in scene data, or the object's own.</summary>
    public RectTransform Rect => rect ??= RectTransform.Of(GameObject);

    /// <summary>A finger went down at a local point.</summary>
    public virtual void OnBeginTouch(Vector2 pos) { }
    /// <summary>The finger moved to a local point.</summary>
    public virtual void OnDrag(Vector2 pos) { }
    /// <summary>The finger rests at a local point.</summary>
    public virtual void OnStationary(Vector2 pos) { }
    /// <summary>The finger lifted or was taken away.</summary>
    public virtual void OnEndTouch() { }

    /// <summary>True when a screen point lies inside the area's rectangle.</summary>
    public bool CheckTouchRect(Vector2 screenPos) => Rect.IsActiveAndEnabled && Rect.ContainsScreenPoint(screenPos);

    /// <summary>A screen point in the area's local units (+Y up).</summary>
    public Vector2 ToLocal(Vector2 screenPos)
    {
        Rect.ScreenPointToLocalPoint(screenPos, out var local);
        return local;
    }

    /// <summary>Hands a vector to whoever listens.</summary>
    protected void Publish(Vector2 v) => OnUpdateVector?.Invoke(v);
}
