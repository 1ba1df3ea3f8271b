using System.Numerics;

namespace Zelvar.Engine;

/// <summary>A seedable uniform random source.</summary>
public sealed class RandomSource
{
    private Random random;
    private uint derived;

    /// <summary>A source with the given seed, or a time-based one when null.</summary>
    public RandomSource(int? seed = null)
    {
        Seed = seed ?? Environment.TickCount;
        random = new Random(Seed);
    }

    /// <summary>The seed in use.</summary>
    public int Seed { get; private set; }

    /// <summary>Restarts the sequence with a new seed.</summary>
    public void Reseed(int seed)
    {
        Seed = seed;
        random = new Random(seed);
        derived = 0;
    }

    /// <summary>
    /// A seed for a private stream (an effect's), made from this source's seed and how many were made before, so
    /// the same seed gives the same streams while the main sequence is left where it is.
    /// </summary>
    public int DeriveSeed()
    {
        // SplitMix-style mixing: neighbouring counts give unrelated seeds.
        ulong z = (((ulong)(uint)Seed << 32) | ++derived) * 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return (int)((z ^ (z >> 31)) & int.MaxValue);
    }

    /// <summary>An integer in [<paramref name="min"/>, <paramref name="max"/>); <paramref name="min"/> when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A float in [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A float in [0, 1].</summary>
    public float Value => (float)(random.Next(0, 16_777_217) / 16_777_216.0);

    /// <summary>A point inside the unit sphere, uniformly.</summary>
    public Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }

    /// <summary>A point inside the unit circle, uniformly.</summary>
    public Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var p = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }
}
