namespace Zelvar.Engine.Backends;

/// <summary>
/// Frame times of a run, counted into fixed bins so that hours of frames cost no memory and no
/// allocation: median, 95th percentile and worst.
/// </summary>
public sealed class FrameTimeStats
{
    /// <summary>Width of one bin in milliseconds; percentiles are read to this precision.</summary>
    public const double BinMilliseconds = 0.05;
    private const int Bins = 4000;
    private readonly int[] counts = new int[Bins + 1];

    /// <summary>Frames counted.</summary>
    public int Count { get; private set; }
    /// <summary>The longest frame, in milliseconds.</summary>
    public double WorstMilliseconds { get; private set; }
    /// <summary>The middle frame time, in milliseconds.</summary>
    public double MedianMilliseconds => Percentile(0.5);
    /// <summary>The time 95 frames in 100 stay within, in milliseconds.</summary>
    public double P95Milliseconds => Percentile(0.95);

    /// <summary>Counts one frame of <paramref name="milliseconds"/>.</summary>
    public void Add(double milliseconds)
    {
        if (!(milliseconds >= 0)) return;
        counts[(int)Math.Min(Bins, milliseconds / BinMilliseconds)]++;
        Count++;
        if (milliseconds > WorstMilliseconds) WorstMilliseconds = milliseconds;
    }

    /// <summary>Forgets every frame.</summary>
    public void Clear()
    {
        Array.Clear(counts);
        Count = 0;
        WorstMilliseconds = 0;
    }

    /// <summary>The frame time that <paramref name="fraction"/> of the frames stay within (the upper edge of its bin), in milliseconds.</summary>
    public double Percentile(double fraction)
    {
        if (Count == 0) return 0;
        long rank = Math.Max(1, (long)Math.Ceiling(Count * Math.Clamp(fraction, 0, 1)));
        long seen = 0;
        for (int i = 0; i < Bins; i++)
        {
            seen += counts[i];
            if (seen >= rank) return Math.Min((i + 1) * BinMilliseconds, WorstMilliseconds);
        }
        return WorstMilliseconds;
    }

    /// <summary>One line for the log: frames, median, 95th percentile and worst.</summary>
    public string Describe()
        => string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"Frame times over {Count} frames: median {MedianMilliseconds:0.00} ms, 95th percentile {P95Milliseconds:0.00} ms, worst {WorstMilliseconds:0.00} ms.");
}
