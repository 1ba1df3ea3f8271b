namespace Zelvar.Game;

/// <summary>The play clock: it counts while enabled.</summary>
public interface IRunClock
{
    /// <summary>Counting on or off.</summary>
    bool Enabled { get; set; }
    /// <summary>Clears the count and shows 00:00.</summary>
    void Restart();
}
