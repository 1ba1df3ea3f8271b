using System.Globalization;
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

/// <summary>
/// The run's progress path: a slider to the finish with a fill running a little ahead, a dot per
/// checkpoint, "checkpoint k / n" and the current mission.
/// </summary>
public sealed class MC_PathPlayerUi_Zelvar : StartGame_Zelvar, IRunProgressPath
{
    /// <summary>Shown on the path once the map is won.</summary>
    public const string MissionCompleted = "Mission completed!";
    private static readonly Color MarkerReached = Palette.Highlight, MarkerAhead = Palette.Text with { A = 0.35f };

    // Wiring.
    /// <summary>Progress 0..1.</summary>
    public Slider? playSliderUi;
    /// <summary>The fill that runs ahead of the slider.</summary>
    public Image? fillImg;
    /// <summary>The mission text.</summary>
    public Text? textMission;
    /// <summary>"Checkpoint k / n".</summary>
    public Text? textCheckpoint;
    /// <summary>Where the checkpoint dots go; they are spread along its width.</summary>
    public RectTransform? markerParent;
    /// <summary>The picture of a checkpoint dot.</summary>
    public Sprite? markerSprite;

    // State.
    /// <summary>Checkpoints of the map plus one, the finish; 0 until first enabled.</summary>
    public int CountPoint;
    private readonly List<Image> markers = new();
    // "Checkpoint k / n" for every k, made with the dots so passing a checkpoint builds no text.
    private string[] checkpointTexts = [];

    /// <summary>The dots, one per checkpoint, in course order.</summary>
    public IReadOnlyList<Image> Markers => markers;

    /// <summary>Moves the path to checkpoint <paramref name="idOrder"/> and shows its mission.</summary>
    public void UpdateSlider(int idOrder, string mission)
    {
        EnsureCount();
        Show(idOrder);
        if (textMission is not null) textMission.Value = mission;
        MC_SavePref_Zelvar.SetMission(mission);
    }

    /// <summary>Fills the path and shows the mission as completed.</summary>
    public void UpdateSliderWin()
    {
        if (playSliderUi is not null) playSliderUi.Value = 1f;
        if (fillImg is not null) fillImg.FillAmount = 1f;
        if (textMission is not null) textMission.Value = MissionCompleted;
        if (textCheckpoint is not null) textCheckpoint.Value = "Finish!";
        for (int i = 0; i < markers.Count; i++) markers[i].Color = MarkerReached;
        MC_SavePref_Zelvar.ResetMission();
    }

    /// <inheritdoc/>
    public void Prepare() => EnsureCount();

    /// <inheritdoc/>
    protected override void IOnEnable()
    {
        EnsureCount();
        Show(MC_SavePref_Zelvar.GetIdCheckPoint());
        if (textMission is not null) textMission.Value = MC_SavePref_Zelvar.GetMission();
    }

    private void EnsureCount()
    {
        if (CountPoint != 0) return;
        var enemies = MC_EnemyManager_Zelvar.Ins;
        if (enemies is null) MissingCollaborators.Report("MC_EnemyManager.Ins is null!");
        CountPoint = (enemies?.CountPoint ?? 0) + 1;
        BuildMarkers();
    }

    private void Show(int idOrder)
    {
        float x = idOrder == 0 ? 0f : idOrder / (float)CountPoint;
        float fill = idOrder == 0 ? 0f : x + (1f - x) / 25f;
        if (playSliderUi is not null) playSliderUi.Value = x;
        if (fillImg is not null) fillImg.FillAmount = fill;
        if (textCheckpoint is not null) textCheckpoint.Value = checkpointTexts[Math.Clamp(idOrder, 0, checkpointTexts.Length - 1)];
        for (int i = 0; i < markers.Count; i++) markers[i].Color = i < idOrder ? MarkerReached : MarkerAhead;
    }

    private void BuildMarkers()
    {
        int total = Math.Max(0, CountPoint - 1);
        string of = " / " + total.ToString(CultureInfo.InvariantCulture);
        checkpointTexts = new string[total + 1];
        for (int k = 0; k <= total; k++) checkpointTexts[k] = "Checkpoint " + NumberText.Of(k) + of;
        if (markerParent is null) return;
        for (int i = 1; i < CountPoint; i++)
        {
            var spot = Spot.At(i / (float)CountPoint, 0.5f, 0, 0, 14, 14).Centred;
            markers.Add(UiKit.Picture(markerParent, "Checkpoint" + NumberText.Of(i), spot, markerSprite, MarkerAhead));
        }
    }
}
