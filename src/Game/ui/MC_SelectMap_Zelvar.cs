using System.Globalization;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>The map selection: unlocked maps are kept in "DataMap"; a locked one opens the unlock offer.</summary>
public sealed class MC_SelectMap_Zelvar : Behaviour
{
    // Wiring.
    /// <summary>One lock badge per map index.</summary>
    public GameObject?[] iconAds = [];
    /// <summary>The HUD menu controller that starts a new game on the saved map.</summary>
    public ZV_MenuUiGame_Zelvar? menu;
    /// <summary>The map-unlock offer of the popups.</summary>
    public IMapUnlockOffer? unlockOffer;

    // State.
    /// <summary>The unlocked-map texts as read from storage.</summary>
    public string[] Maps = [];
    /// <summary>The unlocked map indices.</summary>
    public readonly List<int> listMap = new();
    /// <summary>The locked map chosen last.</summary>
    public int idMapUnlock;
    /// <summary>True once the list has been read.</summary>
    public bool isGetData;

    /// <inheritdoc/>
    protected override void Awake() => GetDataMap();

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        // Play unlocks the maps it reaches after this screen was made: read the list again.
        isGetData = false;
        GetDataMap();
        // A save from before maps were unlocked in play still opens the map it is on.
        checkMapUnlock(MC_SavePref_Zelvar.GetIdMap());
    }

    /// <summary>Reads the unlocked maps once and shows the lock badge of every other map.</summary>
    public void GetDataMap()
    {
        if (isGetData) return;
        isGetData = true;
        listMap.Clear();
        Maps = MC_SavePref_Zelvar.GetDataMap();
        foreach (var piece in Maps)
            if (int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) && !listMap.Contains(id))
                listMap.Add(id);
        ShowBadges();
    }

    /// <summary>A map button: plays an unlocked map, offers to unlock a locked one.</summary>
    public void Btn_SelectMap(int idMap)
    {
        var enemies = MC_EnemyManager_Zelvar.Ins;
        int mapMax = enemies?.MapMax ?? iconAds.Length;
        idMap = Math.Clamp(idMap, 0, Math.Max(0, mapMax - 1));
        if (listMap.Contains(idMap))
        {
            if (idMap != MC_SavePref_Zelvar.GetIdMap() || MC_SavePref_Zelvar.RunMiniMap())
            {
                MC_SavePref_Zelvar.SetIdMap(idMap);
                MC_SavePref_Zelvar.SetRunNow(true);
                ReloadActiveScene();
            }
            else
            {
                MissingCollaborators.Check(menu, "ZV_MenuUiGame.Ins is null!")?.StartNewGame();
                GameObject.SetActive(false);
            }
            MC_SavePref_Zelvar.RunMiniMap(false);
        }
        else
        {
            idMapUnlock = idMap;
            MissingCollaborators.Check(unlockOffer, "ZV_PopupManager.Ins is null!")?.Rw_UnlockMap(false);
        }
        menu?.AudioClick();
    }

    /// <summary>Unlocks the map chosen last and plays it.</summary>
    public void UnLockMapByAds()
    {
        SetBadge(idMapUnlock, false);
        if (!listMap.Contains(idMapUnlock)) listMap.Add(idMapUnlock);
        MC_SavePref_Zelvar.SetDataMap(idMapUnlock.ToString(CultureInfo.InvariantCulture));
        MC_SavePref_Zelvar.SetIdMap(idMapUnlock);
        MC_SavePref_Zelvar.SetRunNow(true);
        MC_SavePref_Zelvar.RunMiniMap(false);
        ReloadActiveScene();
    }

    /// <summary>Adds <paramref name="idMap"/> to the unlocked maps when it is not there yet.</summary>
    public void checkMapUnlock(int idMap)
    {
        GetDataMap();
        if (listMap.Contains(idMap)) return;
        listMap.Add(idMap);
        MC_SavePref_Zelvar.SetDataMap(idMap.ToString(CultureInfo.InvariantCulture));
        SetBadge(idMap, false);
    }

    /// <summary>True when map <paramref name="idMap"/> may be played.</summary>
    public bool IsUnlocked(int idMap) => listMap.Contains(idMap);

    private void ShowBadges()
    {
        for (int i = 0; i < iconAds.Length; i++) SetBadge(i, !listMap.Contains(i));
    }

    private void SetBadge(int idMap, bool show)
    {
        if ((uint)idMap < (uint)iconAds.Length) iconAds[idMap]?.SetActive(show);
    }

    private void ReloadActiveScene() => SceneReload.ReloadMain(Context);
}
