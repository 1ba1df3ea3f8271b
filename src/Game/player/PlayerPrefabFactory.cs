using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// Builds the player's object tree with its components (steering, movement, animation, run processing, name
/// label), both capsules, the footstep source and the pivots, and holds the scene values that make it feel right
/// at 50 physics steps a second.
/// </summary>
public static class PlayerPrefabFactory
{
    /// <summary>The name of the player's root object.</summary>
    public const string PlayerName = "Player";
    /// <summary>The tag of the player's body, which traps and hazards answer to.</summary>
    public const string PlayerTag = "Player";

    // A jump rises about 4 units (over a 3-unit body) in 0.45 s: v²/2g with g = 0.8 × 50 = 40 units/s².
    public const float JumpForce = 18f;
    /// <summary>Taken off the vertical speed every airborne physics step.</summary>
    public const float GravityScale = 0.8f;
    public const float MoveSpeed = 10f;
    /// <summary>Degrees a second: a half turn in a quarter second.</summary>
    public const float RotateSpeed = 720f;
    public const float CapsuleHeight = 3f;
    public const float CapsuleRadius = 0.75f;
    /// <summary>Crouched in a pipe: half the standing height, as low as a capsule of this radius goes.</summary>
    public const float PipeCapsuleHeight = CapsuleHeight * 0.5f;
    public const float StepOffset = 0.5f;
    public const float SlopeLimit = 45f;
    public const float ProbeRadius = 1f;
    public const float GroundSphereRadius = 1f;
    public const float LedgeClimbSeconds = 0.7f;
    /// <summary>Height of the camera's orbit pivot above the feet.</summary>
    public const float CameraPivotHeight = 2.4f;
    public const float ChestHeight = 1.6f;
    /// <summary>Top of the model's head: a little under the capsule's top.</summary>
    public const float ModelHeight = 2.9f;

    /// <summary>A template of the player; <paramref name="mainScene"/> is the main scene's object used when leaving a platform.</summary>
    public static Prefab Create(Transform? mainScene = null) => new(PlayerName, root => Build(root, mainScene));

    /// <summary>Builds the player under <paramref name="root"/> and answers its movement controller.</summary>
    public static MC_PlayerMoveController_Zelvar Build(GameObject root, Transform? mainScene = null)
    {
        root.Tag = PlayerTag;
        root.Layer = PlayerLayer;

        var capsule = root.AddComponent<CharacterController>();
        capsule.Height = CapsuleHeight;
        capsule.Radius = CapsuleRadius;
        capsule.Center = new Vector3(0f, CapsuleHeight * 0.5f, 0f);
        capsule.StepOffset = StepOffset;
        capsule.SlopeLimit = SlopeLimit;
        var second = root.AddComponent<CapsuleCollider>();
        second.Height = CapsuleHeight;
        second.Radius = CapsuleRadius;
        second.Center = capsule.Center;
        var footsteps = root.AddComponent<AudioSource>();
        footsteps.SpatialBlend = 1f;
        footsteps.MinDistance = 5f;

        var camFollowTarget = Child(root.Transform, "camFollowTarget", new Vector3(0f, CameraPivotHeight, 0f));
        var playerRotation = Child(root.Transform, "playerRotation", Vector3.Zero);
        var modelParent = Child(playerRotation, "modelParent", Vector3.Zero);
        var charactorPl = Child(modelParent, "charactorPl", Vector3.Zero);
        var posCheckClamb = Child(modelParent, "posCheckClamb", new Vector3(0f, ChestHeight, 0f));
        var winCam = Child(root.Transform, "winCam", new Vector3(0f, CameraPivotHeight, 6f));
        winCam.LocalRotation = Quat.Euler(10f, 180f, 0f);

        var models = PlayerModelFactory.BuildSkins(charactorPl, ModelHeight);
        var model = models[0];

        var anims = root.AddComponent<MC_PlayerAnimationHandler_Zelvar>();
        anims._playerAnims = model.Animator;
        anims.animationIDHolder = [.. BabyAnimatorParameters.IdleVariantVelocities];

        var controller = root.AddComponent<MC_PlayerController_Zelvar>();
        controller.moveSpeed = MoveSpeed;
        controller.rotateSpeed = RotateSpeed;
        controller.animPlayer = anims;
        controller.camFollowTarget = camFollowTarget;
        controller.modelParent = modelParent;
        controller.winCam = winCam;
        controller.posCheckClamb = posCheckClamb;
        controller.layerClamb = LayerMask.GetMask("Climb");
        controller.modelController = model.ModelController;
        var move = root.AddComponent<MC_PlayerMoveController_Zelvar>();
        move.jumpForce = JumpForce;
        move.gravityScale = GravityScale;
        move.radius = ProbeRadius;
        move.rangerGround = GroundSphereRadius;
        move.clamb = LedgeClimbSeconds;
        move.heightOutPipe = CapsuleHeight;
        move.heightInPipe = PipeCapsuleHeight;
        move.player = new MC_DataPlayer_Zelvar();
        move.charController = capsule;
        move.capsuleCollider = second;
        move.rotationPlayer = modelParent;
        move.layerGround = LayerMask.GetMask("Ground", "Obstacle");
        move.layerObstacle = LayerMask.GetMask("Obstacle");
        move.layerItem = LayerMask.GetMask("Item");
        move._playerAnimsHandler = anims;
        move.mainScene = mainScene;
        move._src = footsteps;
        move.listClips = PlayerSounds.FootSteps;
        move.listClipsInPipe = PlayerSounds.PipeSteps;
        move.listClipsClambs = PlayerSounds.WallSteps;

        controller.moveController = move;
        move.playerController = controller;

        root.AddComponent<MainCharactor_Zelvar>();

        var order = root.AddComponent<MC_SetOrder_Zelvar>();
        var processing = root.AddComponent<MC_PlayerProcessing_Zelvar>();
        processing._playerAnims = anims;
        processing.playerRotation = playerRotation;
        processing.charactorPl = charactorPl;
        processing.playerMoveController = move;
        processing.playerController = controller;
        processing.controller = capsule;
        processing.playerOrder = order;
        processing.player = move.player;
        processing.listCharactorMains = [charactorPl.GameObject];
        move.playerProcessing = processing;

        foreach (var skin in models)
        {
            skin.Events.animHandler = anims;
            skin.Events.player = move;
            skin.Events.isPlayer = true;
        }
        processing._playerSkinPlayer = Skins(root, models, anims, controller);
        CarriedItems(root, charactorPl, processing, controller, move, anims);
        Boosters(root, modelParent, processing, move, controller);
        return move;
    }

    // What the player carries: boxes ride over the head of whichever skin is worn, the other held models are each skin's
    // own (made the first time the skin is worn); and the cannons' waypoint mover.
    private static void CarriedItems(GameObject root, Transform models, MC_PlayerProcessing_Zelvar processing,
        MC_PlayerController_Zelvar controller, MC_PlayerMoveController_Zelvar move, MC_PlayerAnimationHandler_Zelvar anims)
    {
        var items = root.AddComponent<PlayReferences_Zelvar>();
        items.playerProcess = processing;
        items.playerController = controller;
        items.playerMove = move;
        items.animPlayer = anims;
        CarriedModelFactory.BuildBoxes(models, ModelHeight, items);
        var switcher = root.GetComponent<SwitchCharManager>()!;
        switcher.playReferences = items;
        items.SwitchCharChangeItems(switcher.changeSkinList[0]);
        processing.carriedItems = items;
        root.AddComponent<PathFollower>().OrientAlongPath = false;
        RocketLauncher(root, models, items, anims, switcher);
    }

    // The launcher the rocket item arms; each skin's firing clip launches through it.
    private static void RocketLauncher(GameObject root, Transform models, PlayReferences_Zelvar items, MC_PlayerAnimationHandler_Zelvar anims, SwitchCharManager switcher)
    {
        var fire = root.AddComponent<MC_PlayerFire_Zelvar>();
        fire.anim = anims;
        fire.items = items;
        fire.posStart = Child(models, "posStart", new Vector3(0f, ChestHeight, 0.9f));
        items.playerFire = fire;
        switcher.playerFire = fire;
        foreach (var events in root.GetComponentsInChildren<MC_AnimEvent_Zelvar>(includeInactive: true)) events.playerFire = fire;
    }

    // One model per skin, the first shown; the switch moves what the character holds to each skin's own objects.
    private static MC_ChangeSkinPlayer_Zelvar Skins(GameObject root, PlayerModel[] models, MC_PlayerAnimationHandler_Zelvar anims, MC_PlayerController_Zelvar controller)
    {
        var switcher = root.AddComponent<SwitchCharManager>();
        var costume = root.AddComponent<MC_ChangeSkinPlayer_Zelvar>();
        costume.listCharModels = new GameObject[models.Length];
        costume.costumes = new MC_ChangeShaderSkin_Zelvar[models.Length];
        costume.modelControllers = new MC_AnimModelController_Zelvar[models.Length];
        for (int i = 0; i < models.Length; i++)
        {
            costume.listCharModels[i] = models[i].Skin.Root;
            costume.costumes[i] = models[i].Dressing;
            costume.modelControllers[i] = models[i].ModelController;
            switcher.changeSkinList.Add(new ChangeSkinPriority { name = SkinCatalog.Looks[i].Name, rig = models[i].Skin.Rig });
        }
        costume._playerAnims = anims;
        costume.playerController = controller;
        costume.switchChar = switcher;
        switcher.capsule = root.GetComponent<CharacterController>();
        return costume;
    }

    // The boosters sit on the player; their wings ride on the model's back and turn with it.
    private static void Boosters(GameObject root, Transform modelParent, MC_PlayerProcessing_Zelvar processing,
        MC_PlayerMoveController_Zelvar move, MC_PlayerController_Zelvar controller)
    {
        var booster = root.AddComponent<MC_BoosterPlayer_Zelvar>();
        booster.playerBaby = processing;
        booster.playerMoveController = move;
        booster.playerController = controller;
        processing.BoosterPlayer = booster;
        move.boosterPlayer = booster;
        var back = Child(modelParent, "wingMount", new Vector3(0f, ChestHeight + 0.2f, -0.45f));
        BoosterModels.Build(booster, root.Transform, back, CapsuleHeight);
        root.GetComponent<SwitchCharManager>()!.boosterPlayer = booster;
    }

    private static int PlayerLayer => Math.Max(0, LayerMask.NameToLayer("Player"));

    private static Transform Child(Transform parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name, parent.GameObject.Context);
        go.Layer = parent.GameObject.Layer;
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        return go.Transform;
    }
}
