namespace Zelvar.Engine;

/// <summary>The shape of a synthesiser oscillator.</summary>
public enum Waveform
{
    /// <summary>A pure tone.</summary>
    Sine,
    /// <summary>A hollow, buzzy tone.</summary>
    Square,
    /// <summary>A bright, brassy tone.</summary>
    Saw,
    /// <summary>A soft, flute-like tone.</summary>
    Triangle,
    /// <summary>White noise (pitch sets how smooth it is).</summary>
    Noise,
}
