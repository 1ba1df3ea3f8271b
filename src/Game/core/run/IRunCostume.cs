namespace Zelvar.Game;

/// <summary>The player's costume, whose flash after a fresh start guards the first steps.</summary>
public interface IRunCostume
{
    /// <summary>The flash of the skin <paramref name="times"/> times (with the hair when asked); <paramref name="onDone"/> is called when it ends.</summary>
    void ChangeColor(Action? onDone, int times, bool withHair);
}
