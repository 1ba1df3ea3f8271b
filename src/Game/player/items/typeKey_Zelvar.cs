namespace Zelvar.Game;

/// <summary>The kinds of item the player carries; level objects store the kind they give or need.</summary>
public enum typeKey_Zelvar
{
    none = 0,
    Shovel = 1,
    key = 2,
    /// <summary>A box to carry to a place.</summary>
    box = 3,
    /// <summary>A food ball, the rocket's ammunition.</summary>
    food = 4,
    /// <summary>The rocket launcher.</summary>
    rocket = 5,
    boxGreen = 6,
    boxRed = 7,
    boxYellow = 8,
    boxBlue = 9,
    /// <summary>A box to climb on.</summary>
    boxJump = 10,
    Valve = 11,
    WoodenPlank = 12,
    Torch = 13,
    GreenPill = 14,
    RedPill = 15,
    BluePill = 16,
}
