using System.Globalization;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// The saved keys of progress and settings, and the accessors of the run-progress keys. Booleans are
/// stored as 1 and 0; every read answers the key's default when it is absent.
/// </summary>
public static class MC_SavePref_Zelvar
{
    // Run progress and map state.
    public const string KeyIdMap = "idMap";
    public const string KeyIdOrder = "IdOrder";
    public const string KeyCheckPoint = "CheckPoint";
    public const string KeyIsChangeMap = "IsChangeMap";
    public const string KeyReachedLevel = "ReachedLevel";
    public const string KeyIsRunNow = "isRunNow";
    public const string KeyIsRunMiniMap = "isRunMiniMap";
    public const string KeyPlayMainMapAgain = "PlayMainMapAgain";
    public const string KeyShowFirstPopupMiniGame = "showFirstPopupMiniGame";
    public const string KeyMissionSave = "MissionSave";
    public const string KeyDataMap = "DataMap";
    public const string KeyTutorialTransform = "TutorialTransform";
    public const string KeyShowTutorial = "ShowTutorial";
    public const string KeyLastPosX = "LastPosX";
    public const string KeyLastPosY = "LastPosY";
    public const string KeyLastPosZ = "LastPosZ";
    public const string KeyIdMiniMap = "idMiniMap";
    public const string KeyIdOrderMini = "IdOrderMini";

    // Skins.
    public const string KeyIdSkin = "IdSkin";
    public const string KeyDataSkin = "DataSkin";
    public const string DefaultDataSkin = "1";
    public const string KeyCurrentSkin = "CurrentSkin_";
    public const string KeyCurrentSkinToUnlock = "CurrentSkinToUnlock_";
    public const int DefaultCurrentSkinToUnlock = 1;
    public const string KeySkinProcessPrefix = "SkinProcess_";

    // Boosters.
    public const string KeyShield = "Shield";
    public const string KeyBooster = "Booster";
    public const string KeyIsBooster = "IsBooster";

    // Audio.
    public const string KeyMusic = "Music";
    public const string KeySfx = "Sfx";
    public const string KeyIsMusicOn = "IsMusicOn";
    public const string KeyIsSFXOn = "IsSFXOn";
    public const string KeyIsMusicOnPooled = "IS_MUSIC_ON_KEY";
    public const string KeyIsSfxOnPooled = "IS_SFX_ON_KEY";
    public const string KeyIsAllOnPooled = "IS_ALL_ON_KEY";
    public const string KeyBgMusicVolume = "BG_MUSIC_VOLUME_KEY";
    public const string KeySfxVolume = "SFX_VOLUME_KEY";

    // Advertising and services.
    public const string KeyNumInterShowed = "NumInterShowed";
    public const string KeyNumRewardShowed = "NumRewardShowed";
    public const string KeyNumAOAShowed = "NumAOAShowed";
    public const string KeyLastTimeRefocusShow = "LastTimeRefocusShow";
    public const string KeyAdsSetting = "AdsSetting";
    public const string KeyRemoteConfigPrefix = "RemoteConfigData_";
    public const string KeyNumShowRate = "NumShowRate";
    public const string KeyIsRate = "IsRate";
    public const string KeyMoreGame = "MoreGame";
    public const string KeyAlarm = "Alarm";
    public const string KeyAlarmPrefix = "ALARM_";
    public const string KeyAlarmSetting = "AlarmSetting";
    /// <summary>Default of the date and settings texts that means "never" or "not yet stored".</summary>
    public const string NotStored = "O";

    private static readonly Func<RunStart> NewRunStart = static () => new RunStart();

    /// <summary>The unlock-progress key of skin <paramref name="skin"/>.</summary>
    public static string SkinProcessKey(int skin) => SkinProgressTexts.Key(skin);
    /// <summary>The key of the saved value of a remote configuration entry.</summary>
    public static string RemoteConfigKey(string remoteKey) => KeyRemoteConfigPrefix + remoteKey;
    /// <summary>The key of the notification id of a reminder.</summary>
    public static string AlarmKey(string reminderKey) => KeyAlarmPrefix + reminderKey;

    public static int GetIdOrder() => PlayerPrefs.GetInt(KeyIdOrder, 0);
    public static void SetIdOrder(int id) => PlayerPrefs.SetInt(KeyIdOrder, id);
    public static int GetIdCheckPoint() => GetIdOrder();
    public static void SetIdCheckPoint(int id) => SetIdOrder(id);

    /// <summary>Logs "IdOrder n", then saves the checkpoint number.</summary>
    public static void SetAllIdCheckPoint(int checkPoint)
    {
        // Put together on the stack: a restart from the menu makes no garbage.
        EngineContext.Current.Log.Info(new CharLine(stackalloc char[32]).Add("IdOrder ").Add(checkPoint).Text);
        PlayerPrefs.SetInt(KeyIdOrder, checkPoint);
    }

    public static int GetIdMap() => PlayerPrefs.GetInt(KeyIdMap, 0);
    public static void SetIdMap(int id) => PlayerPrefs.SetInt(KeyIdMap, id);

    public static int GetIdSkin() => PlayerPrefs.GetInt(KeyIdSkin, 0);
    public static void SetIdSkin(int id) => PlayerPrefs.SetInt(KeyIdSkin, id);

    public static string GetDataSkin() => PlayerPrefs.GetString(KeyDataSkin, DefaultDataSkin);
    public static void SetDataSkin(string data) => PlayerPrefs.SetString(KeyDataSkin, data);
    public static void ResetDataSkin() => PlayerPrefs.SetString(KeyDataSkin, "");

    public static int GetShield() => PlayerPrefs.GetInt(KeyShield, 0);
    public static void SetShield() => PlayerPrefs.SetInt(KeyShield, 1);
    public static void ResetShield() => PlayerPrefs.SetInt(KeyShield, 0);

    public static float GetBooster() => PlayerPrefs.GetFloat(KeyBooster, 0f);
    public static void SetBooster(float value) => PlayerPrefs.SetFloat(KeyBooster, value);
    public static float GetCheckBooster() => PlayerPrefs.GetInt(KeyIsBooster, 0);
    public static void SetCheckBooster(int value) => PlayerPrefs.SetInt(KeyIsBooster, value);

    public static int GetMusic() => PlayerPrefs.GetInt(KeyMusic, 1);
    public static void SetMusic(int value) => PlayerPrefs.SetInt(KeyMusic, value);
    public static int GetSfx() => PlayerPrefs.GetInt(KeySfx, 1);
    public static void SetSfx(int value) => PlayerPrefs.SetInt(KeySfx, value);

    public static bool GetTutorial() => PlayerPrefs.GetInt(KeyShowTutorial, 0) != 0;
    public static void SetTutorial(int value) => PlayerPrefs.SetInt(KeyShowTutorial, value);
    public static bool GetTutorialTransform() => PlayerPrefs.GetInt(KeyTutorialTransform, 0) != 0;
    public static void SetTutorialTransform(int value) => PlayerPrefs.SetInt(KeyTutorialTransform, value);

    /// <summary>Remembers the current game time as the start of the run.</summary>
    public static void SetTimePlay() => EngineContext.Current.Registry.GetOrAdd(NewRunStart).GameTime = Time.GameTime;
    /// <summary>The game time at which the current run started; 0 until set.</summary>
    public static float GetTimePlay() => EngineContext.CurrentOrNull?.Registry.Get<RunStart>()?.GameTime ?? 0f;

    /// <summary>The unlocked map indices; map 0 always counts as unlocked.</summary>
    public static string[] GetDataMap()
    {
        string text = PlayerPrefs.GetString(KeyDataMap, "");
        return text.Length == 0 ? ["0"] : text.Split(',');
    }

    /// <summary>The raw unlocked-map text; the argument is not used.</summary>
    public static string GetDataMap(int id) => PlayerPrefs.GetString(KeyDataMap, "");

    /// <summary>Appends <paramref name="data"/> to the unlocked-map list, which starts with map 0.</summary>
    public static void SetDataMap(string data)
    {
        string text = PlayerPrefs.GetString(KeyDataMap, "");
        PlayerPrefs.SetString(KeyDataMap, text.Length == 0 ? "0," + data : text + "," + data);
    }

    public static void ResetDataMap() => PlayerPrefs.SetString(KeyDataMap, "");

    /// <summary>True when map <paramref name="idMap"/> is in the unlocked-map list.</summary>
    public static bool IsMapUnlocked(int idMap)
    {
        string id = idMap.ToString(CultureInfo.InvariantCulture);
        foreach (var piece in GetDataMap())
            if (piece.Trim() == id) return true;
        return false;
    }

    /// <summary>Adds map <paramref name="idMap"/> to the unlocked-map list unless it is there already.</summary>
    public static void UnlockMap(int idMap)
    {
        if (!IsMapUnlocked(idMap)) SetDataMap(idMap.ToString(CultureInfo.InvariantCulture));
    }

    public static bool CheckRunNow() => PlayerPrefs.GetInt(KeyIsRunNow, 0) == 1;
    public static void SetRunNow(bool value) => PlayerPrefs.SetInt(KeyIsRunNow, value ? 1 : 0);

    /// <summary>Mini-map mode is inert: the read always answers false.</summary>
    public static bool RunMiniMap() => false;
    public static void RunMiniMap(bool status) => PlayerPrefs.SetInt(KeyIsRunMiniMap, status ? 1 : 0);

    public static bool RunMainMapAgain() => PlayerPrefs.GetInt(KeyPlayMainMapAgain, 0) == 1;
    public static void RunMainMapAgain(bool value) => PlayerPrefs.SetInt(KeyPlayMainMapAgain, value ? 1 : 0);

    public static bool showFirstPopupMiniGame() => PlayerPrefs.GetInt(KeyShowFirstPopupMiniGame, 0) == 1;
    public static void showFirstPopupMiniGame(bool value) => PlayerPrefs.SetInt(KeyShowFirstPopupMiniGame, value ? 1 : 0);

    public static string GetMission() => PlayerPrefs.GetString(KeyMissionSave, MC_ConstName_Zelvar.Mission[2]);
    public static void SetMission(string mission) => PlayerPrefs.SetString(KeyMissionSave, mission);
    public static void ResetMission() => PlayerPrefs.DeleteKey(KeyMissionSave);

    /// <summary>The level text of analytics and placements: checkpoint number, "_map", one-based map number (4_map1).</summary>
    public static string GetIdLvMap() => LevelNames.Level(GetIdOrder(), GetIdMap() + 1);

    /// <summary>The level text of analytics after a prefix, from texts made once: "capping_Time_lv4_map1".</summary>
    public static string GetIdLvMap(LevelNames.PrefixedLevels prefixed) => prefixed.Of(GetIdOrder(), GetIdMap() + 1);

    /// <summary>The map text of analytics: "_map" and the zero-based map index (_map0).</summary>
    public static string GetIdMapEvent() => LevelNames.Map(GetIdMap());

    /// <summary>Clears the run: no checkpoint entries, no last position, checkpoint number 0.</summary>
    public static void ResetData()
    {
        PlayerPrefs.SetInt(KeyCheckPoint, -1);
        PlayerPrefs.DeleteKey(KeyLastPosX);
        PlayerPrefs.DeleteKey(KeyLastPosY);
        PlayerPrefs.DeleteKey(KeyLastPosZ);
        SetAllIdCheckPoint(0);
    }

    public static int IdMiniMap() => PlayerPrefs.GetInt(KeyIdMiniMap, 0);
    public static void IdMiniMap(int id) => PlayerPrefs.SetInt(KeyIdMiniMap, id);
    public static int IdOrderMini() => PlayerPrefs.GetInt(KeyIdOrderMini, 0);
    public static void IdOrderMini(int id) => PlayerPrefs.SetInt(KeyIdOrderMini, id);

    /// <summary>Writes one checkpoint number to both the mini-map and the main checkpoint key.</summary>
    public static void SetOrderMap(int id)
    {
        PlayerPrefs.SetInt(KeyIdOrderMini, id);
        PlayerPrefs.SetInt(KeyIdOrder, id);
    }

    // The run's start time of one world: game time, so it is kept in memory, not saved.
    private sealed class RunStart
    {
        public float GameTime;
    }
}
