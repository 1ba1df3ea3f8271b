/*
 * Checks several main scene components, each in a headless world of its own: level set-up, a
 * marker's scaling, the play clock, the main light's fade and components that wait for the loading
 * screen. Scene objects are built in code, the host is stepped by frames of a sixtieth of a
 * second, and the visible result is read back. The garbage checks first run the same stretch
 * unmeasured, then compare the thread's allocated bytes around further runs.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Backends;
using Zelvar.Engine.UI;

namespace Zelvar.Game.Tests.Core;

public class MainSceneComponentsTests
{
    [Fact]
    public void TheLevelBehaviourNamesAllCheckpointsButTheLastAndRemovesItself()
    {
        using var host = new HeadlessHost();
        GameObject map;
        GameObject[] cps;
        // The checkpoint array is assigned while the batch is still open, so it is in place before
        // the batch ends and the frame is stepped.
        using (host.Context.Lifecycle.BeginBatch())
        {
            map = new GameObject("Map");
            cps = [new GameObject("a"), new GameObject("b"), new GameObject("goal")];
            map.AddComponent<LevelBehaviour_Zelvar>().checkpoint = cps;
        }
        host.Step();
        Assert.Equal(["CHECKPOINT 0", "CHECKPOINT 1", "goal"], Array.ConvertAll(cps, c => c.Name));
        Assert.Same(map, MC_GameManager_Zelvar.Instance.currentMap);
        Assert.Null(map.GetComponent<LevelBehaviour_Zelvar>());
    }

    [Fact]
    public void AConstantSizeMarkerScalesWithDistanceBelowFiftyAndKeepsItsScaleBeyond()
    {
        using var host = new HeadlessHost();
        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.FieldOfView = 60f;
        var marker = new GameObject("Marker");
        marker.Transform.Position = new Vector3(0, 0, 10);
        marker.AddComponent<MC_WorldObjectConstantSizeBrimloft_Zelvar>().camera = cam;
        host.Step(3);
        Assert.Equal(3f, marker.Transform.LocalScale.X, 3);
        Assert.Equal(3f, marker.Transform.LocalScale.Z, 3);
        // The marker's forward points along +Z, away from the camera and not towards it.
        Assert.True(Vector3.Dot(marker.Transform.Forward, Vector3.UnitZ) > 0.999f);
        marker.Transform.Position = new Vector3(0, 0, 60);
        host.Step(3);
        // At distance 60 the marker is past the limit of fifty, so it keeps the 3 it was given at
        // distance 10.
        Assert.Equal(3f, marker.Transform.LocalScale.Y, 3);
    }

    [Fact]
    public void ThePlayClockShowsMinutesAndSecondsAndAReEnableStartsOneNewLoop()
    {
        using var host = new HeadlessHost();
        var digits = new Sprite[10];
        for (int i = 0; i < 10; i++) digits[i] = Sprite.Create("d" + i, 1, 1, (_, _) => Color.White);
        var images = new Image?[4];
        MC_ClockCounter_Zelvar clock;
        using (host.Context.Lifecycle.BeginBatch())
        {
            var go = new GameObject("Clock");
            for (int i = 0; i < 4; i++) images[i] = new GameObject("Digit" + i).AddComponent<Image>();
            clock = go.AddComponent<MC_ClockCounter_Zelvar>();
            clock.listImageTimes = images;
            clock.listTimeSprites = digits;
        }
        // 65 seconds of frames plus two to spare, so the 65th tick has surely happened; 65 shows
        // as 01:05, one digit sprite for each image.
        host.Step(65 * 60 + 2);
        Assert.Equal("01:05", clock.Shown);
        Assert.Equal([digits[0], digits[1], digits[0], digits[5]], Array.ConvertAll(images, i => i!.Sprite));
        clock.Enabled = false;
        clock.Enabled = true;
        // Ten more seconds must give 65 + 10 = 75. A loop left over from before the switch would
        // tick alongside the new one and push the count higher.
        host.Step(10 * 60);
        Assert.Equal(75, clock.second);
        clock.Restart();
        Assert.Equal("00:00", clock.Shown);
    }

    [Fact]
    public void ThePlayClockTicksAndComesBackOnWithoutGarbage()
    {
        using var host = new HeadlessHost();
        var digits = new Sprite[10];
        for (int i = 0; i < 10; i++) digits[i] = Sprite.Create("d" + i, 1, 1, (_, _) => Color.White);
        var clock = new GameObject("Clock").AddComponent<MC_ClockCounter_Zelvar>();
        clock.listTimeSprites = digits;
        // Each round switches the object off and on and then lets three ticks pass, so both the
        // restart and the ticking are measured.
        void Round()
        {
            clock.GameObject.SetActive(false);
            clock.GameObject.SetActive(true);
            host.Step(3 * 60 + 2);
        }
        Round();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Round();
        Round();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Three rounds of three ticks make 9, so coming back on continues the count and does not
        // clear it.
        Assert.Equal(9, clock.second);
    }

    [Fact]
    public void TheMainLightFadesInAgainWithoutGarbage()
    {
        using var host = new HeadlessHost();
        var controller = new GameObject("GameController").AddComponent<GameController_Zelvar>();
        var light = new GameObject("Sun").AddComponent<Light>();
        controller.LightMain = light;
        float least = 1f;
        // The 70 frames, about 1.17 s, leave the fade time to finish; the lowest intensity found
        // at the end of any round is kept.
        void FadeIn()
        {
            controller.TurnLightMain();
            host.Step(70);
            least = MathF.Min(least, light.Intensity);
        }

        // Two unmeasured fades come first, so that allocations made only on early use stay out of
        // the count.
        FadeIn();
        FadeIn();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 3; i++) FadeIn();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1f, least, 3);
    }

    /// <summary>
    /// Records which of the deferred start calls arrive, and how many times each.
    /// </summary>
    private sealed class Deferred : StartGame_Zelvar
    {
        public List<string> Calls { get; } = new();
        protected override void IOnEnable() => Calls.Add("enable");
        protected override void IAwake() => Calls.Add("awake");
        protected override void IStart() => Calls.Add("start");
    }

    /// <summary>
    /// Without a screen nothing is called before loading ends; with one already there, the enable
    /// call comes at once and the other two wait.
    /// </summary>
    [Theory]
    [InlineData(false, new string[0])]
    [InlineData(true, new[] { "enable" })]
    public void ADeferredComponentEnablesAtOnceOnlyWhenTheLoadingScreenAlreadyExists(bool screenFirst, string[] beforeLoaded)
    {
        using var host = new HeadlessHost();
        // A bare loading screen with nothing to wait for: the test decides when it has loaded.
        MC_LoadingUi_Zelvar? screen = screenFirst ? NewScreen() : null;
        var deferred = new GameObject("Deferred").AddComponent<Deferred>();
        host.Step(3);
        // In the case without a screen at first, it appears only after the component has waited
        // three frames.
        screen ??= NewScreen();
        host.Step(3);
        Assert.Equal(beforeLoaded, deferred.Calls.ToArray());
        screen.isLoaded = true;
        host.Step(3);
        // The calls are sorted, so their order is not checked, only that each came exactly once;
        // an early enable must not be repeated after loading.
        Assert.Equal(["awake", "enable", "start"], deferred.Calls.Order().ToArray());
    }

    /// <summary>
    /// Stopping the sequences keeps the screen from finishing by itself, so isLoaded changes only
    /// when the test sets it.
    /// </summary>
    private static MC_LoadingUi_Zelvar NewScreen()
    {
        var screen = new GameObject("Loading").AddComponent<MC_LoadingUi_Zelvar>();
        screen.StopAllSequences();
        screen.isLoaded = false;
        return screen;
    }
}
