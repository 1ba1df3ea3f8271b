/*
 * Supplies one fixed palette as static colours, readable without an instance, and builds the
 * rounded and circular sprites per instance.
 */
using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

/// <summary>The look shared by the popup panels: colours, sizes and the rounded shapes.</summary>
internal sealed class PopupStyle
{
    public static readonly Color Backdrop = new(0.02f, 0.03f, 0.08f, 0.68f);
    public static readonly Color Card = new(0.98f, 0.96f, 0.91f, 1f);
    public static readonly Color Header = new(1f, 0.55f, 0.2f, 1f);
    public static readonly Color Ink = new(0.2f, 0.17f, 0.22f, 1f);
    public static readonly Color Accept = new(0.25f, 0.72f, 0.36f, 1f);
    public static readonly Color Decline = new(0.62f, 0.62f, 0.68f, 1f);
    public static readonly Color Lock = new(0.16f, 0.16f, 0.2f, 0.92f);

    /// <summary>
    /// These are instance fields, so each new PopupStyle calls SpriteShapes again for all three;
    /// one instance shared between panels avoids that.
    /// </summary>
    public readonly Sprite CardShape = SpriteShapes.RoundedRect("popup-card", 28, 96);
    public readonly Sprite ButtonShape = SpriteShapes.RoundedRect("popup-button", 20, 64);
    public readonly Sprite Badge = SpriteShapes.Circle("popup-badge", 64);
}
