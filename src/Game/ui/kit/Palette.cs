using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// Every colour the screens use, by the role it plays. Pick the role, not the hue: a new panel that dims the
/// world uses <see cref="Backdrop"/>, its title <see cref="Highlight"/>, its yes <see cref="Accept"/>.
/// </summary>
public static class Palette
{
    // ---- Surfaces ----
    /// <summary>Dims the world and the screens behind a modal panel.</summary>
    public static readonly Color Backdrop = new(0.03f, 0.04f, 0.09f, 0.75f);
    /// <summary>Dims the world lightly behind a lesson card, so the card reads and the game still shows.</summary>
    public static readonly Color LessonDim = new(0.03f, 0.04f, 0.09f, 0.42f);
    /// <summary>Hides the game behind a full-screen takeover (a promotion).</summary>
    public static readonly Color Curtain = new(0.03f, 0.03f, 0.08f, 0.88f);
    /// <summary>The dark sheet of the menus (pause, settings, maps, win).</summary>
    public static readonly Color Panel = new(0.1f, 0.12f, 0.22f, 0.96f);
    /// <summary>The translucent plate behind HUD pieces that sit over the world.</summary>
    public static readonly Color Chip = new(0.06f, 0.07f, 0.14f, 0.7f);
    /// <summary>The light card of a dialog (offers, confirmations).</summary>
    public static readonly Color Card = new(0.98f, 0.96f, 0.91f);
    /// <summary>Covers something that cannot be used yet, darkening what is under it.</summary>
    public static readonly Color Locked = new(0.03f, 0.03f, 0.08f, 0.66f);
    /// <summary>The loading screens' sky, top and bottom.</summary>
    public static readonly Color SkyTop = new(0.3f, 0.14f, 0.32f), SkyBottom = new(0.07f, 0.06f, 0.14f);
    /// <summary>Bars and rails drawn against the sky.</summary>
    public static readonly Color Bars = new(0.02f, 0.02f, 0.05f, 0.85f);
    /// <summary>The empty part of a bar or track.</summary>
    public static readonly Color Track = new(0f, 0f, 0f, 0.45f);
    /// <summary>The room behind the skin shop's turning preview, and the disc the skin stands on.</summary>
    public static readonly Color Stage = new(0.17f, 0.16f, 0.33f), StageFloor = new(0.36f, 0.32f, 0.6f);
    /// <summary>The part of an earned picture still to earn: the picture darkened to a shadow.</summary>
    public static readonly Color Shadow = new(0.1f, 0.08f, 0.16f, 0.92f);

    // ---- Text ----
    /// <summary>Text on dark surfaces and on coloured buttons.</summary>
    public static readonly Color Text = new(1f, 1f, 1f);
    /// <summary>Secondary text on dark surfaces.</summary>
    public static readonly Color MutedText = new(0.8f, 0.84f, 0.96f);
    /// <summary>Text on a light card.</summary>
    public static readonly Color Ink = new(0.2f, 0.17f, 0.22f);
    /// <summary>Secondary text on a light card.</summary>
    public static readonly Color MutedInk = new(0.38f, 0.34f, 0.4f);
    /// <summary>The soft edge that keeps light text readable over anything.</summary>
    public static readonly Color Outline = new(0f, 0f, 0f, 0.55f);

    // ---- Actions and signals ----
    /// <summary>Yes, play, resume, get: the action the screen hopes for.</summary>
    public static readonly Color Accept = new(0.22f, 0.76f, 0.36f);
    /// <summary>No, later, close, and whatever is not chosen.</summary>
    public static readonly Color Decline = new(0.52f, 0.54f, 0.62f);
    /// <summary>Card ribbons and the other strong calls (new game, restart, jump).</summary>
    public static readonly Color Header = new(1f, 0.58f, 0.2f);
    /// <summary>Danger and closing: a death, the close cross.</summary>
    public static readonly Color Warning = new(0.96f, 0.33f, 0.47f);
    /// <summary>Titles on dark sheets, badges, the bars' fill, stars.</summary>
    public static readonly Color Highlight = new(1f, 0.82f, 0.2f);
    /// <summary>Navigation and the chosen option (maps, zoom).</summary>
    public static readonly Color Info = new(0.2f, 0.55f, 1f);
    /// <summary>Settings and pause.</summary>
    public static readonly Color Special = new(0.6f, 0.38f, 0.95f);

    // ---- Things in the world ----
    /// <summary>The colour boxes' own colours (red, green, blue, yellow), so a carried one reads as what it is.</summary>
    public static readonly Color[] ColourBoxes = [new(0.9f, 0.2f, 0.2f), new(0.25f, 0.8f, 0.3f), new(0.25f, 0.45f, 0.95f), new(1f, 0.85f, 0.2f)];

    /// <summary><paramref name="c"/> darkened towards black by <paramref name="factor"/>, alpha kept (a button's base).</summary>
    public static Color Darker(Color c, float factor) => new(c.R * factor, c.G * factor, c.B * factor, c.A);
}
