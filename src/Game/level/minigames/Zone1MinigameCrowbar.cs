using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>A crowbar of the crowbar mini-game: it follows the finger that holds it, keeping the grip where it was taken.</summary>
public sealed class Zone1MinigameCrowbar : Behaviour
{
    /// <summary>The offset between the finger and the crowbar's screen position.</summary>
    public Vector2 touchPos;
    private float depth;

    /// <summary>A finger took the crowbar at <paramref name="finger"/> (seen through <paramref name="cam"/>).</summary>
    public void Grab(Camera cam, Vector2 finger)
    {
        var screen = cam.WorldToScreenPoint(Transform.Position);
        depth = screen.Z;
        touchPos = finger - new Vector2(screen.X, screen.Y);
    }

    /// <summary>The holding finger moved to <paramref name="finger"/>.</summary>
    public void Follow(Camera cam, Vector2 finger)
    {
        var at = finger - touchPos;
        Transform.Position = cam.ScreenToWorldPoint(new Vector3(at.X, at.Y, depth));
    }
}
