/*
 * Boots the registered game scenes with chosen saved numbers and steps until the loading screen
 * reports that it is done. It then compares the corrected map and checkpoint, the untouched
 * neighbouring values and the log. The preferences and the ad setting have to be written before
 * Boot, because the check happens on the way through loading.
 */
using API;
using Zelvar.Engine;
using Zelvar.Engine.Backends;
using Zelvar.Game.Scenes;

namespace Zelvar.Game.Tests.Core.Save;

/// <summary>Saved map and checkpoint numbers the maps do not have, through the real boot to the loading screen's hand-over.</summary>
public class SavedProgressCheckTests
{
    /// <summary>
    /// A bad map index resets both numbers to 0. A checkpoint below the range becomes 0, one above
    /// it becomes the map's last (99 becomes 8, 40 becomes 24), and the valid last checkpoint 8
    /// passes silently.
    /// </summary>
    [Theory]
    [InlineData(99, 4, 0, 0, "Saved map index 99 is not in the map order (0 to 3); starting the first map from its start.")]
    [InlineData(-1, 0, 0, 0, "Saved map index -1 is not in the map order (0 to 3); starting the first map from its start.")]
    [InlineData(0, -5, 0, 0, "Saved checkpoint -5 is not one of the 8 checkpoints of MAP1KrummBaby; resuming at its start.")]
    [InlineData(0, 99, 0, 8, "Saved checkpoint 99 is not one of the 8 checkpoints of MAP1KrummBaby; resuming at checkpoint 8.")]
    [InlineData(1, 40, 1, 24, "Saved checkpoint 40 is not one of the 24 checkpoints of MAP2Dentist; resuming at checkpoint 24.")]
    [InlineData(0, 8, 0, 8, null)]
    public void ASavedNumberTheMapsDoNotHaveIsBroughtInWithOneLineAndTheLoadHandsOver(int idMap, int idOrder, int keptMap, int keptOrder, string? line)
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = 1 });
        var prefs = host.Context.Prefs;
        prefs.SetInt(MC_SavePref_Zelvar.KeyIdMap, idMap);
        prefs.SetInt(MC_SavePref_Zelvar.KeyIdOrder, idOrder);
        // This key and the skin are bystanders: the correction must leave them at 5 and 2.
        prefs.SetInt(MC_SavePref_Zelvar.KeyCheckPoint, 5);
        prefs.SetInt(MC_SavePref_Zelvar.KeyIdSkin, 2);
        ServiceSettings.For(host.Context).Ads = API.Ads.AdsMode.Off;
        GameScenes.Register(host.Context);
        host.Boot();

        // The limit is 1800 frames; while no loading screen exists the pattern is simply false and
        // stepping goes on.
        Assert.True(host.StepUntil(() => MC_LoadingUi_Zelvar.Ins is { isLoaded: true }, 60 * 30), "the loading screen never handed over");
        Assert.Equal((keptMap, keptOrder), (prefs.GetInt(MC_SavePref_Zelvar.KeyIdMap), prefs.GetInt(MC_SavePref_Zelvar.KeyIdOrder)));
        Assert.Equal((5, 2), (prefs.GetInt(MC_SavePref_Zelvar.KeyCheckPoint), prefs.GetInt(MC_SavePref_Zelvar.KeyIdSkin)));
        var said = host.Context.Log.Lines.Where(l => l.Text.StartsWith("Saved ", StringComparison.Ordinal)).Select(l => l.Text).ToList();
        // Comparing the whole list also catches a repeated message, and a valid save must produce
        // none.
        Assert.Equal(line is null ? [] : [line], said);
        Assert.DoesNotContain(host.Context.Log.Lines, l => l.Text.StartsWith("Map index", StringComparison.Ordinal) || l.Text.Contains("Exception", StringComparison.Ordinal));
    }
}
