namespace Zelvar.Game;

/// <summary>
/// The names of the game's sounds. Names are compared exactly: "Checkpoint" and "checkpoint" are two
/// different chimes.
/// </summary>
public static class SoundNames
{
    public const string PopupScreen = "popupscreen";
    public const string OofDeath = "oof death sound";
    public const string Fall = "Fall";
    public const string CheckpointCapping = "Checkpoint";
    public const string CheckpointNew = "checkpoint";
    public const string UiWin = "UI-win";
    public const string ExplosionPoof = "etfx_explosion_poof";
    public const string Jump = "jump";
    public const string JumpDown = "JumpDown";
    public const string ItemPickup = "item_pickup";
    public const string Interact = "interact";
    public const string DoorOpen = "door-open";
    public const string DoorClose = "door-close";
    public const string Lock = "Lock";
    public const string Valve = "Valve";
    public const string RocketShoot = "rocket_shoot";
    public const string ExploRocket = "explo_rocket";
    public const string CannonFire = "cannon_fire";
    public const string PunchMachine = "punchmachine";
    public const string Basketball = "basketballSound";
    public const string BossJumpscare = "BossJumpscare";
    public const string ElevatorFloor = "ElevatorFloorSound";
    /// <summary>The elevator car's running hum, a loop played by the car itself.</summary>
    public const string ElevatorHum = "elevator_hum";

    // Sounds of interactive items, named by their item-sound kind.
    public const string ExploWall = "explo_wall";
    public const string ExploMetal = "explo_metal";
    public const string DoorMetalOpen = "door_metal_open";
    public const string DoorSlide = "door_slide";
    public const string DoorLift = "door_lift";
    public const string Box = "box";
    public const string ShootLightning = "etfx_shoot_lightning";
    public const string ShootLightning2 = "etfx_shoot_lightning2";

    // Sounds of the traps and hazards, played on their own sources so they fade with distance.
    public const string TrapBallRoll = "trap_ball_roll";
    public const string TrapSawLoop = "trap_saw_loop";
    public const string TrapSawRun = "trap_saw_run";
    public const string GlassBreak = "glass_break";
    public const string VentBlast = "vent_blast";

    // Voices, played on the characters' own sources.
    public const string BabySnore = "baby_snore";
    public static readonly IReadOnlyList<string> BabyCries = ["baby_cry_1", "baby_cry_2", "baby_cry_3"];
    public static readonly IReadOnlyList<string> BossTaunts = ["boss_taunt_1", "boss_taunt_2", "boss_taunt_3"];

    /// <summary>The chase tune of the main scene.</summary>
    public const string Music = "BGMVobble";

    /// <summary>The click of UI buttons.</summary>
    public const string ButtonClick = "button_click";

    /// <summary>Everything the game audio manager's table holds, the music included, each once.</summary>
    public static readonly IReadOnlyList<string> CommonAudio =
    [
        PopupScreen, OofDeath, Fall, CheckpointCapping, CheckpointNew, UiWin, ExplosionPoof, Jump, JumpDown,
        ItemPickup, Interact, DoorOpen, DoorClose, Lock, Valve, RocketShoot, ExploRocket, CannonFire,
        PunchMachine, Basketball, BossJumpscare, ElevatorFloor,
        ExploWall, ExploMetal, DoorMetalOpen, DoorSlide, DoorLift, Box, ShootLightning, ShootLightning2,
        Music,
    ];

    /// <summary>Footsteps on ordinary ground.</summary>
    public static readonly IReadOnlyList<string> Footsteps = ["footstep_1", "footstep_2", "footstep_3"];
    /// <summary>Footsteps inside a pipe.</summary>
    public static readonly IReadOnlyList<string> PipeFootsteps = ["footstep_pipe_1", "footstep_pipe_2"];
    /// <summary>Footsteps while climbing a wall.</summary>
    public static readonly IReadOnlyList<string> WallFootsteps = ["footstep_wall_1", "footstep_wall_2"];
}
