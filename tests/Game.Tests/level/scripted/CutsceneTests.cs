/*
 * Plays the two kinds of cutscene, CutScene and NormalCutscene, on small maps built from JSON, and
 * checks who holds the controls, what is visible and where the camera ends. A test makes a Stage
 * from one of the two map strings, looks up the component by its object id, then drives it with
 * Enter, Skip and Leave. Time moves only when the world is stepped, so the waits are simulated
 * seconds chosen just short of or just past a cutscene's length. The skip tests hold a skipped run
 * to the same end state as one played through.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Tests.Enemies;

namespace Zelvar.Game.Tests.Level.Scripted;

/// <summary>Path and timeline cutscenes built from map objects, entered by a stand-in player body.</summary>
public sealed class CutsceneTests
{
    /// <summary>
    /// The flight lasts 2 seconds and ends at point b, so (0, 6, 12) is the position the tests
    /// expect at the end. The trigger is centred on z 5 and 1 deep, which leaves a body at the
    /// origin outside it.
    /// </summary>
    private const string Flight = """
        { "id": "flight", "prefab": "CutScene", "position": [0, 1.5, 5], "size": [6, 3, 1], "values": { "points": ["a", "b"], "seconds": 2, "lookAt": "a", "hidePlayer": true } },
        { "id": "a", "prefab": "CutscenePoint", "position": [0, 6, 0] },
        { "id": "b", "prefab": "CutscenePoint", "position": [0, 6, 12] }
        """;

    /// <summary>
    /// Four shots of 0.5 seconds make a 2-second timeline. Only s3 is turned, so comparing the
    /// camera's final angles as well as its position shows that a run reached the last shot.
    /// </summary>
    private const string Shots = """
        { "id": "scene", "prefab": "NormalCutscene", "position": [0, 1.5, 5], "size": [6, 3, 1], "values": { "shots": ["s0", "s1", "s2", "s3"], "shotSeconds": 0.5, "show": ["banner"] } },
        { "id": "s0", "prefab": "CutscenePoint", "position": [3, 4, 0] },
        { "id": "s1", "prefab": "CutscenePoint", "position": [4, 4, 0] },
        { "id": "s2", "prefab": "CutscenePoint", "position": [5, 4, 0] },
        { "id": "s3", "prefab": "CutscenePoint", "position": [6, 4, 0], "rotation": [0, 90, 0] },
        { "id": "banner", "prefab": "Prop", "position": [0, 3, 9], "values": { "solid": false } }
        """;

    private sealed class Stage : IDisposable
    {
        public readonly HazardWorld World = new();
        public readonly CharacterController Body;
        public readonly IReadOnlyDictionary<string, GameObject> Objects;

        /// <summary>
        /// The body starts at the origin, clear of the trigger, and 0.1 seconds pass before a test
        /// acts. The controls are switched on first, so finding them off later means the cutscene
        /// took them.
        /// </summary>
        public Stage(string objects)
        {
            Objects = World.Build(objects);
            Body = World.Body(Vector3.Zero);
            MC_GameManager_Zelvar.Instance.playerAbleToMove = true;
            World.Seconds(0.1);
        }

        /// <summary>
        /// A teleport alone does not run the world; the 0.05 seconds after it let the trigger
        /// notice the body's new place. Waits in the tests therefore start about 0.05 seconds into
        /// a cutscene.
        /// </summary>
        public void Walk(float z)
        {
            Body.Teleport(new Vector3(0f, 0f, z));
            World.Seconds(0.05);
        }

        /// <summary>
        /// The trigger reaches from z 4.5 to 5.5, so the body is put down at its near face and
        /// overlaps it.
        /// </summary>
        public void Enter() => Walk(4.5f);
        public void Leave() => Walk(0f);

        /// <summary>
        /// "Esc" presses the key and any other text clicks the middle of the screen. Press and
        /// release each get a frame of their own, so the press is seen and the input is up again
        /// before the next call.
        /// </summary>
        public void Skip(string how)
        {
            var input = World.Host.Input;
            if (how == "Esc") input.FeedKey(Key.Escape, true);
            else input.FeedMouse(new Vector2(World.Context.App.ScreenWidth * 0.5f, World.Context.App.ScreenHeight * 0.5f), left: true);
            World.Host.Step(1, HazardWorld.Frame);
            if (how == "Esc") input.FeedKey(Key.Escape, false);
            else input.FeedMouse(new Vector2(World.Context.App.ScreenWidth * 0.5f, World.Context.App.ScreenHeight * 0.5f), left: false);
            World.Host.Step(1, HazardWorld.Frame);
        }

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// Gathers what must match after a finished and a skipped flight, in this order: finished,
    /// player visible, cutscene camera on, controls on, and the flown object's position. A good end
    /// reads (true, true, false, true, point b).
    /// </summary>
    private static (bool, bool, bool, bool, Vector3) EndState(Stage s, CutScene cut)
        => (cut.finishedCutscene, s.Body.GameObject.ActiveSelf, cut.virtualCamera!.ActiveSelf, MC_GameManager_Zelvar.Instance.playerAbleToMove,
            Round(cut.splineAnimate!.Transform.Position));

    /// <summary>
    /// Two decimals hide small float differences, so positions and angles can be compared with
    /// plain equality.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));

    [Fact]
    public void APathCutsceneHidesThePlayerWhileItFliesAndPlaysOncePerLoad()
    {
        using var s = new Stage(Flight);
        var cut = s.Objects["flight"].GetComponent<CutScene>()!;

        s.Enter();
        Assert.True(cut.IsPlaying);
        Assert.False(s.Body.GameObject.ActiveSelf);
        Assert.True(cut.virtualCamera!.ActiveSelf);
        Assert.False(MC_GameManager_Zelvar.Instance.playerAbleToMove);

        // With the 0.05 seconds spent in Enter this makes 2.25, past the 2-second flight.
        s.World.Seconds(2.2);
        Assert.Equal((true, true, false, true, new Vector3(0, 6, 12)), EndState(s, cut));
        Assert.True(s.World.Context.Log.Contains("Cutscene finished!"));

        // A respawn puts the player back in front of it: it does not play again.
        s.Leave();
        // The body left the trigger first, so this is a new entry and not a continued stay;
        // finishedCutscene is what keeps the flight from starting.
        s.Enter();
        Assert.False(cut.IsPlaying);
        Assert.True(s.Body.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("Esc")]
    [InlineData("click")]
    public void ASkippedPathCutsceneEndsAsAFinishedOne(string how)
    {
        using var s = new Stage(Flight);
        var cut = s.Objects["flight"].GetComponent<CutScene>()!;
        s.Enter();

        // In its first second there is nothing to skip yet.
        s.World.Seconds(0.5);
        // About 0.55 seconds in, so the press must be ignored.
        s.Skip(how);
        Assert.True(cut.IsPlaying);

        s.World.Seconds(0.6);
        // Now just over 1.15 seconds in: late enough to skip, yet well before the flight would end
        // by itself at 2, so the stop can only come from the skip.
        s.Skip(how);
        Assert.False(cut.IsPlaying);
        Assert.Equal((true, true, false, true, new Vector3(0, 6, 12)), EndState(s, cut));
        Assert.False(CutsceneSkipUi.Of(s.World.Context).IsOffered);
    }

    [Fact]
    public void ATimelineCutscenePlaysOnEveryEntry()
    {
        using var s = new Stage(Shots);
        var cut = s.Objects["scene"].GetComponent<NormalCutscene>()!;
        var banner = s.Objects["banner"];
        for (int entry = 0; entry < 2; entry++)
        {
            // Hidden again for each entry, so seeing it afterwards proves that this run's finish
            // showed it, not the one before.
            banner.SetActive(false);
            s.Enter();
            Assert.True(cut.isPlaying, $"entry {entry} plays");
            Assert.False(MC_GameManager_Zelvar.Instance.playerAbleToMove);
            s.World.Seconds(2.1);
            Assert.False(cut.isPlaying);
            Assert.True(banner.ActiveSelf, "the finish actions ran");
            Assert.True(MC_GameManager_Zelvar.Instance.playerAbleToMove);
            s.Leave();
        }
    }

    [Fact]
    public void ASkippedTimelineCutsceneEndsAsAFinishedOne()
    {
        (bool, bool, Vector3, Vector3, bool) Run(bool skip)
        {
            using var s = new Stage(Shots);
            var cut = s.Objects["scene"].GetComponent<NormalCutscene>()!;
            s.Objects["banner"].SetActive(false);
            s.Enter();
            if (skip)
            {
                // With Enter this is about 1.15 seconds, inside the third shot (1.0 to 1.5). The
                // camera is not yet at s3, so the skip itself has to bring it there.
                s.World.Seconds(1.1);
                s.Skip("Esc");
            }
            else s.World.Seconds(2.1);
            var cam = cut.virtualCamera!.Transform;
            return (cut.isPlaying, s.Objects["banner"].ActiveSelf, Round(cam.Position), Round(cam.EulerAngles), cut.virtualCamera.ActiveSelf);
        }

        var finished = Run(skip: false);
        // The finished run is checked against fixed values first; otherwise two runs that were
        // wrong in the same way would still be equal.
        Assert.Equal((false, true, new Vector3(6, 4, 0)), (finished.Item1, finished.Item2, finished.Item3));
        Assert.Equal(finished, Run(skip: true));
    }

    [Fact]
    public void ATimelineCutsceneWithoutItsTimelineSaysSoAndLetsThePlayerGo()
    {
        using var s = new Stage(Shots);
        var cut = s.Objects["scene"].GetComponent<NormalCutscene>()!;
        // Taken away after the map is built and before the body enters, so the entry itself meets
        // the missing director.
        cut.timelineDirector = null;
        s.Enter();
        Assert.True(s.World.Context.Log.Contains("Timeline Director not assigned!"));
        Assert.False(cut.isPlaying);
        Assert.True(MC_GameManager_Zelvar.Instance.playerAbleToMove);
    }

    /// <summary>
    /// Two plays warm things up, then three more must allocate nothing on this thread. The four
    /// rows cover both kinds of cutscene, played through and skipped.
    /// </summary>
    [Theory]
    [InlineData("path", false)]
    [InlineData("path", true)]
    [InlineData("timeline", false)]
    [InlineData("timeline", true)]
    public void ACutscenePlayedAgainMakesNoGarbage(string kind, bool skipped)
    {
        using var s = new Stage(kind == "path" ? Flight : Shots);
        s.World.Context.Log.ReserveCapture();
        var path = kind == "path" ? s.Objects["flight"].GetComponent<CutScene>() : null;
        var timeline = kind == "timeline" ? s.Objects["scene"].GetComponent<NormalCutscene>() : null;
        void Play()
        {
            // A path cutscene plays once per map load: a reload is what plays it again.
            if (path is not null) path.finishedCutscene = false;
            s.Enter();
            // path?.IsPlaying is null only when there is no path cutscene, so the timeline is
            // asked just in that case; a path that is not playing gives false and does not fall
            // through.
            Assert.True(path?.IsPlaying ?? timeline!.isPlaying);
            if (skipped)
            {
                s.World.Seconds(1.1);
                s.Skip("Esc");
            }
            else s.World.Seconds(2.2);
            Assert.False(path?.IsPlaying ?? timeline!.isPlaying);
            s.Leave();
        }

        Play();
        Play();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 3; i++) Play();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
