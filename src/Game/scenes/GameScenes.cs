using Zelvar.Engine;

namespace Zelvar.Game.Scenes;

/// <summary>The game's build list, in the fixed order the code depends on.</summary>
public static class GameScenes
{
    /// <summary>The game's display name.</summary>
    public const string ProductName = "Zelvar Escape";

    /// <summary>The first scene of the application.</summary>
    public const string StartScene = SceneNames.StartScene;

    /// <summary>Registers every scene of the game with <paramref name="scenes"/>, at build indices 0 to 5.</summary>
    public static void Register(SceneManager scenes)
    {
        scenes.Register(SceneNames.StartScene, StartSceneBuilder.Build);
        scenes.Register(SceneNames.MainScene, MainSceneBuilder.Build);
        for (int id = SceneNames.FirstMapIndex; id <= SceneNames.LastMapIndex; id++)
        {
            string name = SceneNames.MapSceneName(id)!;
            scenes.Register(name, scene => MapSceneBuilder.Build(scene, name));
        }
    }
}
