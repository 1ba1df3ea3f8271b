using System.Numerics;
using YeldExtension.UI;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>The finished map's moment: each time the win screen shows, a burst of stars flies from under the title into the big star.</summary>
public sealed class WinCelebration : Behaviour
{
    // Wiring: set by the win screen's builder.
    /// <summary>The bar the stars fly into.</summary>
    public GetPointBar? bar;

    // Tuning.
    /// <summary>Where the burst starts, in the bar's own space.</summary>
    public Vector2 from;
    /// <summary>How many stars fly.</summary>
    public int stars = 8;

    /// <inheritdoc/>
    protected override void OnEnable() => bar?.PlayGetPointEffect(from, stars, null, null);
}
