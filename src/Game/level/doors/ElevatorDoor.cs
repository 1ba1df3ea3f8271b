using System.Collections;
using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// The elevator ride: stepping in closes the doors behind, the floor lights count the floors passed one by one with
/// a chime, and the doors on the far side open; stepping out closes them again.
/// </summary>
public sealed class ElevatorDoor : Behaviour
{
    private static readonly WaitForSeconds DoorsShut = new(2f), FloorPassing = new(1.5f), HumFades = new(2f);

    // ---- Wiring: the main scene's pieces, set by the map builder ----
    public IGameAudio? audio;

    // ---- Scene values ----
    /// <summary>The car's running hum.</summary>
    public AudioSource? audioSource;
    /// <summary>Shown for the ride: blocks the way back, and (<see cref="blockWall2"/>) the way on until the car arrives.</summary>
    public GameObject? blockWall, blockWall2;
    public Transform? enterDoor1, enterDoor2;
    /// <summary>The enter doors' local positions when shut.</summary>
    public Vector3 door1MovePos, door2MovePos;
    public Transform? leaveDoor1, leaveDoor2;
    /// <summary>The leave doors' local positions when open.</summary>
    public Vector3 leaveDoor1MovePos, leaveDoor2MovePos;
    /// <summary>The leave doors' local positions when shut, remembered at start.</summary>
    public Vector3 leaveDoor1DefaultPos, leaveDoor2DefaultPos;
    /// <summary>One lit and one plain bulb per floor, in the order passed.</summary>
    public GameObject?[] elevatorLightsBulbs = [], elevatorNormalBulbs = [];
    public float moveDuration = 2f;

    /// <summary>The floor whose bulb is lit now, −1 when none.</summary>
    public int litFloor { get; private set; } = -1;
    /// <summary>The car has arrived and its far doors are opening.</summary>
    public bool isArrived { get; private set; }

    /// <inheritdoc/>
    protected override void Start()
    {
        if (leaveDoor1 is not null) leaveDoor1DefaultPos = leaveDoor1.LocalPosition;
        if (leaveDoor2 is not null) leaveDoor2DefaultPos = leaveDoor2.LocalPosition;
    }

    /// <summary>The player stepped in: the doors close and the ride starts.</summary>
    public void Enter()
    {
        blockWall2?.SetActive(true);
        blockWall?.SetActive(true);
        audioSource?.Play();
        var closing = Slide(enterDoor1, door1MovePos);
        Slide(enterDoor2, door2MovePos);
        StartSequence(Ride(closing));
    }

    /// <summary>The player stepped out: the far doors close and the hum dies away.</summary>
    public void Leave() => StartSequence(Close());

    private IEnumerator Ride(Tween closing)
    {
        if (closing.IsActive) yield return closing;
        yield return DoorsShut;
        int floors = Math.Min(elevatorLightsBulbs.Length, elevatorNormalBulbs.Length);
        for (int i = 0; i < floors; i++)
        {
            litFloor = i;
            elevatorNormalBulbs[i]?.SetActive(false);
            elevatorLightsBulbs[i]?.SetActive(true);
            MissingCollaborators.Check(audio, "MC_AudioManagerGame_Zelvar.Ins is null!")?.PlayOneShotInDictionary(SoundNames.ElevatorFloor);
            yield return FloorPassing;
            elevatorNormalBulbs[i]?.SetActive(true);
            elevatorLightsBulbs[i]?.SetActive(false);
        }
        litFloor = -1;
        isArrived = true;
        Slide(leaveDoor1, leaveDoor1MovePos);
        Slide(leaveDoor2, leaveDoor2MovePos);
        blockWall2?.SetActive(false);
    }

    private IEnumerator Close()
    {
        var closing = Slide(leaveDoor1, leaveDoor1DefaultPos);
        Slide(leaveDoor2, leaveDoor2DefaultPos);
        if (closing.IsActive) yield return closing;
        yield return HumFades;
        audioSource?.Stop();
    }

    private Tween Slide(Transform? door, Vector3 to)
        => door is null ? default : door.LocalMoveTo(to, moveDuration).SetEase(Ease.InOutSine).SetTarget(this);
}
