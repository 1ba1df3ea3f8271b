using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>The first finger of the frame (the mouse's left button on the desktop), as world taps and the mini-games read it.</summary>
public static class PrimaryPointer
{
    /// <summary>True when a finger touched the screen this frame outside the HUD's buttons; <paramref name="position"/> is where.</summary>
    public static bool WentDown(EngineContext ctx, out Vector2 position)
    {
        var input = ctx.Input;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            if (t.Phase != TouchPhase.Began) continue;
            if (ctx.UI.IsScreenPointOverUI(t.Position)) break;
            position = t.Position;
            return true;
        }
        position = default;
        return false;
    }

    /// <summary>True while the first finger is on the screen; <paramref name="position"/> is where it is now.</summary>
    public static bool IsHeld(EngineContext ctx, out Vector2 position)
    {
        var input = ctx.Input;
        if (input.TouchCount > 0)
        {
            var t = input.GetTouch(0);
            if (t.Phase is not (TouchPhase.Ended or TouchPhase.Canceled))
            {
                position = t.Position;
                return true;
            }
        }
        position = default;
        return false;
    }
}
