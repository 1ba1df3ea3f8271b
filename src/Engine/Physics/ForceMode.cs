namespace Zelvar.Engine;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over the step and divided by the mass.</summary>
    Force,
    /// <summary>An instant push in newton-seconds, divided by the mass.</summary>
    Impulse,
    /// <summary>An instant change of velocity, regardless of mass.</summary>
    VelocityChange,
    /// <summary>An acceleration over the step, regardless of mass.</summary>
    Acceleration,
}
