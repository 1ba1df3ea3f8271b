using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

/// <summary>How a label looks. Start from a named style and vary it: <c>TextStyle.Title with { Size = 60 }</c>.</summary>
public readonly record struct TextStyle(float Size, Color Color, bool Bold = true, TextAnchor Align = TextAnchor.MiddleCenter, bool Outline = true)
{
    /// <summary>The title of a dark sheet.</summary>
    public static readonly TextStyle Title = new(52, Palette.Highlight);
    /// <summary>The big words of a screen or a card ribbon.</summary>
    public static readonly TextStyle Heading = new(46, Palette.Text);
    /// <summary>Running text on a dark sheet.</summary>
    public static readonly TextStyle Body = new(28, Palette.MutedText, Bold: false);
    /// <summary>A row's name on a dark sheet.</summary>
    public static readonly TextStyle Row = new(32, Palette.Text, Align: TextAnchor.MiddleLeft);
    /// <summary>The message of a light card.</summary>
    public static readonly TextStyle Message = new(34, Palette.Ink, Outline: false);
    /// <summary>The small print of a light card.</summary>
    public static readonly TextStyle Note = new(24, Palette.MutedInk, Bold: false, Outline: false);
    /// <summary>A small caption over the world (under a HUD button).</summary>
    public static readonly TextStyle Caption = new(20, Palette.Text);
    /// <summary>Text on a badge.</summary>
    public static readonly TextStyle Badge = new(20, Palette.Ink, Outline: false);
}
