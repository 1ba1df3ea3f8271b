/*
 * Boots the game with the remote switch set each way and compares the names on the menu label and
 * the map cards with one expected list, so both screens must agree on what each index is called.
 */
using Zelvar.Engine;
using Zelvar.Engine.UI;
using Zelvar.Game.Tests.Services;

namespace Zelvar.Game.Tests.Integration;

/// <summary>The map names on the screens follow the map order the remote switch chose.</summary>
public sealed class MapOrderNamesTests : GameFolderTests
{
    [Theory]
    [InlineData(false, "Krumm's Prison,The Dentist,Mixing Factory,Vobble's Escape")]
    [InlineData(true, "Vobble's Escape,Krumm's Prison,The Dentist,Mixing Factory")]
    public void MapCardsAndTheMenuNameTheMapEachIndexLoads(bool villainFirst, string names)
    {
        using var game = GameDriver.BootWithRemote(folder, new ManualRemoteConfig { Remote = { ["villain_map_first"] = villainFirst } });
        game.WaitForLoading();
        var expected = names.Split(',');
        var main = GameObject.FindFirstOfType<MainMenuPanel>()!;
        Assert.StartsWith(expected[0], main.progressLabel!.Value);

        main.Btn_Show(main.mapsPanel);
        game.Host.Step(2);
        // Inactive cards are included, and the comparison covers order and count as well as the
        // names.
        var shown = main.mapsPanel!.GetComponentsInChildren<Text>(includeInactive: true).Where(t => t.Name == "Name").Select(t => t.Value);
        Assert.Equal(expected, shown);
    }
}
