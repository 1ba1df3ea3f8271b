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
        var remote = new ManualRemoteConfig { Remote = { ["villain_map_first"] = villainFirst } };
        // The remote fetch waits for the advertising layer to start its services, so this run has one.
        using var game = GameDriver.Boot(folder, setup: ctx =>
        {
            var services = API.ServiceSettings.For(ctx);
            services.Ads = API.Ads.AdsMode.Sim;
            services.AdIds = API.Ads.LocalAdProvider.StandInIds();
            services.RemoteConfig = remote;
        });
        Assert.True(game.Host.StepUntil(() => remote.FetchStarted, 600), "the remote fetch never started");
        remote.FinishFetch(true);
        game.WaitForLoading();
        var expected = names.Split(',');
        var main = GameObject.FindFirstOfType<MainMenuPanel>()!;
        Assert.StartsWith(expected[0], main.progressLabel!.Value);

        main.Btn_Show(main.mapsPanel);
        game.Host.Step(2);
        var shown = main.mapsPanel!.GetComponentsInChildren<Text>(includeInactive: true).Where(t => t.Name == "Name").Select(t => t.Value);
        Assert.Equal(expected, shown);
    }
}
