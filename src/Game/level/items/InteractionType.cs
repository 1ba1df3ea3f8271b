namespace Zelvar.Game;

/// <summary>Whether a part that can return later turns or moves.</summary>
public enum InteractionType
{
    Rotation = 0,
    Move = 1,
}
