namespace Zelvar.Game;

/// <summary>Whether a turning part turns or moves.</summary>
public enum EnumTypeInteractive
{
    rotation = 0,
    move = 1,
}
