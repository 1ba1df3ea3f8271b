using Zelvar.Engine;

namespace Zelvar.Game.Scenes;

/// <summary>The game's build list, in the fixed order the code depends on.</summary>
public static class GameScenes
{
    /// <summary>The game's display name.</summary>
    public const string ProductName = "Zelvar Escape";

    /// <summary>The first scene of the application.</summary>
    public const string StartScene = "StartScene";

    /// <summary>Registers every scene of the game with <paramref name="scenes"/>.</summary>
    public static void Register(SceneManager scenes)
    {
        scenes.Register(StartScene, static _ => { });
    }
}
