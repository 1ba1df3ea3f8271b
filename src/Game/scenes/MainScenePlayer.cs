using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game.Scenes;

/// <summary>The main scene's player: the baby with its run processing, the effects its run shows, and the camera round it.</summary>
internal static class MainScenePlayer
{
    /// <summary>Degrees the camera looks down past the player.</summary>
    public const float ArmTilt = 18f;
    /// <summary>Height of the camera's arm over the orbit pivot.</summary>
    public const float ArmLift = 1.05f;
    private static readonly Color Gold = new(1f, 0.82f, 0.25f);
    private static readonly Color Splash = new(0.55f, 0.8f, 1f);
    private static readonly Color Dust = new(0.75f, 0.7f, 0.62f);

    /// <summary>Builds the player under <paramref name="world"/> (the object it returns to from platforms) and fills the manager's player references.</summary>
    public static MC_PlayerProcessing_Zelvar Build(MC_GameManager_Zelvar gm, Transform world)
    {
        var root = PlayerPrefabFactory.Create(world).Instantiate(Vector3.Zero, Quaternion.Identity, world);
        // Built under the world so it lands in the main scene, then a root of it: to the movement a parent means a
        // carrying platform, and standing still on one skips the movement step (so a fan could not lift a still player).
        root.Transform.SetParent(null, true);
        var move = root.GetComponent<MC_PlayerMoveController_Zelvar>()!;
        var processing = root.GetComponent<MC_PlayerProcessing_Zelvar>() ?? root.AddComponent<MC_PlayerProcessing_Zelvar>();
        var playerRotation = root.Transform.Find("playerRotation")!;

        processing.effectWin = Effect(root, "EffectWin", Gold, burst: 90, speed: 7f, lift: 2.5f);
        processing.effectPassCheckPoint = Effect(root, "EffectCheckPoint", new Color(0.5f, 1f, 0.6f), burst: 40, speed: 4f, lift: 1.5f);
        processing.EffectDie = [Effect(root, "EffectDieHole", Dust, burst: 50, speed: 3f, lift: 0.5f), Effect(root, "EffectDie", Splash, burst: 60, speed: 5f, lift: 0.5f)];
        processing.effectTransform = Effect(root, "EffectTransform", Color.White, burst: 50, speed: 3f, lift: 1.5f);
        processing.objectTransforms = DisguiseForms.Build(playerRotation);
        var marker = Marker(root);

        var cam = CameraRigBuilder.Build(root.Transform, playerRotation);
        var rig = cam._cineCol!;
        rig.Pivot = CameraArm(cam.camFollowTarget!);
        rig.CollisionMask = ~LayerMask.GetMask("Player", "UI", "Enemy", "Runner");
        cam._camera!.FarClip = 600f;
        KeepInSight(cam, root.GetComponent<MC_ChangeCostumePlayerParkour_Zelvar>()?.modelControllers ?? [], marker);

        gm.playerThirdPersonController = move;
        gm.PlayerController = root.GetComponent<MC_PlayerController_Zelvar>();
        gm.characterController = root.GetComponent<CharacterController>();
        gm.playerBehaviour = processing;
        gm.playerThidPersonCamController = cam;
        gm.playerCam = cam._camera;
        gm.virtualCamera = rig;
        gm.playerCamAbleToTrack = true;
        processing.camPlayer = cam;
        move.itemCamera = cam._camera;
        return processing;
    }

    // The character fades when the camera is pulled in against it, and scenery in the line of sight fades instead of hiding it.
    private static void KeepInSight(MC_CameraController_Zelvar cam, MC_BaseModelController_Zelvar[] models, MeshRenderer marker)
    {
        var eye = cam._camera!.Transform;
        var close = cam.GameObject.AddComponent<PlayerCloseFade>();
        close.eye = eye;
        close.head = cam.camFollowTarget;
        close.models = models;
        close.others = [marker];
        var scenery = cam.GameObject.AddComponent<SceneryFade>();
        scenery.eye = eye;
        scenery.target = cam.camFollowTarget;
    }

    // The orbit pivot turns level at head height; the camera hangs from an arm a little above it, tilted down, so
    // it looks over the baby's big head at the course instead of into the back of it. Steering keeps the level pivot.
    private static Transform CameraArm(Transform pivot)
    {
        var arm = new GameObject("CameraArm") { Layer = pivot.GameObject.Layer };
        arm.Transform.SetParent(pivot, false);
        arm.Transform.LocalPosition = new Vector3(0f, ArmLift, 0f);
        arm.Transform.LocalRotation = Quat.Euler(ArmTilt, 0f, 0f);
        return arm.Transform;
    }

    // A short burst that switches itself off, so the run can switch it on again.
    private static GameObject Effect(GameObject player, string name, Color color, int burst, float speed, float lift)
    {
        var go = new GameObject(name) { Layer = player.Layer };
        go.Transform.SetParent(player.Transform, false);
        go.Transform.LocalPosition = new Vector3(0f, lift, 0f);
        var e = go.AddComponent<ParticleEmitter>();
        e.Burst = burst;
        e.Duration = 0.1f;
        e.Lifetime = 1f;
        e.MinSpeed = speed * 0.5f;
        e.MaxSpeed = speed;
        e.StartSize = 0.35f;
        e.EndSize = 0.05f;
        e.StartColor = color;
        e.EndColor = color.WithAlpha(0f);
        e.Gravity = new Vector3(0f, -6f, 0f);
        e.DeactivateWhenDone = true;
        go.SetActive(false);
        return go;
    }

    // The floating arrow over the player's head keeps its size on screen, so the baby is easy to find far off.
    private static MeshRenderer Marker(GameObject player)
    {
        var marker = MapPieces.Part(player, "Marker", Mesh.Cone, MapPieces.Flat("marker", new Color(0.4f, 0.85f, 1f), 0.8f),
            new Vector3(0f, PlayerPrefabFactory.CapsuleHeight + 0.6f, 0f), Vector3.One);
        marker.Transform.LocalRotation = Quat.Euler(180f, 0f, 0f);
        marker.AddComponent<MC_WorldObjectConstantSizeBrimloft_Zelvar>().FixedSize = 0.0012f;
        return marker.GetComponent<MeshRenderer>()!;
    }
}
