using System.Globalization;
using Zelvar.Engine;
using Zelvar.Engine.UI;
using Zelvar.Game;

namespace YeldExtension.UI;

/// <summary>
/// The frame-rate readout: while <see cref="showFps"/> (F2 flips it) it counts the frames of each second of real
/// time and shows "FPS: n", green at <see cref="goodFps"/> and above and red below, or with
/// <see cref="showAvarage"/> the running average as "Avarage: n". Empty while off. Real time, so a paused game
/// still shows how fast the window draws.
/// </summary>
public sealed class FpsLogger : Behaviour
{
    /// <summary>The key that shows and hides the readout.</summary>
    public const Key ToggleKey = Key.F2;
    private const int CachedTexts = 1000;
    private static readonly string?[] FpsTexts = new string?[CachedTexts], AverageTexts = new string?[CachedTexts];

    // Wiring.
    /// <summary>The text it writes.</summary>
    public Text? text;

    // Tuning.
    /// <summary>Counts and shows.</summary>
    public bool showFps;
    /// <summary>Shows the running average instead of the last second.</summary>
    public bool showAvarage;
    /// <summary>Frames a second that count as good.</summary>
    public int goodFps = 55;
    /// <summary>Colour at a good rate.</summary>
    public Color goodFpsColor = Palette.Accept;
    /// <summary>Colour below it.</summary>
    public Color badFpsColor = Palette.Warning;

    private int frames, seconds;
    private long total;
    private double clock;

    /// <summary>Frames counted in the last whole second.</summary>
    public int LastFps { get; private set; }
    /// <summary>The running average over the seconds counted.</summary>
    public float Average => seconds == 0 ? 0f : total / (float)seconds;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (Input.GetKeyDown(ToggleKey)) Switch(!showFps);
        if (!showFps) return;
        frames++;
        clock += Time.UnscaledDeltaTime;
        if (clock < 1d) return;
        clock -= 1d;
        LastFps = frames;
        total += frames;
        seconds++;
        frames = 0;
        if (text is null) return;
        text.Value = showAvarage ? TextOf(AverageTexts, "Avarage: ", (int)Average) : TextOf(FpsTexts, "FPS: ", LastFps);
        text.Color = LastFps >= goodFps ? goodFpsColor : badFpsColor;
    }

    /// <summary>Starts or stops the readout; stopping empties the text.</summary>
    public void Switch(bool on)
    {
        showFps = on;
        frames = 0;
        clock = 0d;
        if (!on && text is not null) text.Value = "";
    }

    // Each text is built the first time its number is shown, so the readout builds no strings once warmed up.
    private static string TextOf(string?[] cache, string prefix, int n)
    {
        if ((uint)n >= CachedTexts) return prefix + n.ToString(CultureInfo.InvariantCulture);
        return cache[n] ??= prefix + n.ToString(CultureInfo.InvariantCulture);
    }
}
