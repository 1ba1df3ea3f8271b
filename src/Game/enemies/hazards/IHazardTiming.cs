namespace Zelvar.Game;

/// <summary>What the autoplay asks a hazard it waits at: whether passing it now is safe for a while.</summary>
public interface IHazardTiming
{
    /// <summary>True when the hazard does no harm now nor during the next <paramref name="seconds"/>.</summary>
    bool SafeFor(float seconds);
}
