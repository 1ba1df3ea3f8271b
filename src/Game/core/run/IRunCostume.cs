namespace Zelvar.Game;

/// <summary>The player's costume, which flashes after a fresh start.</summary>
public interface IRunCostume
{
    /// <summary>Flashes the skin <paramref name="times"/> times (with the hair when asked), then calls <paramref name="onDone"/>.</summary>
    void ChangeColor(Action? onDone, int times, bool withHair);
}
