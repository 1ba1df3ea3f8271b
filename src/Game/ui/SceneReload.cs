using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>Reloads the play scene from scratch; progress crosses the reload only through the saved keys.</summary>
internal static class SceneReload
{
    /// <summary>
    /// Loads "MainScene" again. The active scene is usually the additive map, and loading that alone
    /// would drop the player and the managers, so the main scene is named when it is in the build list.
    /// </summary>
    public static void ReloadMain(EngineContext context)
    {
        var scenes = context.Scenes;
        string name = scenes.IndexOf(SceneNames.MainScene) >= 0 ? SceneNames.MainScene : scenes.ActiveScene.Name;
        if (scenes.IndexOf(name) < 0)
        {
            Log.Error("Scene " + name + " is not in the build list!");
            return;
        }
        Log.Info("Reload scene " + name);
        // A pause cannot outlive the scene it was made in: the new scene's loading waits on game time.
        context.Time.TimeScale = 1f;
        scenes.Load(name);
    }
}
