namespace Zelvar.Game;

/// <summary>A timetable that repeats every <see cref="Cycle"/> seconds and is harmful from <see cref="HarmFrom"/> to <see cref="HarmTo"/> of each turn.</summary>
public readonly record struct HazardCycle(double Cycle, double HarmFrom, double HarmTo)
{
    /// <summary>True when the hazard harms at <paramref name="time"/> seconds into its timetable.</summary>
    public bool HarmfulAt(double time)
    {
        if (!(Cycle > 0)) return false;
        double phase = time % Cycle;
        if (phase < 0) phase += Cycle;
        return phase >= HarmFrom && phase < HarmTo;
    }

    /// <summary>True in the <paramref name="lead"/> seconds before a harmful stretch begins.</summary>
    public bool WarnsAt(double time, float lead)
    {
        if (!(Cycle > 0) || !(lead > 0) || HarmfulAt(time)) return false;
        double phase = time - Math.Floor(time / Cycle) * Cycle;
        double from = HarmFrom - lead;
        return from >= 0 ? phase >= from && phase < HarmFrom : phase >= from + Cycle || phase < HarmFrom;
    }

    /// <summary>True when no harmful stretch overlaps the <paramref name="seconds"/> from <paramref name="time"/> on.</summary>
    public bool SafeFor(double time, float seconds)
    {
        if (!(Cycle > 0) || !(HarmTo > HarmFrom)) return true;
        if (seconds >= Cycle - (HarmTo - HarmFrom)) return false;
        double start = time - Math.Floor(time / Cycle) * Cycle;
        double end = start + Math.Max(0f, seconds);
        // The stretches of this turn and the next are the only ones a window shorter than a turn can meet.
        for (int turn = -1; turn <= 2; turn++)
        {
            double from = HarmFrom + turn * Cycle, to = HarmTo + turn * Cycle;
            if (start < to && end >= from) return false;
        }
        return true;
    }
}
