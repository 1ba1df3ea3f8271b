/*
 * Builds a small playable world in its constructor and gives tests short calls to drive and
 * inspect it. The order of construction matters: the host comes first because Context is read
 * through it, then the saved progress, the map and roster, the stage, the player, and last the
 * manager and popups that refer to the player. Tests then send volumes to the player with Enter,
 * let time pass with Seconds and read the public parts. Disposing the world disposes its host.
 */
using System.Numerics;
using API;
using API.Ads;
using Zelvar.Engine;
using Zelvar.Engine.Backends;
using Zelvar.Game;

namespace Zelvar.Game.Tests.Core.Run;

/// <summary>
/// A headless main scene in miniature: a course of checkpoints 10 apart along +Z, the roster, the game
/// manager, the player with its run processing, the popups, and optionally the ad layer on the local provider.
/// </summary>
internal sealed class RunWorld : IDisposable
{
    public const int CheckPointCount = 10;

    public RunWorld(int savedIdOrder = 3, bool withAds = false)
    {
        Host = new HeadlessHost();
        // Written before any component exists, so whatever reads the progress on starting finds
        // this value.
        Context.Prefs.SetInt(MC_SavePref_Zelvar.KeyIdOrder, savedIdOrder);
        if (withAds)
        {
            // The provider and ids are in place before AdManager is added, so it can find them
            // when it starts.
            var settings = ServiceSettings.For(Context);
            settings.Mediation = Provider;
            settings.AdIds = LocalAdProvider.StandInIds();
            new GameObject("AdManager").AddComponent<AdManager>();
        }

        var mapObject = new GameObject("MapData");
        var map = mapObject.AddComponent<MC_MapData_Zelvar>();
        map.listTransformOrders = new MC_PointCheckOrder_Zelvar?[CheckPointCount];
        for (int i = 0; i < CheckPointCount; i++)
        {
            var cp = new GameObject("CHECKPOINT " + i) { Tag = "CheckPoint" };
            // Index 0 gives order 1 at z = 10 with rotation 10, and index 9 gives order 10 at z =
            // 100 with rotation 100.
            cp.Transform.Position = new Vector3(0, 0, 10 * (i + 1));
            var marker = cp.AddComponent<MC_PointCheckOrder_Zelvar>();
            marker.order = i + 1;
            marker.rotation = 10f * (i + 1);
            marker.Mission = MissionCheckPoint.Find_the_Key;
            map.listTransformOrders[i] = marker;
            map.ListCheckPoints.Add(cp.Transform);
        }
        Roster = new GameObject("Roster").AddComponent<MC_EnemyManager_Zelvar>();
        Roster.LoadMap(map);

        Stage = new GameObject("Stage").AddComponent<RunStage>();
        Stage.CheckPoints = map.ListCheckPoints;
        Roster.mapCur = Stage;

        var playerObject = new GameObject("Player") { Tag = "Player" };
        // The order, visible body and death effects are assigned before this batch closes.
        using (Context.Lifecycle.BeginBatch())
        {
            Capsule = playerObject.AddComponent<CharacterController>();
            Player = playerObject.AddComponent<MC_PlayerProcessing_Zelvar>();
            Player.playerOrder = playerObject.AddComponent<MC_SetOrder_Zelvar>();
            Player.playerOrder.idOrder = savedIdOrder;
            var visible = new GameObject("PlayerRotation");
            visible.Transform.SetParent(playerObject.Transform, false);
            Player.playerRotation = visible.Transform;
            Player.EffectDie = [new GameObject("EffectDie0"), new GameObject("EffectDie1")];
            // Both effects start hidden, so one found active later was switched on by a death.
            foreach (var effect in Player.EffectDie) effect!.SetActive(false);
        }
        var gm = new GameObject("GameManager").AddComponent<MC_GameManager_Zelvar>();
        gm.characterController = Capsule;
        gm.playerBehaviour = Player;

        Popups = new GameObject("Popups").AddComponent<ZV_PopupManager_Zelvar>();
        PopupPanels.Build(Popups);
        Popups.PlayerBehaviourBaby = Player;
        Host.Step(2);
        // 2.5 seconds are 150 frames, given to the ad layer before the test begins.
        if (withAds) Seconds(2.5f);
    }

    public HeadlessHost Host { get; }
    public EngineContext Context => Host.Context;
    /// <summary>
    /// Created by its initializer, so it is ready when the constructor body uses it, and it exists
    /// without ads too.
    /// </summary>
    public LocalAdProvider Provider { get; } = new();
    public MC_EnemyManager_Zelvar Roster { get; }
    public RunStage Stage { get; }
    public CharacterController Capsule { get; }
    public MC_PlayerProcessing_Zelvar Player { get; }
    public ZV_PopupManager_Zelvar Popups { get; }

    public int SavedIdOrder => Context.Prefs.GetInt(MC_SavePref_Zelvar.KeyIdOrder, 0);

    /// <summary>
    /// Numbers count from 1, so CheckPoint(1) is list index 0; valid numbers here are 1 to 10.
    /// </summary>
    public Transform CheckPoint(int number) => Roster.ListCheckPoints[number - 1];

    /// <summary>A trigger volume with a tag and a name, as level content would place it.</summary>
    public Transform Volume(string name, string tag)
    {
        // It has no collider, so moving the player never triggers it; a test has to pass it to
        // Enter.
        var go = new GameObject(name) { Tag = tag };
        return go.Transform;
    }

    /// <summary>
    /// Calls the player's handler directly, so its immediate effects can be asserted without
    /// stepping a frame.
    /// </summary>
    public void Enter(Transform volume) => Player.OnVolumeEnter(volume);

    public bool Logged(string text) => Context.Log.Contains(text);

    /// <summary>Steps whole frames of 1/60 s covering <paramref name="seconds"/>.</summary>
    public void Seconds(float seconds) => Host.Step((int)MathF.Ceiling(seconds * 60f));

    public void Dispose() => Host.Dispose();
}
