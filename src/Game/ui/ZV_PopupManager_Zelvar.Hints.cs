using API.Ads;
using API.LogEvent;
using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

// The hint: the HUD's button offers it where a hint picture exists, a video pays for it, and the map's zones show it.
public sealed partial class ZV_PopupManager_Zelvar
{
    public const string KeyHint = "receive Hint ?";
    private const string PlacementHint = "use_hint_lv";
    private const string HintCheckPointLine = "Hint check point : ";
    private static readonly LevelNames.PrefixedLevels HintPlacements = LevelNames.WithPrefix(PlacementHint);

    /// <summary>Checkpoints (saved order minus one) that have a hint picture; picture 0 is the first's.</summary>
    public readonly HashSet<int> listCheckPointShow = [9, 16];
    /// <summary>The picture of popup <see cref="PopupName_Zelvar.hinted"/>.</summary>
    public Image? uiHint;
    public Sprite?[] spriteHints = [];

    private readonly Action<bool> onHintAd;

    /// <summary>The HUD's hint button: the offer where there is a hint, otherwise the no-hint message.</summary>
    public void Btn_ShowHint()
    {
        int c = MC_SavePref_Zelvar.GetIdOrder() - 1;
        Span<char> line = stackalloc char[HintCheckPointLine.Length + 11];
        Context.Log.Info(new CharLine(line).Add(HintCheckPointLine).Add(c).Text);
        if (listCheckPointShow.Contains(c)) ShowPopup(PopupName_Zelvar.hint, false);
        else if (NoHint is not null && !NoHint.GameObject.ActiveSelf) noHintMessage.Show(this, NoHint);
    }

    /// <summary>Opens <paramref name="kind"/> with hint picture <paramref name="idHint"/>; nothing for an unknown picture.</summary>
    public void ShowPopupHint(PopupName_Zelvar kind, bool isPauseGame, int idHint)
    {
        if (idHint < 0 || idHint >= spriteHints.Length) return;
        if (uiHint is not null) uiHint.Sprite = spriteHints[idHint];
        ShowPopup(kind, isPauseGame);
    }

    /// <summary>The hint offer.</summary>
    public void Rw_hint()
    {
        if (isShowPopupWatch && !isOffAds) ShowPopupWatchAds(KeyHint);
        else Ads_Hint();
        Audio?.PlayOneShotInDictionary(SoundPopup);
    }

    /// <summary>The hint offer's video.</summary>
    public void Ads_Hint()
    {
        if (ShowVideo(MC_SavePref_Zelvar.GetIdLvMap(HintPlacements), onHintAd)) return;
        GrantHint();
        CommonClose(restoreAudio: false);
    }

    private void OnHintAd(bool rewarded)
    {
        if (!rewarded)
        {
            ShowRwFail();
            return;
        }
        bool granted = GrantHint();
        CommonClose(restoreAudio: true);
        if (granted) GameEvents.Hint(Level, TimePlayed);
    }

    // The zones show the hint; a map without hints grants nothing, and says so.
    private bool GrantHint()
    {
        if (MapZone is not IMapHints hints)
        {
            MissingCollaborators.Report("The map's zones have no hint to show!");
            return false;
        }
        hints.TurnOnTutorial();
        TurnButtonHint(true);
        return true;
    }
}
