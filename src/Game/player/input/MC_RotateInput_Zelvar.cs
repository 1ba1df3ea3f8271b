using System.Numerics;

namespace Zelvar.Game;

/// <summary>The camera area: publishes how far the finger moved since its last event, in local units.</summary>
public sealed class MC_RotateInput_Zelvar : MC_input_Zelvar
{
    /// <inheritdoc/>
    public override void OnBeginTouch(Vector2 pos)
    {
        prePos = pos;
        Publish(Vector2.Zero);
        tutorial?.TurnOffBG(false);
    }

    /// <inheritdoc/>
    public override void OnDrag(Vector2 pos)
    {
        Publish(pos - prePos);
        prePos = pos;
    }

    /// <inheritdoc/>
    public override void OnStationary(Vector2 pos) => Publish(Vector2.Zero);

    /// <inheritdoc/>
    public override void OnEndTouch()
    {
        Publish(Vector2.Zero);
        tutorial?.TurnOffUiRotation();
    }
}
