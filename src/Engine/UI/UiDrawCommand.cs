namespace Zelvar.Engine.UI;

/// <summary>What a draw command holds.</summary>
public enum UiDrawKind
{
    /// <summary>Triangles of <see cref="UiDrawList.Vertices"/>, three vertices each.</summary>
    Triangles,
    /// <summary>One text run of <see cref="UiDrawList.TextRuns"/>.</summary>
    Text,
}

/// <summary>A step of the UI frame: a batch of triangles with one sprite, or a text run, clipped to a screen rectangle.</summary>
public readonly record struct UiDrawCommand(UiDrawKind Kind, Sprite? Sprite, int Start, int Count, UiRect Clip, bool HasClip);
