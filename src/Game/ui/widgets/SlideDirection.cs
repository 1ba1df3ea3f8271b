namespace YeldExtension.GUI;

/// <summary>The screen edge a <see cref="SlideAnim"/> slides from or to.</summary>
public enum SlideDirection
{
    /// <summary>The left edge.</summary>
    Left = 0,
    /// <summary>The right edge.</summary>
    Right = 1,
    /// <summary>The top edge.</summary>
    Up = 2,
    /// <summary>The bottom edge.</summary>
    Down = 3,
}
