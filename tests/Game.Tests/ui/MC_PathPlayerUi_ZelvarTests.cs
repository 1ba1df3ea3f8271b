/*
 * Checks the progress path: slider, fill, checkpoint label and mission text. The tests seed saved
 * values or call the update methods, then read the widgets and the stored mission back.
 */
namespace Zelvar.Game.Tests.UI;

public sealed class MC_PathPlayerUi_ZelvarTests
{
    /// <summary>
    /// The slider is k / (checkpoints + 1), so 5 of 9 gives 5 / 10 = 0.5 and the last checkpoint
    /// stops short of 1. The fill leads by 4% of what remains: 0.5 + 0.04 * 0.5 = 0.52 and 0.8 +
    /// 0.04 * 0.2 = 0.808, but it stays 0 at the start.
    /// </summary>
    [Theory]
    [InlineData(9, 5, 0.5f, 0.52f, "Checkpoint 5 / 9")]
    [InlineData(9, 0, 0f, 0f, "Checkpoint 0 / 9")]
    [InlineData(4, 4, 0.8f, 0.808f, "Checkpoint 4 / 4")]
    public void PathShowsCheckpointKOfNWithTheFillAhead(int checkpoints, int k, float slider, float fill, string label)
    {
        using var w = new MenuWorld(checkpoints: checkpoints);
        var path = w.Parts.PathUi;
        w.Host.Step(2);
        path.UpdateSlider(k, "Find the Key");
        Assert.Equal(checkpoints + 1, path.CountPoint);
        Assert.Equal(slider, path.playSliderUi!.Value, 3);
        Assert.Equal(fill, path.fillImg!.FillAmount, 3);
        Assert.Equal(label, path.textCheckpoint!.Value);
        Assert.Equal("Find the Key", path.textMission!.Value);
        Assert.Equal("Find the Key", w.Context.Prefs.GetString("MissionSave", ""));
        Assert.Equal(checkpoints, path.Markers.Count);
    }

    [Fact]
    public void PathResumesAtTheSavedCheckpointWithTheSavedMission()
    {
        using var w = new MenuWorld(prefs: p => { p.SetInt("IdOrder", 3); p.SetString("MissionSave", "Cross The Bridge"); });
        w.Host.Step(2);
        var path = w.Parts.PathUi;
        // Order 3 with the default nine checkpoints is 3 / 10.
        Assert.Equal(0.3f, path.playSliderUi!.Value, 3);
        Assert.Equal("Cross The Bridge", path.textMission!.Value);
    }

    [Fact]
    public void WinFillsThePathAndForgetsTheMission()
    {
        using var w = new MenuWorld(prefs: p => p.SetString("MissionSave", "Find the Key"));
        w.Host.Step(2);
        var path = w.Parts.PathUi;
        path.UpdateSliderWin();
        Assert.Equal(1f, path.playSliderUi!.Value);
        Assert.Equal(1f, path.fillImg!.FillAmount);
        Assert.Equal("Mission completed!", path.textMission!.Value);
        // The mission saved before the win must not come back; GetMission answers with this text
        // instead.
        Assert.Equal("Find a way out", MC_SavePref_Zelvar.GetMission());
    }
}
