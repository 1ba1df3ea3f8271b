/*
 * Runs the whole game from a temporary folder and checks that the main scene's parts are connected
 * to each other. Each test boots through GameDriver and waits for loading to end, because the
 * menu, manager and map objects it reaches for are there only then. It then acts as a player
 * would, by clicking labelled buttons, or calls a component directly, and looks for the effect on
 * a different component.
 */
using Zelvar.Engine;

namespace Zelvar.Game.Tests.Scenes;

/// <summary>The main scene as its builder wires it: the components reach what they need without looking for it.</summary>
public sealed class MainSceneWiringTests : GameFolderTests
{
    [Fact]
    public void TheSettingsMusicSwitchMutesTheMusicThatPlaysAndTheMenuClicks()
    {
        using var game = GameDriver.Boot(folder);
        game.WaitForLoading();
        var music = game.Manager.backgroundMusic!;
        Assert.False(music.Mute);
        var menu = game.Manager.menuManager!;

        // The same method is a toggle: this call mutes and stores 0 as the music preference, and
        // the second one below brings the music back.
        menu.MuteMusic();

        Assert.True(music.Mute);
        Assert.Equal(0, MC_SavePref_Zelvar.GetMusic());
        Assert.Contains(game.Context.Log.Lines, l => l.Text == "Name " + ZV_MenuUiGame_Zelvar.ClickSound);
        menu.MuteMusic();
        Assert.False(music.Mute);
    }

    // A parent means a carrying platform to the movement: a player under some other object would skip its movement
    // step whenever the stick rests, and a fan could not lift it.
    [Fact]
    public void APlayerLetGoOfInAFanIsLiftedForItIsARootOfTheMainScene()
    {
        using var game = GameDriver.Boot(folder);
        game.WaitForLoading();
        // The main menu holds game time, so without leaving it through Play the fan would have no
        // time to lift the player.
        game.Click(GameDriver.ButtonLabelled(GameObject.Find("MainMenu")!, "Play")!);
        var player = game.Player.Transform;
        Assert.Null(player.Parent);
        Assert.Equal(SceneNames.MainScene, player.GameObject.Scene.Name);

        var fan = new GameObject("Fan");
        game.Manager.playerThirdPersonController!.SetFly(new System.Numerics.Vector3(0f, 2f, 0f), fan.Transform);
        float y = game.PlayerPosition.Y;
        game.Seconds(0.3f);
        // The lift must be more than 2 units within 0.3 seconds, measured from the height read
        // after SetFly, so a small settling of the player does not pass for flying.
        Assert.True(game.PlayerPosition.Y > y + 2f, $"not lifted from {y}: {game.PlayerPosition}");
    }

    [Fact]
    public void TheMapsSunTurnsTheMainScenesLight()
    {
        using var game = GameDriver.Boot(folder);
        game.WaitForLoading();

        var sun = GameObject.FindFirstOfType<Zelvar.Game.Scenes.MapSun>()!;
        var light = GameController_Zelvar.Instance.LightMain!;
        // Sharing the one light object is the wiring under test; rotation and colour then show
        // that the map's values reached it.
        Assert.Same(light, sun.lightMain);
        Assert.Equal(sun.Transform.Rotation, light.Transform.Rotation);
        Assert.Equal(sun.color, light.Color);
    }

    [Fact]
    public void TheSettingsArrowsButtonTurnsTheJoystickIntoTheFourWayPad()
    {
        using var game = GameDriver.Boot(folder);
        game.WaitForLoading();
        var settings = GameObject.Find("MainMenu")!.GetComponent<MainMenuPanel>()!.settingsPanel!;
        // The panel is switched on directly, so the test depends on the Arrows button alone and
        // not on the way through the menu to it.
        settings.SetActive(true);

        game.Click(GameDriver.ButtonLabelled(settings, "Arrows")!);

        Assert.Equal(TouchPadType.DPad, game.Manager.joyStick!.type);
    }

    [Fact]
    public void WhatThePlayerCarriesShowsOnTheHudAndLocksTheDisguise()
    {
        using var game = GameDriver.Boot(folder);
        game.WaitForLoading();
        var items = PlayReferences_Zelvar.Ins!;
        // The roster must hold this very object, or it would look at other items than the ones set
        // below.
        Assert.Same(items, game.Roster.carriedItems);
        Assert.Equal(10, items.listItems.Length);
        // With every icon off at the start, the icons that are on later can only come from the
        // SetDataPlayer calls.
        Assert.All(items.listItems, icon => Assert.False(icon!.ActiveSelf));

        items.SetDataPlayer(typeKey_Zelvar.key);
        items.SetDataPlayer(typeKey_Zelvar.box);
        Assert.True(items.listItems[PlayReferences_Zelvar.IconKey]!.ActiveSelf);
        Assert.True(items.listItems[PlayReferences_Zelvar.IconBox]!.ActiveSelf);
        Assert.False(game.Manager.menuManager!.btn_Transform!.Interactable, "no disguise while carrying a box");

        // Dying drops the key (not the box), and the map's placement puts the box back.
        game.Player.Damage(true);
        game.Host.Step(2);
        Assert.False(items.listItems[PlayReferences_Zelvar.IconKey]!.ActiveSelf);
        // Clears the box that survived the death, which also frees the disguise button again; the
        // two are checked together because the box is what locked it.
        items.ResetData();
        Assert.False(items.listItems[PlayReferences_Zelvar.IconBox]!.ActiveSelf);
        Assert.True(game.Manager.menuManager.btn_Transform.Interactable);
    }

    [Fact]
    public void TheSettingsRateButtonOpensTheGamesOwnRatingCard()
    {
        using var game = GameDriver.Boot(folder);
        game.WaitForLoading();
        var settings = GameObject.Find("MainMenu")!.GetComponent<MainMenuPanel>()!.settingsPanel!;
        settings.SetActive(true);

        game.Click(GameDriver.ButtonLabelled(settings, "Rate")!);
        game.Host.Step(2);

        var card = API.RateAppExt.instance!.GetComponent<API.RatingPanel>()!.Root;
        Assert.True(card is { ActiveInHierarchy: true }, "the rating card is up");
        // The missing-instance message in the log would mean that the button found no rating
        // component to call.
        Assert.False(game.Logged("RateAppExt is null!"));
    }
}
