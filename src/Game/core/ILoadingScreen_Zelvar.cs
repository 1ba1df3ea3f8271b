namespace Zelvar.Game;

/// <summary>The in-game loading screen as the deferred-start components see it.</summary>
public interface ILoadingScreen_Zelvar
{
    /// <summary>True once the loading screen has finished loading the run.</summary>
    bool isLoaded { get; }
}
