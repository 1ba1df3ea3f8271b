/*
 * Checks that pieces built from map files land on layers which the player's movement and fall
 * handling respond to. The first test builds a tiny map from text inside a bare player world and
 * stands the player on its platform; the second boots the whole game from a saved run and walks
 * off an edge.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Scenes;
using Zelvar.Game.Scenes.Maps;
using Zelvar.Game.Tests.Player;

namespace Zelvar.Game.Tests.Scenes;

/// <summary>Map objects sit on the layers the code that reads them looks at.</summary>
public sealed class MapLayerReadersTests : GameFolderTests
{
    [Fact]
    public void AMovingPlatformOfAMapFileCarriesThePlayerStandingOnIt()
    {
        using var w = new PlayerWorld();
        var file = MapLoader.Parse("platform.json", """
            { "format": 1, "scene": "MAP1KrummBaby", "objects": [
              { "id": "start", "prefab": "PlayerStart", "position": [0, 1, 0] },
              { "id": "lift", "prefab": "MovingPlatform", "position": [20, 0.25, 0], "size": [6, 0.5, 6],
                "values": { "travel": [0, 0, 10], "period": 2 } },
              { "id": "exit", "prefab": "NextMap", "position": [0, 2, 60] } ] }
            """, GameContent.Registry);
        var lift = MapBuilder.Build(file).Objects["lift"];
        // The platform's top is at 0.25 + 0.25 = 0.5, so the player starts 0.05 above it and
        // settles within the next steps.
        w.Move.Teleport(new Vector3(20f, 0.55f, 0f));
        w.Steps(10);
        // Being parented to the platform is how the movement carries the player along.
        Assert.Same(lift.Transform, w.PlayerObject.Transform.Parent);

        float z = w.Position.Z;
        w.Steps(50);
        Assert.True(w.Position.Z > z + 2f, $"the platform left the player behind at {w.Position}");
    }

    [Fact]
    public void FallingOffTheWalkwayOverThePitOffersTheJetPack()
    {
        GameDriver.SaveRun(folder, map: 0, checkpoint: 3);
        using var game = GameDriver.Boot(folder);
        game.WaitForLoading();
        game.Click(GameDriver.ButtonLabelled(GameObject.Find("MainMenu")!, "Continue")!);
        // The offer waits for a minute of play between suggestions.
        game.Host.Step((int)(game.Player.timeDelaySuggestPopup * 60f) + 30);

        // Holding the key walks the player sideways off the walkway. The wait ends at the offer,
        // at death or after 4 seconds.
        game.Key(Key.D, true);
        bool offered = game.RunUntil(() => ZV_PopupManager_Zelvar.Ins is { PopupName: PopupName_Zelvar.jetPack } || game.Player.isDie, 4f);
        game.Key(Key.D, false);
        Assert.True(offered);
        // Death also ends the wait with success, so this line is what proves that the offer was
        // made.
        Assert.Equal(PopupName_Zelvar.jetPack, ZV_PopupManager_Zelvar.Ins!.PopupName);
    }
}
