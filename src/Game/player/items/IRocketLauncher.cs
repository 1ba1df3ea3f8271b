namespace Zelvar.Game;

/// <summary>The player's rocket launcher, as the carried items arm it and a placement or a death stops its shot.</summary>
public interface IRocketLauncher
{
    /// <summary>The launcher is armed.</summary>
    bool isFire { get; set; }
    /// <summary>A shot is in progress.</summary>
    bool isFiring { get; set; }
}
