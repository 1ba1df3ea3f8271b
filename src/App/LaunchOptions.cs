/*
 * Carries the parsed command line from CommandLine.Parse to Main and Launcher, as a record that is
 * copied, not changed, for each option; the initial values are what a run gets without the option.
 */
using API.Ads;

namespace Zelvar.App;

/// <summary>What the command line asked for.</summary>
internal sealed record LaunchOptions
{
    public bool ShowHelp { get; init; }
    public bool ShowVersion { get; init; }
    public bool Headless { get; init; }
    /// <summary>
    /// In Frames and Seconds 0 means "not given", which is unambiguous because the parser accepts
    /// only values above 0.
    /// </summary>
    public int Frames { get; init; }
    public float Seconds { get; init; }
    public string? DataDir { get; init; }
    /// <summary>
    /// Nullable because 0 is a valid seed.
    /// </summary>
    public int? Seed { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    public string? ScreenshotPath { get; init; }
    public int ScreenshotFrame { get; init; } = 60;
    public string? ConfigSource { get; init; }
    public AdsMode Ads { get; init; } = AdsMode.Sim;
    public bool NoAnalytics { get; init; }
    public string? RecordPath { get; init; }
    public string? ReplayPath { get; init; }
    public int? Map { get; init; }
    public int? Checkpoint { get; init; }
    public string? ContentDir { get; init; }
    public bool Reset { get; init; }
    public bool AutoPlay { get; init; }
    public string? AudioOut { get; init; }
    public string? OverviewPath { get; init; }
}
