using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// The elevator ride: stepping in closes the doors behind, the floor lights count the floors passed one by one with
/// a chime, and the doors on the far side open; stepping out closes them again.
/// </summary>
public sealed class ElevatorDoor : Behaviour
{
    private readonly WaitForSeconds doorsShut = new(2f), floorPassing = new(1.5f), humFades = new(2f);
    private readonly TweenWait rideDoors = new(), closeDoors = new();
    private readonly StepSequence ride, close;
    private int floor;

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

    public ElevatorDoor()
    {
        ride = new StepSequence(RideStep);
        close = new StepSequence(CloseStep);
    }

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
        rideDoors.For(Slide(enterDoor1, door1MovePos));
        Slide(enterDoor2, door2MovePos);
        ride.StartOn(this);
    }

    /// <summary>The player stepped out: the far doors close and the hum dies away.</summary>
    public void Leave() => close.StartOn(this);

    // The doors shut, then each floor's bulb is lit for a while with a chime, then the far doors open.
    private object? RideStep(int step)
    {
        switch (step)
        {
            case 0:
                if (rideDoors.KeepWaiting) return rideDoors;
                goto case 1;
            case 1:
                floor = -1;
                ride.GoTo(2);
                return doorsShut;
        }
        if (floor >= 0)
        {
            elevatorNormalBulbs[floor]?.SetActive(true);
            elevatorLightsBulbs[floor]?.SetActive(false);
        }
        int floors = Math.Min(elevatorLightsBulbs.Length, elevatorNormalBulbs.Length);
        if (++floor < floors)
        {
            litFloor = floor;
            elevatorNormalBulbs[floor]?.SetActive(false);
            elevatorLightsBulbs[floor]?.SetActive(true);
            MissingCollaborators.Check(audio, "MC_AudioManagerGame_Zelvar.Ins is null!")?.PlayOneShotInDictionary(SoundNames.ElevatorFloor);
            ride.GoTo(2);
            return floorPassing;
        }
        litFloor = -1;
        isArrived = true;
        Slide(leaveDoor1, leaveDoor1MovePos);
        Slide(leaveDoor2, leaveDoor2MovePos);
        blockWall2?.SetActive(false);
        return StepSequence.End;
    }

    private object? CloseStep(int step)
    {
        switch (step)
        {
            case 0:
                closeDoors.For(Slide(leaveDoor1, leaveDoor1DefaultPos));
                Slide(leaveDoor2, leaveDoor2DefaultPos);
                if (closeDoors.KeepWaiting) return closeDoors;
                close.GoTo(2);
                return humFades;
            case 1:
                return humFades;
            default:
                audioSource?.Stop();
                return StepSequence.End;
        }
    }

    private Tween Slide(Transform? door, Vector3 to)
        => door is null ? default : door.LocalMoveTo(to, moveDuration).SetEase(Ease.InOutSine).SetTarget(this);
}
