/*
 * Builds the small world that the player tests share: a floor, a game manager, a sound recorder
 * and the real player prefab wired together as the controller expects. Tests set input or state on
 * the exposed parts and then advance time through Steps or the two waiting helpers, with one frame
 * per physics step. RecordingAudio takes the place of the game's audio, so tests can ask which
 * sounds were requested and how loud.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Backends;
using Zelvar.Game;
using Zelvar.Game.Scenes;

namespace Zelvar.Game.Tests.Player;

/// <summary>A headless world with a box floor, the game manager and the real player prefab; one frame is one physics step.</summary>
internal sealed class PlayerWorld : IDisposable
{
    public const float Step = 0.02f;

    public PlayerWorld(Vector3? start = null, float floorSize = 200f)
    {
        Host = new HeadlessHost();
        // Layers must be registered first, because the floor looks up Ground by name on the next
        // line.
        GameLayers.Register(Host.Context);
        // Centred at -0.5 and 1 thick, the floor has its top at y 0, where the player starts by
        // default.
        Floor = Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(floorSize, 1f, floorSize), LayerMask.NameToLayer("Ground"));
        Manager = new GameObject("GameManager").AddComponent<MC_GameManager_Zelvar>();
        Manager.playerAbleToMove = true;
        Audio = new GameObject("Audio").AddComponent<RecordingAudio>();
        MainScene = new GameObject("MainSceneAnchor").Transform;
        PlayerObject = PlayerPrefabFactory.Create(MainScene).Instantiate(start ?? Vector3.Zero, Quaternion.Identity);
        Move = PlayerObject.GetComponent<MC_PlayerMoveController_Zelvar>()!;
        Controller = PlayerObject.GetComponent<MC_PlayerController_Zelvar>()!;
        Capsule = PlayerObject.GetComponent<CharacterController>()!;
        Move.audio = Audio;
        // The animation handler holds its own audio reference; without this line its sounds would
        // not reach the recorder.
        Move._playerAnimsHandler!.audio = Audio;
        Manager.playerThirdPersonController = Move;
        Manager.characterController = Capsule;
        Manager.PlayerController = Controller;
        // Ten steps, 0.2 seconds, let components start and the player settle; a player started in
        // mid-air has therefore been falling already when a test begins.
        Host.Step(10, Step);
    }

    public HeadlessHost Host { get; }
    public GameObject Floor { get; }
    public MC_GameManager_Zelvar Manager { get; }
    public RecordingAudio Audio { get; }
    public Transform MainScene { get; }
    public GameObject PlayerObject { get; }
    public MC_PlayerMoveController_Zelvar Move { get; }
    public MC_PlayerController_Zelvar Controller { get; }
    public CharacterController Capsule { get; }
    public Animator Animator => Move._playerAnimsHandler!._playerAnims!;
    public Vector3 Position => PlayerObject.Transform.Position;

    public GameObject Box(string name, Vector3 centre, Vector3 size, int layer)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = centre;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    public void Steps(int n) => Host.Step(n, Step);

    /// <summary>Steps until <paramref name="done"/> holds, at most <paramref name="max"/> steps; answers whether it came to hold.</summary>
    public bool StepUntil(Func<bool> done, int max)
    {
        // The condition is tested before each step and once after the last, so one that already
        // holds costs no step.
        for (int i = 0; i < max; i++)
        {
            if (done()) return true;
            Steps(1);
        }
        return done();
    }

    /// <summary>Steps until the player has landed from a jump or fall; answers the steps taken.</summary>
    public int StepUntilLanded(int max = 500)
    {
        for (int i = 1; i <= max; i++)
        {
            Steps(1);
            if (!Move.isJumping && !Move.isJumpDown && Capsule.IsGrounded) return i;
        }
        // Running out of steps throws, so a caller cannot go on to check a landing that never
        // happened.
        throw new InvalidOperationException("The player never landed.");
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>Stands in for the game audio manager and records what the player asked it to play.</summary>
internal sealed class RecordingAudio : Behaviour, IGameAudio
{
    public readonly List<(string Name, float Volume)> Played = new();

    public bool runSfx { get; set; } = true;

    /// <summary>
    /// Without a volume the call is recorded at 1, which is why tests look for ("jump", 1f).
    /// </summary>
    public void PlayOneShotInDictionary(string name) => Played.Add((name, 1f));

    public void PlayOneShotInDictionary(string name, float volume) => Played.Add((name, volume));

    public void ResetAllAudio() { }

    public void RunSfxAudio(string name, float volume) => Played.Add((name, volume));

    public void PlayeOneShotCustom(AudioClip clip, float volume) => Played.Add((clip.Name, volume));
}
