using Zelvar.Engine;

namespace Zelvar.Game.Scenes;

/// <summary>The game's build list, in the fixed order the code depends on, and the layers its scenes are built on.</summary>
public static class GameScenes
{
    /// <summary>The game's display name.</summary>
    public const string ProductName = "Zelvar Escape";

    /// <summary>The first scene of the application.</summary>
    public const string StartScene = SceneNames.StartScene;

    /// <summary>Names the game's layers in <paramref name="ctx"/> and registers every scene of the game, at build indices 0 to 5.</summary>
    public static void Register(EngineContext ctx)
    {
        GameLayers.Register(ctx);
        var scenes = ctx.Scenes;
        scenes.Register(SceneNames.StartScene, StartSceneBuilder.Build);
        scenes.Register(SceneNames.MainScene, MainSceneBuilder.Build);
        for (int id = SceneNames.FirstMapIndex; id <= SceneNames.LastMapIndex; id++)
        {
            string name = SceneNames.MapSceneName(id)!;
            scenes.Register(name, scene => MapSceneBuilder.Build(scene, name));
        }
    }
}
