using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game.Scenes;

/// <summary>
/// The rocket launcher's main-scene pieces: the pooled food-ball rocket, and on the HUD the aiming mark with the fire
/// button (key F), both shown only while the launcher is armed.
/// </summary>
internal static class MainSceneRocket
{
    /// <summary>Where the aiming mark sits: a little over the middle of the screen, where the camera puts a boss ahead.</summary>
    public static readonly Spot MarkSpot = Spot.Centre(0, 60, 72, 72);
    private const float BallRadius = 0.35f;
    private static readonly Color Food = new(1f, 0.62f, 0.2f);

    /// <summary>Wires the launcher on <paramref name="player"/> to the camera, the pool, the sound and a new HUD group under <paramref name="hud"/>.</summary>
    public static void Wire(MC_GameManager_Zelvar gm, MC_PlayerProcessing_Zelvar player, RectTransform hud, IGameAudio audio)
    {
        if (player.GetComponent<MC_PlayerFire_Zelvar>() is not { } fire) return;
        fire.audio = audio;
        fire.cam = gm.playerCam;
        fire.bossLayer = LayerMask.NameToLayer("Target");
        fire.layerCollider = LayerMask.GetMask("Default", "Ground", "Obstacle", "Climb", "Target");

        var group = UiKit.Fill(hud, "FireUi");
        var mark = UiKit.Node(group, "AimMark", MarkSpot);
        UiKit.Paint(UiKit.Fill(mark, "Ring"), UiArt.Ring, Palette.Highlight);
        UiKit.Picture(mark, "Dot", Spot.Centre(12, 12), UiArt.Circle, Palette.Highlight);
        var button = UiKit.IconButton(group, "FireButton", Spot.BottomRight(-76, 410, 116, 116), Food, UiArt.Ball);
        button.OnClick.AddListener(fire.FireButton);
        UiKit.Label(button.Rect, "Caption", Spot.Bottom(0, -6, 150, 26).PivotAt(0.5f, 1f), "Fire", TextStyle.Caption);
        UiKit.KeyBadge(button, Spot.TopLeft(-10, 10, UiKit.KeyWidth("F", 34f), 34f), "F", Key.F);
        group.GameObject.SetActive(false);
        fire.posStartRaycast = mark;
        if (player.GetComponent<PlayReferences_Zelvar>() is { } items) items.uiFire = group.GameObject;
    }

    /// <summary>Gives <paramref name="pool"/> the rocket's template and the launcher the pool it fires from.</summary>
    public static void WirePool(MC_PlayerProcessing_Zelvar player, PoolManager_Zelvar pool)
    {
        pool.rocket = RocketTemplate();
        if (player.GetComponent<MC_PlayerFire_Zelvar>() is { } fire) fire.pool = pool;
    }

    // A food ball with a glowing nose, flying from the pool.
    internal static Prefab RocketTemplate() => new("Rocket", go =>
    {
        MapPieces.Part(go, "Ball", Mesh.Sphere, MapPieces.Flat("rocketBall", Food), Vector3.Zero, new Vector3(BallRadius * 2f), shadow: true);
        var nose = MapPieces.Part(go, "posStartFire", Mesh.Sphere, MapPieces.Flat("rocketNose", new Color(1f, 0.9f, 0.5f), glow: 1.5f, lit: false),
            new Vector3(0f, 0f, BallRadius), new Vector3(0.22f));
        var fly = go.AddComponent<RocketFly_Zelvar>();
        fly.posStartFire = nose.Transform;
        fly.pool = EngineContext.Current.Registry.Get<PoolManager_Zelvar>();
        fly.audio = EngineContext.Current.Registry.Get<MC_AudioManagerGame_Zelvar>();
        fly.layerTarget = LayerMask.GetMask("Default", "Ground", "Obstacle", "Climb");
        fly.layerBodies = LayerMask.GetMask("Enemy", "Target");
    }) { Active = false };
}
