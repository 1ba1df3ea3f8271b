using API.Ads;
using API.LogEvent;
using Zelvar.Engine;

namespace Zelvar.Game;

// The continue offer: a video pays for going on from the last save.
public sealed partial class ZV_PopupManager_Zelvar
{
    public const string KeyContinue = "Continue ?";
    private const string PlacementContinue = "continue_lastSave_lv";
    private static readonly LevelNames.PrefixedLevels ContinuePlacements = LevelNames.WithPrefix(PlacementContinue);

    // Wiring: the map manager (set by the main scene's builder).
    public IMapContinue? mapManager;

    private readonly Action<bool> onContinueAd;

    /// <summary>The continue offer.</summary>
    public void Rw_Continue()
    {
        if (isShowPopupWatch && !isOffAds) ShowPopupWatchAds(KeyContinue);
        else Ads_Continue();
    }

    /// <summary>The continue offer's video; without an ad layer play goes on at once.</summary>
    public void Ads_Continue()
    {
        if (ShowVideo(MC_SavePref_Zelvar.GetIdLvMap(ContinuePlacements), onContinueAd)) return;
        GrantContinue();
        CommonClose(restoreAudio: false);
    }

    private void OnContinueAd(bool rewarded)
    {
        if (!rewarded)
        {
            ShowRwFail();
            return;
        }
        bool granted = GrantContinue();
        CommonClose(restoreAudio: true);
        if (granted) GameEvents.ContinueLastSave(Level);
    }

    private bool GrantContinue()
    {
        var maps = MissingCollaborators.Check(mapManager, "MC_MapManager_Zelvar is null!");
        maps?.Rw_ContinueGame();
        return maps is not null;
    }
}
