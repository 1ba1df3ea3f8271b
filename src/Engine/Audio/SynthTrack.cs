namespace Zelvar.Engine;

/// <summary>
/// One voice of a sequenced tune. The pattern is whitespace-separated steps: a note such as "C4",
/// "F#3" or "Bb2", "." for a rest, or "-" to hold the previous note one more step.
/// </summary>
public sealed record SynthTrack(string Pattern, Waveform Wave, Envelope Envelope, float Volume = 0.25f);
