namespace Zelvar.Game;

/// <summary>What a trap platform does once its warning blink is over.</summary>
public enum typeTrap
{
    /// <summary>Shakes, then drops away.</summary>
    Fall = 1,
    /// <summary>Flips by its angle.</summary>
    Rotation = 2,
    /// <summary>Vanishes.</summary>
    Hidetrap = 3,
}
