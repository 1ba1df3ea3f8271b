/*
 * Two behaviours take the place of scene pieces for tests of the run. RunStage answers seven
 * interfaces at once and keeps counters and lists that a test reads after stepping the world;
 * CourseMap answers the map manager's interface alone and records nothing. Both work out the place
 * to come back to from the saved checkpoint order, so CheckPoints must be filled before an order
 * above zero is saved. Members with empty bodies accept the call and leave no trace.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game;

namespace Zelvar.Game.Tests;

/// <summary>The pieces of the main scene the run flow talks to, recording what they are asked.</summary>
internal sealed class RunStage : Behaviour, IRunMapManager, IMapZones, IRunCamera,
    IRunMenu, IGameAudio, IRunBooster, IRunProgressPath
{
    public LevelData_Zelvar Level = new() { startPos = new Vector3(3, 1, -5), startRotateY = 90f };
    public List<Transform> CheckPoints = new();
    /// <summary>
    /// Holds sound names, clip names and "action N" entries in one list, in the order of the calls,
    /// so a test can check a sound against a map action.
    /// </summary>
    public readonly List<string> Sounds = new();
    public readonly List<(int Id, string Mission)> PathUpdates = new();
    public readonly List<Vector3> CameraFacings = new();
    public int ShieldHits, ShieldsRaised, JetPacks, LowGravities, DoubleJumps, AudioResets, WinScreens, SwitchMaps, PathWins;
    /// <summary>False keeps game time running while a popup "pauses", so timers can be stepped.</summary>
    public bool PauseStopsTime = true;

    public int _currentLevel => 0;
    public LevelData_Zelvar? CurrentLevelData => Level;
    public MapType mapType { get; set; } = MapType.Krumm;
    public bool isFightingBoss { get; set; }
    public bool isUseCanvas => true;

    /// <summary>
    /// The saved order counts from one and zero means no checkpoint yet: 0 gives Level.startPos, 2
    /// gives CheckPoints[1]. An order beyond the list's count throws.
    /// </summary>
    public Vector3 OnGetLastLocation()
    {
        int c = MC_SavePref_Zelvar.GetIdOrder();
        return c == 0 ? Level.startPos : CheckPoints[c - 1].Position;
    }

    public void SpawnCompanion() { }
    public void TeleportCompanion(Vector3 playerPosition) { }
    public void TurnZone(int idCheckPoint) { }
    public void ResetItem() { }
    public void TurnOffFullMap() { }
    public void RunActionMap(int idAction) => Sounds.Add("action " + idAction);
    /// <summary>
    /// The callback runs before this returns, so the caller's continuation happens in the same
    /// frame, with the count already raised.
    /// </summary>
    public void SwitchMap(Action onComplete) { SwitchMaps++; onComplete(); }
    public void FinishSwitchMap() { }
    public void SetCurrentCamera(Vector3 angles) => CameraFacings.Add(angles);
    public void SetPauseGame() { }
    /// <summary>
    /// Resuming sets the scale to 1 whatever it was before; with PauseStopsTime off, neither
    /// pausing nor resuming touches it.
    /// </summary>
    public void SetPause(bool pause) { if (PauseStopsTime) Context.Time.TimeScale = pause ? 0f : 1f; }
    public void SetAcInput(bool status) { }
    public void SetActiveUiMove() { }
    /// <summary>
    /// The panel is not looked at, so a null one counts as well.
    /// </summary>
    public void ActivateMenu(GameObject? panel) => WinScreens++;
    public bool runSfx => true;
    public void PlayOneShotInDictionary(string name) => Sounds.Add(name);
    /// <summary>
    /// The volume is dropped, so a test can check which sound was asked for but not how loud.
    /// </summary>
    public void RunSfxAudio(string name, float volume) => Sounds.Add(name);
    public void PlayeOneShotCustom(AudioClip clip, float volume) => Sounds.Add(clip.Name);
    public void MoveBooster(bool running) { }
    public void OpenWing() { }
    public void PlayOneShotInDictionary(string name, float volume) => Sounds.Add(name);
    public void ResetAllAudio() => AudioResets++;
    public void SetHpShield() => ShieldHits++;
    public void TurnShield() => ShieldsRaised++;
    public void ResetShield() { }
    public void TurnBooster() => JetPacks++;
    public void ResetBooster() { }
    public void SetLowerGravity() => LowGravities++;
    public void SetDoubleJump() => DoubleJumps++;
    public void UpdateSlider(int idOrder, string mission) => PathUpdates.Add((idOrder, mission));
    public void UpdateSliderWin() => PathWins++;
    public void Prepare() { }
}

/// <summary>Stands in for the map manager: the start of the course and the saved checkpoint's position.</summary>
internal sealed class CourseMap : Behaviour, IRunMapManager
{
    public List<Transform> CheckPoints = new();
    public LevelData_Zelvar Level = new() { startPos = new Vector3(0f, 0.05f, 0f), startRotateY = 0f };

    public int _currentLevel => 0;
    public LevelData_Zelvar? CurrentLevelData => Level;

    /// <summary>
    /// Follows the same one-based rule as RunStage: order 1 gives CheckPoints[0], and zero gives
    /// the start of the course.
    /// </summary>
    public Vector3 OnGetLastLocation()
    {
        int c = MC_SavePref_Zelvar.GetIdOrder();
        return c == 0 ? Level.startPos : CheckPoints[c - 1].Position;
    }

    public void SpawnCompanion() { }
    public void TeleportCompanion(Vector3 playerPosition) { }
}
