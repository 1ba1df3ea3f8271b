namespace Zelvar.Game;

/// <summary>The motif of a skin's outfit texture; each skin has its own, and every motif fits every skin's model.</summary>
public enum SkinPattern
{
    Dots,
    Hearts,
    Hatch,
    Diamonds,
    Stripes,
    Checks,
    Speckles,
    Grid,
    Spots,
    Fur,
    Stars,
    Crosses,
    Ribs,
    Zigzag,
    Waves,
}
