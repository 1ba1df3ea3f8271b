/*
 * Turns parsed options into a run and gives back the process exit code. Run claims the data
 * folder, loads any replay, sets up the engine context, wraps the backend in a player or recorder
 * when asked, and hands context and backend to GameHost. The private helpers each cover one stage:
 * services, the folder lock, log sinks and the sound file. DrawOverview is a separate way in that
 * reads one map and writes a picture without a context or backend. The failures handled here go to
 * standard error as one line.
 */
using API;
using API.Ads;
using Zelvar.Engine;
using Zelvar.Engine.Backends;
using Zelvar.Engine.Raylib;
using Zelvar.Game;
using Zelvar.Game.Scenes;
using Zelvar.Game.Scenes.Maps;

namespace Zelvar.App;

/// <summary>Builds the world the command line describes and runs it in a window or headless.</summary>
internal static class Launcher
{
    /// <summary>
    /// Returns 0 after a finished run, 1 when the display, the data folder or an output file fails,
    /// and 2 when the replay cannot be loaded, the code Main also uses for a bad argument.
    /// </summary>
    public static int Run(LaunchOptions options, string version)
    {
        // Comes before the data folder is touched, so a start without a display leaves nothing on
        // disk.
        if (!options.Headless && !RaylibBackend.DisplayAvailable)
        {
            Console.Error.WriteLine("zelvar: there is no display to open the window on (DISPLAY is not set); run with --headless, or under xvfb-run.");
            return 1;
        }
        string dataDir = DataFolder.Resolve("zelvar", options.DataDir);
        try { Directory.CreateDirectory(dataDir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"zelvar: cannot use data folder '{dataDir}': {e.Message}");
            return 1;
        }
        // Held until Run returns. Locals are disposed in reverse order, so the context is gone
        // before the folder is released. The lock may be null with claimed true, and using accepts
        // that.
        using var folderLock = ClaimDataFolder(dataDir, out bool claimed);
        if (!claimed) return 1;
        InputRecording? replay = null;
        if (options.ReplayPath is not null)
        {
            // Loaded before the context is made, because the replay's seed goes into the engine
            // options, where it comes before --seed.
            try { replay = InputRecording.Load(options.ReplayPath); }
            catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"zelvar: cannot replay: {e.Message}");
                return 2;
            }
        }
        using var context = new EngineContext(new EngineOptions
        {
            Seed = replay?.Seed ?? options.Seed,
            DataFolder = dataDir,
            PreferencesPath = Path.Combine(dataDir, "prefs.json"),
            CollectAfterSceneUnload = true,
        });
        context.App.ProductName = GameScenes.ProductName;
        context.App.Version = version;
        context.App.ScreenWidth = options.Width;
        context.App.ScreenHeight = options.Height;
        // Attached before services and scenes are set up, so what those steps log reaches the file
        // and the console.
        AttachLogSinks(context, dataDir, options.Headless);
        ConfigureServices(context, options);
        // Headless runs (tests, CI) open no browser and pop no notifications: they log both.
        if (!options.Headless)
        {
            context.App.UrlOpener = DesktopBrowser.Open;
            context.App.Notifier = DesktopNotifications.For(DesktopNotifications.Find(), GameScenes.ProductName);
        }
        if (options.ContentDir is not null) GameContent.For(context).Folder = options.ContentDir;
        GameLaunch.ApplyStartOptions(context, options.Reset, options.Map, options.Checkpoint);
        GameScenes.Register(context);
        TypeWarmup.Prepare(typeof(EngineContext).Assembly);
        TypeWarmup.Prepare(typeof(GameScenes).Assembly);
        // Only registers a callback here; the driver is installed just before the first scene.
        if (options.AutoPlay) context.App.OnBeforeFirstScene(() => AutoPlayDriver.Install(startRuns: true));

        IBackend backend = options.Headless
            ? new HeadlessBackend()
            : new RaylibBackend(new RaylibBackend.Settings(options.Width, options.Height, options.Fullscreen, options.ScreenshotPath, options.ScreenshotFrame));
        // Player and recorder wrap the real backend and take its place, so the code below treats
        // all cases alike. Parse has already refused --record together with --replay.
        if (replay is not null) backend = new InputPlayer(backend, replay);
        else if (options.RecordPath is not null)
        {
            Stream file;
            // FileMode.Create overwrites an earlier recording, and FileShare.Read lets other
            // programs read the file while it grows.
            try { file = new FileStream(options.RecordPath, FileMode.Create, FileAccess.Write, FileShare.Read); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The using block below has not been entered yet, so the backend must be released
                // by hand on this way out.
                backend.Dispose();
                Console.Error.WriteLine($"zelvar: cannot record to '{options.RecordPath}': {e.Message}");
                return 1;
            }
            backend = new InputRecorder(backend, file);
        }
        using (backend)
        {
            // The larger limit wins: --frames 100 with --seconds 5 gives 300. With neither, a
            // headless run gets 600 frames, 10 seconds at 60 a second, while a windowed run or a
            // replay passes 0 on.
            int maxFrames = options.Frames;
            if (options.Seconds > 0) maxFrames = Math.Max(maxFrames, CommandLine.FramesOf(options.Seconds));
            // A replay ends with its file.
            if (options.Headless && maxFrames == 0 && replay is null) maxFrames = 600;
            var host = new GameHost(context, backend);
            // Has to come before host.Run, since WriteAudio later saves what was recorded during
            // the run.
            if (options.AudioOut is not null) context.Audio.StartRecording();
            // Without a window or a file to write, nobody hears the mix: sounds only keep their time.
            else if (options.Headless) context.Audio.Heard = false;
            int frames = host.Run(maxFrames);
            context.Log.Info($"Stopped after {frames} frames.");
            context.Log.Info(host.Allocations.Describe());
            // A sound file that cannot be written makes the exit code 1, even though the game
            // itself ran to its end.
            if (options.AudioOut is not null && !WriteAudio(context, options.AudioOut)) return 1;
        }
        return 0;
    }

    // A map's layout from above: read from its file alone, so it needs neither a window nor a data folder.
    public static int DrawOverview(LaunchOptions options)
    {
        var content = new GameContent();
        if (options.ContentDir is not null) content.Folder = options.ContentDir;
        // Without --map the offset is 0, the first map; --map 2 picks the scene two indexes
        // further on. Parse keeps the number between 0 and 3.
        string scene = SceneNames.MapSceneName(SceneNames.FirstMapIndex + (options.Map ?? 0))!;
        if (!content.TryLoadMap(scene, out var map, out var refusal))
        {
            Console.Error.WriteLine($"zelvar: {refusal!.Message}");
            return 1;
        }
        var overview = MapOverview.Of(map!);
        // OverviewPath is not null here, because Main calls this method only when it is set.
        try { overview.Save(options.OverviewPath!); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"zelvar: cannot write the overview '{options.OverviewPath}': {e.Message}");
            return 1;
        }
        Console.WriteLine($"{scene}: {overview.Width} × {overview.Height} overview written to {options.OverviewPath}");
        return 0;
    }

    /// <summary>
    /// Copies the service choices into the context's settings; Run calls it before the scenes are
    /// registered and the host starts.
    /// </summary>
    private static void ConfigureServices(EngineContext context, LaunchOptions options)
    {
        var services = ServiceSettings.For(context);
        services.Ads = options.Ads;
        services.ConfigSource = options.ConfigSource;
        // A thread race must not decide the frame remote values arrive at in a run meant to repeat.
        services.WaitForFetch = options.Seed is not null || options.RecordPath is not null || options.ReplayPath is not null;
        services.AnalyticsEnabled = !options.NoAnalytics;
        // The desktop stand-in issues its own identifiers; a real mediation service would bring configured ones.
        services.AdIds = LocalAdProvider.StandInIds();
    }

    private static bool WriteAudio(EngineContext context, string path)
    {
        try
        {
            WavFile.Write(path, context.Audio.Recording, AudioSystem.OutputChannels, AudioSystem.OutputRate);
            // The recording holds one sample per channel for each frame, so its length is divided
            // by the channel count: with two channels, 96,000 samples are 48,000 frames.
            context.Log.Info($"Wrote {context.Audio.Recording.Length / AudioSystem.OutputChannels} frames of sound to {path}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"zelvar: cannot write --audio-out file '{path}': {e.Message}");
            return false;
        }
    }

    // One game per data folder: a second one would write the same saves and rotate away the first one's log.
    private static DataFolderLock? ClaimDataFolder(string dataDir, out bool claimed)
    {
        // There are three outcomes: a lock with claimed true, null with claimed false when another
        // game holds the folder, and null with claimed true when the lock file could not be made.
        // The caller must therefore test claimed, not the lock.
        claimed = true;
        try
        {
            var claim = DataFolderLock.TryAcquire(dataDir);
            if (claim is not null) return claim;
            Console.Error.WriteLine($"zelvar: another Zelvar Escape is already running with the data folder '{dataDir}'; close it first, or give this one its own --data-dir.");
            claimed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder the game cannot write to cannot be written by a second game either.
            Console.Error.WriteLine($"zelvar: cannot make the lock file in '{dataDir}' ({e.Message}); playing on without it.");
        }
        return null;
    }

    /// <summary>
    /// With echoAll, which Run sets for headless runs, the console shows every level; otherwise
    /// Info lines go to the file alone.
    /// </summary>
    internal static void AttachLogSinks(EngineContext context, string dataDir, bool echoAll)
    {
        // Lines written while the world was made (a damaged save set aside) came before any sink.
        var earlier = context.Log.Lines;
        context.Log.ReserveCapture();
        var file = LogFile.Open(Path.Combine(dataDir, "zelvar.log"));
        char[] echoed = new char[256];
        // Guards the echoed buffer, which all calls of the console sink share. Format may replace
        // it with a larger array, so it must be both filled and printed under the lock.
        var gate = new object();
        Action<LogLine> console = line =>
        {
            if (!echoAll && line.Level == LogLevel.Info) return;
            lock (gate)
            {
                int length = LogFile.Format(line, ref echoed);
                Console.Error.WriteLine(echoed.AsSpan(0, length));
            }
        };
        // Open returns null when the log cannot be created; the console sink then works alone.
        if (file is not null) context.Log.AddSink(file.Write);
        context.Log.AddSink(console);
        // Passes the earlier lines to both outputs by hand, through the same level filter as later
        // ones.
        foreach (var line in earlier)
        {
            file?.Write(line);
            console(line);
        }
    }
}
