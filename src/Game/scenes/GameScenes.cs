using API;
using Zelvar.Engine;

namespace Zelvar.Game.Scenes;

/// <summary>The game's build list, in the fixed order the code depends on, and the layers its scenes are built on.</summary>
public static class GameScenes
{
    /// <summary>The game's display name.</summary>
    public const string ProductName = "Zelvar Escape";
    /// <summary>The game's application identifier (its store page's id).</summary>
    public const string Identifier = "game.zelvar.escape";

    /// <summary>The first scene of the application.</summary>
    public const string StartScene = SceneNames.StartScene;

    /// <summary>Names the game's layers in <paramref name="ctx"/> and registers every scene of the game, at build indices 0 to 5.</summary>
    public static void Register(EngineContext ctx)
    {
        GameLayers.Register(ctx);
        if (ctx.App.Identifier.Length == 0) ctx.App.Identifier = Identifier;
        // The review keeps a token ready from the start, as the store's review service does.
        ctx.App.OnBeforeFirstScene(static () => _ = RateAppExt.Instance);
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
