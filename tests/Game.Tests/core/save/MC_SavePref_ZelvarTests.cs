/*
 * Checks the static save functions: their defaults, the exact keys and texts they store, and how
 * they read values back. They act on the preferences of the current world, so a test that touches
 * stored values first creates its own HeadlessHost and thereby starts empty. Many tests write
 * through one side and read through the other, a save function against raw PlayerPrefs, which pins
 * the stored format as well as the round trip.
 */
using Zelvar.Engine;
using Zelvar.Engine.Backends;
using Zelvar.Game;

namespace Zelvar.Game.Tests.Core;

public sealed class MC_SavePref_ZelvarTests
{
    [Fact]
    public void AFreshInstallationReadsTheDefaults()
    {
        using var host = new HeadlessHost();

        Assert.Equal(0, MC_SavePref_Zelvar.GetIdMap());
        Assert.Equal(0, MC_SavePref_Zelvar.GetIdOrder());
        Assert.Equal(0, PlayerPrefs.GetInt(MC_SavePref_Zelvar.KeyCheckPoint, 0));
        Assert.Equal("1", MC_SavePref_Zelvar.GetDataSkin());
        // With nothing stored the text form is empty, yet the list form below still contains map
        // 0.
        Assert.Equal("", MC_SavePref_Zelvar.GetDataMap(0));
        Assert.Equal(["0"], MC_SavePref_Zelvar.GetDataMap());
        Assert.Equal(1, MC_SavePref_Zelvar.GetMusic());
        Assert.Equal(1, MC_SavePref_Zelvar.GetSfx());
        Assert.Equal("Find a way out", MC_SavePref_Zelvar.GetMission());
        Assert.False(MC_SavePref_Zelvar.GetTutorial());
        Assert.False(MC_SavePref_Zelvar.CheckRunNow());
        Assert.Equal(0f, MC_SavePref_Zelvar.GetTimePlay());
    }

    [Fact]
    public void SavingTheCheckpointAgainLogsItWithoutGarbage()
    {
        using var host = new HeadlessHost();
        // Capture space is reserved before measuring, so growth of the log is not counted as
        // garbage from saving.
        host.Context.Log.ReserveCapture();
        // Both values are saved once beforehand, so one-time costs of a first call stay out of the
        // measurement.
        MC_SavePref_Zelvar.SetAllIdCheckPoint(0);
        MC_SavePref_Zelvar.SetAllIdCheckPoint(-12);
        // The counter belongs to this thread, so tests running in parallel on other threads do not
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 3; i++)
        {
            MC_SavePref_Zelvar.SetAllIdCheckPoint(0);
            MC_SavePref_Zelvar.SetAllIdCheckPoint(-12);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The line must still have been logged, otherwise zero allocation could simply mean that
        // nothing was written.
        Assert.True(host.Context.Log.Contains("IdOrder -12"));
        Assert.Equal(-12, MC_SavePref_Zelvar.GetIdOrder());
    }

    [Fact]
    public void DataResetStartsANewRunAtCheckpointZero()
    {
        using var host = new HeadlessHost();
        PlayerPrefs.SetInt("CheckPoint", 5);
        MC_SavePref_Zelvar.SetIdOrder(7);
        PlayerPrefs.SetFloat("LastPosX", 1f);
        PlayerPrefs.SetFloat("LastPosY", 2f);
        PlayerPrefs.SetFloat("LastPosZ", 3f);

        MC_SavePref_Zelvar.ResetData();

        Assert.Equal(-1, PlayerPrefs.GetInt("CheckPoint", 0));
        // The fallback 9 tells a stored 0 from a missing key; the line above does the same with
        // fallback 0 against -1.
        Assert.Equal(0, PlayerPrefs.GetInt("IdOrder", 9));
        Assert.False(PlayerPrefs.HasKey("LastPosX"));
        Assert.False(PlayerPrefs.HasKey("LastPosY"));
        Assert.False(PlayerPrefs.HasKey("LastPosZ"));
        Assert.Equal("IdOrder 0", host.LogLines[^1].Text);
    }

    [Fact]
    public void UnlockingMapsOneThenThreeStoresTheListWithMapZeroFirst()
    {
        using var host = new HeadlessHost();

        // The first unlock on an empty store also writes map 0, giving "0,1"; the second appends
        // to it.
        MC_SavePref_Zelvar.SetDataMap("1");
        MC_SavePref_Zelvar.SetDataMap("3");

        Assert.Equal("0,1,3", PlayerPrefs.GetString("DataMap", ""));
        Assert.Equal(["0", "1", "3"], MC_SavePref_Zelvar.GetDataMap());

        MC_SavePref_Zelvar.ResetDataMap();
        Assert.Equal(["0"], MC_SavePref_Zelvar.GetDataMap());
    }

    /// <summary>
    /// "0,,2" gives three pieces with an empty one in the middle, so a caller that parses the
    /// pieces as numbers must expect empty text.
    /// </summary>
    [Fact]
    public void EmptyPiecesOfTheMapListAreKept()
    {
        using var host = new HeadlessHost();
        PlayerPrefs.SetString("DataMap", "0,,2");

        Assert.Equal(["0", "", "2"], MC_SavePref_Zelvar.GetDataMap());
    }

    /// <summary>
    /// The level text counts maps from 1 and the event text from 0: map index 3 gives "0_map4" but
    /// "_map3".
    /// </summary>
    [Theory]
    [InlineData(4, 0, "4_map1", "_map0")]
    [InlineData(0, 3, "0_map4", "_map3")]
    [InlineData(12, 1, "12_map2", "_map1")]
    public void LevelAndMapTextsFollowCheckpointAndMapIndex(int idOrder, int idMap, string level, string map)
    {
        using var host = new HeadlessHost();
        MC_SavePref_Zelvar.SetIdOrder(idOrder);
        MC_SavePref_Zelvar.SetIdMap(idMap);

        Assert.Equal(level, MC_SavePref_Zelvar.GetIdLvMap());
        Assert.Equal(map, MC_SavePref_Zelvar.GetIdMapEvent());
    }

    /// <summary>
    /// The key is built from the number alone, so this test needs no host.
    /// </summary>
    [Theory]
    [InlineData("SkinProcess_3", 3)]
    [InlineData("SkinProcess_0", 0)]
    [InlineData("SkinProcess_12", 12)]
    public void TheProgressKeyOfASkinIsThePrefixFollowedByItsNumber(string key, int skin)
        => Assert.Equal(key, MC_SavePref_Zelvar.SkinProcessKey(skin));

    /// <summary>
    /// These keys end in an underscore and are used as they stand, with no skin number appended.
    /// </summary>
    [Fact]
    public void TheCurrentSkinKeysAreCompleteAsWritten()
    {
        using var host = new HeadlessHost();
        PlayerPrefs.SetInt("CurrentSkin_", 4);

        Assert.Equal(4, PlayerPrefs.GetInt(MC_SavePref_Zelvar.KeyCurrentSkin, 0));
        Assert.Equal(1, PlayerPrefs.GetInt(MC_SavePref_Zelvar.KeyCurrentSkinToUnlock, MC_SavePref_Zelvar.DefaultCurrentSkinToUnlock));
        Assert.Equal("CurrentSkinToUnlock_", MC_SavePref_Zelvar.KeyCurrentSkinToUnlock);
    }

    // Both reading rules occur: "equal to 1" and "not 0" differ on a stored 2.
    public static TheoryData<string, Func<bool>, bool> StoredTwo => new()
    {
        { "isRunNow", MC_SavePref_Zelvar.CheckRunNow, false },
        { "PlayMainMapAgain", MC_SavePref_Zelvar.RunMainMapAgain, false },
        { "showFirstPopupMiniGame", MC_SavePref_Zelvar.showFirstPopupMiniGame, false },
        { "ShowTutorial", MC_SavePref_Zelvar.GetTutorial, true },
        { "TutorialTransform", MC_SavePref_Zelvar.GetTutorialTransform, true },
        { "isRunMiniMap", MC_SavePref_Zelvar.RunMiniMap, false },
    };

    /// <summary>
    /// The table holds the readers as delegates, so they run after this test has created its host
    /// and stored the 2. The isRunMiniMap row does not reveal a reading rule, because that reader
    /// returns false even for a stored 1.
    /// </summary>
    [Theory, MemberData(nameof(StoredTwo))]
    public void FlagsReadAStoredTwoByTheirOwnRule(string key, Func<bool> read, bool expected)
    {
        using var host = new HeadlessHost();
        PlayerPrefs.SetInt(key, 2);

        Assert.Equal(expected, read());
    }

    [Fact]
    public void MiniMapModeIsStoredButAlwaysReadsFalse()
    {
        using var host = new HeadlessHost();

        // The overload with an argument writes the flag, and the one without reads it.
        MC_SavePref_Zelvar.RunMiniMap(true);

        Assert.Equal(1, PlayerPrefs.GetInt("isRunMiniMap", 0));
        Assert.False(MC_SavePref_Zelvar.RunMiniMap());
    }

    [Fact]
    public void ResetMissionDeletesTheKeySoTheDefaultReturns()
    {
        using var host = new HeadlessHost();
        MC_SavePref_Zelvar.SetMission("Escape Krumm");
        Assert.Equal("Escape Krumm", MC_SavePref_Zelvar.GetMission());

        MC_SavePref_Zelvar.ResetMission();

        // The key itself must be gone; a stored empty text would not count as missing.
        Assert.False(PlayerPrefs.HasKey("MissionSave"));
        Assert.Equal("Find a way out", MC_SavePref_Zelvar.GetMission());
    }

    [Fact]
    public void BoosterChecksReadTheIntegerAsAFloatAndShieldWritesOneThenZero()
    {
        using var host = new HeadlessHost();
        MC_SavePref_Zelvar.SetCheckBooster(3);
        MC_SavePref_Zelvar.SetShield();
        Assert.Equal(3f, MC_SavePref_Zelvar.GetCheckBooster());
        Assert.Equal(1, MC_SavePref_Zelvar.GetShield());

        MC_SavePref_Zelvar.ResetShield();
        Assert.Equal(0, MC_SavePref_Zelvar.GetShield());
    }

    /// <summary>
    /// One call keeps the mini map order and the main order equal, so changing one write would let
    /// them drift apart.
    /// </summary>
    [Fact]
    public void SetOrderMapWritesBothCheckpointKeys()
    {
        using var host = new HeadlessHost();

        MC_SavePref_Zelvar.SetOrderMap(6);

        Assert.Equal(6, MC_SavePref_Zelvar.IdOrderMini());
        Assert.Equal(6, MC_SavePref_Zelvar.GetIdOrder());
    }

    [Fact]
    public void TimePlayRemembersTheGameTimeOfTheRunStartPerWorld()
    {
        using var host = new HeadlessHost();
        host.Step(30, 0.1f);
        // Taken with no frame between it and SetTimePlay, so both see the same game time; the five
        // later steps must not change the stored value.
        float now = Time.GameTime;

        MC_SavePref_Zelvar.SetTimePlay();
        host.Step(5, 0.1f);

        Assert.Equal(now, MC_SavePref_Zelvar.GetTimePlay());
        Assert.True(now > 0f);
        // Creating a second host makes it the current world, so the same static call now reads 0.
        using var other = new HeadlessHost();
        Assert.Equal(0f, MC_SavePref_Zelvar.GetTimePlay());
    }
}
