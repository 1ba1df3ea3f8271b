using Zelvar.Engine.UI;

namespace Zelvar.Engine;

/// <summary>
/// One running world: time, scenes, objects, physics, navigation, tweens, input, audio, UI,
/// preferences and the log. A thread-static <see cref="Current"/> backs the static facades, so each
/// test builds its own world and tests can run in parallel.
/// </summary>
public sealed class EngineContext : IDisposable
{
    [ThreadStatic] private static EngineContext? current;
    private double lastAutosave;

    /// <summary>Builds a world and makes it current on this thread.</summary>
    public EngineContext(EngineOptions? options = null)
    {
        Options = options ?? new EngineOptions();
        Log = new Logger(this);
        Time = new TimeState();
        Random = new RandomSource(Options.Seed);
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this);
        Sequences = new SequenceRunner(this);
        DelayedCalls = new DelayedCalls(this);
        Tweens = new TweenRunner(this);
        Physics = new PhysicsWorld(this);
        Navigation = new NavigationWorld(this);
        Rendering = new RenderWorld(this) { ObstacleProbe = new PhysicsObstacleProbe(Physics) };
        UI = new UiSystem(this);
        Audio = new AudioSystem(this);
        Input = new InputState();
        App = new ApplicationState(this) { DataFolder = Options.DataFolder };
        Prefs = Options.PreferencesPath is null ? new PreferenceStore(Log) : new PreferenceStore(Options.PreferencesPath, Log);
        Registry = new WorldRegistry();
        Layers = new LayerNames();
        current = this;
    }

    /// <summary>The world of this thread; throws when there is none.</summary>
    public static EngineContext Current => current ?? throw new InvalidOperationException("No engine world is current on this thread.");
    /// <summary>The world of this thread, or null.</summary>
    public static EngineContext? CurrentOrNull => current;

    /// <summary>How the world was set up.</summary>
    public EngineOptions Options { get; }
    /// <summary>The log.</summary>
    public Logger Log { get; }
    /// <summary>The clocks.</summary>
    public TimeState Time { get; }
    /// <summary>The random source.</summary>
    public RandomSource Random { get; }
    /// <summary>Life-cycle hooks and the frame lists.</summary>
    public Lifecycle Lifecycle { get; }
    /// <summary>The build list and loaded scenes.</summary>
    public SceneManager Scenes { get; }
    /// <summary>Timed sequences.</summary>
    public SequenceRunner Sequences { get; }
    /// <summary>Delayed and repeating calls.</summary>
    public DelayedCalls DelayedCalls { get; }
    /// <summary>Tweens.</summary>
    public TweenRunner Tweens { get; }
    /// <summary>Physics.</summary>
    public PhysicsWorld Physics { get; }
    /// <summary>Navigation meshes and agents.</summary>
    public NavigationWorld Navigation { get; }
    /// <summary>What is drawn.</summary>
    public RenderWorld Rendering { get; }
    /// <summary>Canvases and pointer events.</summary>
    public UiSystem UI { get; }
    /// <summary>Sound.</summary>
    public AudioSystem Audio { get; }
    /// <summary>This frame's input.</summary>
    public InputState Input { get; }
    /// <summary>Application facts and events.</summary>
    public ApplicationState App { get; }
    /// <summary>The preference store.</summary>
    public PreferenceStore Prefs { get; }
    /// <summary>One value per type for this world: managers, settings and shared content.</summary>
    public WorldRegistry Registry { get; }
    /// <summary>The names of the layers.</summary>
    public LayerNames Layers { get; }
    // Numbers each animator's pose write, so a transform marked once in it is not walked again.
    internal int PoseWrites;

    /// <summary>Makes this world current on the calling thread.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>Runs the start-up hooks and loads build index 0.</summary>
    public void Boot()
    {
        MakeCurrent();
        App.RunBeforeFirstScene();
        if (Scenes.BuildCount > 0) Scenes.Load(0);
        Lifecycle.FlushDestroys();
        Scenes.ProcessPending();
    }

    /// <summary>
    /// Runs one frame of <paramref name="frameTime"/> real seconds: input, time, physics steps,
    /// start and frame calls, sequences and tweens, after-frame calls, then end-of-frame work.
    /// </summary>
    public void Step(float frameTime)
    {
        MakeCurrent();
        Input.BeginFrame();
        Time.BeginFrame(frameTime);
        UI.ProcessInput();

        Lifecycle.RunPendingStarts();
        RunPhysicsSteps();

        Lifecycle.RunPendingStarts();
        var update = new UpdateCall(Lifecycle);
        Lifecycle.UpdateList.Walk(ref update);

        DelayedCalls.Update();
        Tweens.Update(Time.FrameDelta, Time.UnscaledDeltaTime);
        Sequences.UpdateFrame();

        var late = new LateCall(Lifecycle);
        Lifecycle.LateList.Walk(ref late);

        Sequences.UpdateEndOfFrame();
        Lifecycle.FlushDestroys();
        Scenes.ProcessPending();
        // The old scene's objects lived long enough to reach the oldest generation, where they would wait: a
        // background collection frees them without holding up the frame.
        if (Scenes.TakeUnloaded() && Options.CollectAfterSceneUnload) GC.Collect(2, GCCollectionMode.Forced, blocking: false);
        AutosavePreferences();
    }

    // After a scene is built, the registries get room for what play will switch on, so it does not grow them then.
    internal void MakeHeadroom()
    {
        Lifecycle.MakeHeadroom();
        Scenes.MakeHeadroom();
        UI.MakeHeadroom();
        Physics.MakeHeadroom();
        Rendering.MakeHeadroom();
        Prefs.MakeHeadroom();
        Sequences.MakeHeadroom();
        Tweens.MakeHeadroom();
        DelayedCalls.MakeHeadroom();
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="frameTime"/> seconds each.</summary>
    public void StepFrames(int frames, float frameTime = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) Step(frameTime);
    }

    /// <summary>Ends the world as a quit would (once), saves the preferences and leaves the thread without a current world.</summary>
    public void Dispose()
    {
        // A world that ends without anyone asking to quit (the window closed, the frames ran out, a test ended)
        // still lets what waits for the quit finish: the analytics writer writes its last lines and stops.
        App.Quit();
        if (Prefs.IsDirty) Prefs.Save();
        else Prefs.WaitForWrite();
        if (current == this) current = null;
    }

    private void RunPhysicsSteps()
    {
        float step = Time.FixedDeltaTime;
        if (Time.TimeScale <= 0f || step <= 0f) return;
        Time.Accumulator += Time.FrameDelta;
        int steps = 0;
        double stepStart = Time.GameTimeAsDouble - Time.Accumulator;
        var fixedCall = new FixedCall(Lifecycle);
        while (Time.Accumulator >= step - 1e-6f && steps < Time.MaxStepsPerFrame)
        {
            Time.Accumulator -= step;
            Time.BeginFixedStep(stepStart);
            Lifecycle.FixedList.Walk(ref fixedCall);
            Physics.Step(step);
            Sequences.UpdatePhysicsStep();
            Time.InFixedStep = false;
            Lifecycle.RunPendingStarts();
            stepStart += step;
            steps++;
        }
        // After a long stall, slow down instead of spiralling into ever more catch-up steps.
        if (steps == Time.MaxStepsPerFrame && Time.Accumulator > step) Time.Accumulator = 0f;
    }

    private void AutosavePreferences()
    {
        if (!Prefs.IsDirty || Prefs.FilePath is null) return;
        if (Time.UnscaledTimeAsDouble - lastAutosave < Options.PreferencesAutosaveSeconds) return;
        lastAutosave = Time.UnscaledTimeAsDouble;
        Prefs.SaveInBackground();
    }

    private readonly struct UpdateCall(Lifecycle owner) : IComponentCall
    {
        public void Invoke(Component c)
        {
            try { c.Update(); }
            catch (Exception e) { owner.ReportFrameException(e, c, "Update"); }
        }
    }

    private readonly struct FixedCall(Lifecycle owner) : IComponentCall
    {
        public void Invoke(Component c)
        {
            try { c.FixedUpdate(); }
            catch (Exception e) { owner.ReportFrameException(e, c, "FixedUpdate"); }
        }
    }

    private readonly struct LateCall(Lifecycle owner) : IComponentCall
    {
        public void Invoke(Component c)
        {
            try { c.LateUpdate(); }
            catch (Exception e) { owner.ReportFrameException(e, c, "LateUpdate"); }
        }
    }
}
