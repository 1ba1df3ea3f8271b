namespace Zelvar.Engine;

/// <summary>Which parts of the character capsule touched something during a move.</summary>
[Flags]
public enum CollisionFlags
{
    /// <summary>Touched nothing.</summary>
    None = 0,
    /// <summary>Touched something at the sides.</summary>
    Sides = 1,
    /// <summary>Touched something above.</summary>
    Above = 2,
    /// <summary>Touched ground below.</summary>
    Below = 4,
}
