using System.Diagnostics;
using Zelvar.Engine;
using Zelvar.Game;
using Zelvar.Game.Scenes;

namespace Zelvar.Bench;

/// <summary>
/// The skins' costs: painting every shop icon and body picture (once per run, on workers), building the player with
/// a model per skin (every main scene build), and switching the shown skin.
/// </summary>
internal static class SkinBench
{
    private const int Builds = 10;
    private const int Switches = 2000;

    public static void Run()
    {
        var paint = Stopwatch.StartNew();
        SkinPictures.AllIcons();
        paint.Stop();

        using var ctx = new EngineContext();
        GameLayers.Register(ctx);
        PlayerPrefabFactory.Create().Instantiate(System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        var build = Stopwatch.StartNew();
        GameObject? player = null;
        for (int i = 0; i < Builds; i++) player = PlayerPrefabFactory.Create().Instantiate(System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        build.Stop();

        var costume = player!.GetComponent<MC_ChangeCostumePlayerParkour_Zelvar>()!;
        costume.SetPlayerModel(1);
        var switching = Stopwatch.StartNew();
        for (int i = 0; i < Switches; i++) costume.SetPlayerModel(i % SkinCatalog.Count);
        switching.Stop();

        Console.WriteLine($"skin_pictures_ms: {paint.Elapsed.TotalMilliseconds:F0} ms");
        Console.WriteLine($"skin_player_build_ms: {build.Elapsed.TotalMilliseconds / Builds:F1} ms");
        Console.WriteLine($"skin_switch_us: {switching.Elapsed.TotalMilliseconds * 1000 / Switches:F1} us");
    }
}
