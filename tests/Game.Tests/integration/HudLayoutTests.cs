using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game.Tests.Integration;

/// <summary>The HUD in play, booted through the real build list at the window sizes a desktop player uses.</summary>
public sealed class HudLayoutTests : GameFolderTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void EveryControlOfTheHudIsOnScreenAndClearOfTheOthers(int width, int height)
    {
        // The first run's lessons hide some of the HUD and the disguise; this is the HUD of a player who has had them.
        using var game = GameDriver.Boot(folder, width, height, ctx =>
        {
            ctx.Prefs.SetInt(MC_SavePref_Zelvar.KeyShowTutorial, 1);
            ctx.Prefs.SetInt(MC_SavePref_Zelvar.KeyTutorialTransform, 1);
        });
        game.WaitForLoading();
        game.Click(GameDriver.ButtonLabelled(GameObject.Find("MainMenu")!, "Play")!);
        game.Host.Step(5);

        var pieces = new List<RectTransform>();
        foreach (var b in game.Manager.gameUI!.GetComponentsInChildren<Button>())
            if (b.GameObject.ActiveInHierarchy) pieces.Add(RectTransform.Of(b.GameObject));
        pieces.Add(RectTransform.Of(game.Manager.userInput!.swipeStrip!.GameObject));
        pieces.Add(RectTransform.Of(game.Manager.clockCounter!.GameObject));
        Assert.True(pieces.Count >= 6, "pause, zoom, disguise and jump buttons, the swipe strip and the clock");

        // The key caps on the buttons stay on screen too.
        var caps = game.Manager.gameUI!.GetComponentsInChildren<RectTransform>().Where(r => r.Name.StartsWith("Key ", StringComparison.Ordinal)).ToList();
        Assert.True(caps.Count >= 5, "Esc, Z, E, Space and Shift are named on the HUD");
        foreach (var p in pieces.Concat(caps))
        {
            var r = p.ScreenRect;
            Assert.True(r.X >= 0 && r.Y >= 0 && r.XMax <= width && r.YMax <= height, $"{p.Name} leaves the {width}×{height} screen: {r}");
        }
        for (int i = 0; i < pieces.Count; i++)
            for (int j = i + 1; j < pieces.Count; j++)
            {
                var overlap = pieces[i].ScreenRect.Intersect(pieces[j].ScreenRect);
                Assert.False(overlap.Width > 1f && overlap.Height > 1f, $"{pieces[i].Name} overlaps {pieces[j].Name} at {width}×{height}");
            }
    }
}
