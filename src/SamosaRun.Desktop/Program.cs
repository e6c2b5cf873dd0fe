using System.Reflection;
using SamosaRun.Content.Art;
using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Custom;
using SamosaRun.Desktop.Audio;
using SamosaRun.Desktop.Devices;
using SamosaRun.Desktop.Diagnostics;
using SamosaRun.Desktop.Rendering;
using SamosaRun.Desktop.Window;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Files;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Desktop;

public static class Program
{
    /// <summary>Frames a headless run without --frames (or a replay to bound it) lasts: ten seconds of play.</summary>
    private const int DefaultHeadlessFrames = 600;

    /// <summary>Frames a replay with no run going runs on after its last input (a replay of the menu): long enough for its panels.</summary>
    private const int FramesAfterReplay = 420;

    /// <summary>Most frames a replay's run may go on after its last input without ending: five minutes of play.</summary>
    private const int MaxFramesAfterReplay = 5 * 60 * 60;

    /// <summary>Frames run after a replayed run ends, so the records and panels of its end are written and shown.</summary>
    private const int FramesAfterRunEnds = 120;

    /// <summary>The version of the build: the project's version and, where the build knew it, the source revision after a '+'.</summary>
    public static string VersionText =>
        typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(Program).Assembly.GetName().Version?.ToString() ?? "unknown";

    public static int Main(string[] args)
    {
        StartupTimeline.Mark("main");
        CommandLine options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.Version)
        {
            Console.WriteLine($"{WindowOptions.Title} {VersionText}");
            return 0;
        }
        if (options.StuckCheckPath is { } check) return RunStuckCheck(check);
        return RunGuarded(options, args);
    }

    /// <summary>The editor's CHECK, in a process of its own: progress lines, then one line per spot that holds a runner for good.</summary>
    private static int RunStuckCheck(string mapPath)
    {
        try
        {
            var spots = Content.Playtest.MapStuckCheck.Run(GameContent.Load(), Path.GetFullPath(mapPath), Content.Playtest.MapStuckCheck.DefaultSeeds,
                p => Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"progress {p:0.000}")));
            foreach (var (column, row) in spots) Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"stuck {column} {row}"));
            return 0;
        }
        catch (Content.Levels.MapFormatException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
    }


    /// <summary>The exit code of a run stopped by an unexpected error.</summary>
    public const int CrashExitCode = 3;

    /// <summary>
    /// Runs the game with its log file beside the profile. An unexpected error anywhere, on the game's
    /// thread or another, writes a crash report there and one line naming it; the profile was
    /// committed change by change and is closed on the way out, so it stays whole.
    /// </summary>
    private static int RunGuarded(CommandLine options, string[] args)
    {
        using var guard = CrashGuard.Open(LogFolder(options), VersionText);
        guard.Log.Write($"{WindowOptions.Title} {VersionText}: {string.Join(' ', args)}");
        try
        {
            return options.Headless ? RunHeadless(options, guard) : RunWindowed(options, guard);
        }
        catch (Exception error)
        {
            guard.Report(error);
            return CrashExitCode;
        }
    }

    /// <summary>Beside the profile file; none for a headless run kept in memory, which leaves nothing behind.</summary>
    private static string? LogFolder(CommandLine options) =>
        options.Headless && options.ProfilePath is null ? null : RunLog.FolderBeside(ProfileLocation.Resolve(options.ProfilePath));

    /// <summary>The scene to open: --scene, else the gallery for --gallery, else the first --level map, else the first scene.</summary>
    public static int StartScene(CommandLine options, CustomLevels custom) =>
        options.Scene ?? (options.Gallery ? SceneCatalog.GalleryIndex
            : options.LevelPaths.Count > 0 && custom.SceneOf(options.LevelPaths[0]) is { } level ? level : SceneCatalog.MenuIndex);

    /// <summary>
    /// The players' own levels: the "levels" folder beside the profile file (none for a headless run
    /// kept in memory, which must not depend on the player's files) and the --level maps.
    /// </summary>
    public static CustomLevels FindCustomLevels(CommandLine options, bool headless)
    {
        var folder = headless && options.ProfilePath is null ? null : CustomLevelCatalogue.FolderBeside(ProfileLocation.Resolve(options.ProfilePath));
        // Named maps come first, so a --level map always has a place on the page.
        var named = CustomLevelCatalogue.Find(null, options.LevelPaths);
        var all = named.Concat(CustomLevelCatalogue.Find(folder, []).Where(f => !named.Contains(f))).ToList();
        return new CustomLevels(all, folder);
    }

    private static int RunHeadless(CommandLine options, CrashGuard guard)
    {
        var device = new HeadlessDevice { EchoLog = true, Sink = guard.Log.Write };
        if (!TryReadReplay(options, out var replay)) return 2;
        var content = GameContent.Load();
        var profile = OpenProfile(options, device.Log, headless: true);
        try
        {
            var runtime = new GameRuntime(device, new SeededRandom(options.Seed ?? replay?.Seed), profile);
            guard.Watch(runtime);
            runtime.PlayerFiles = PlayerFilesOf(profile);
            UseAdNetworkOptions(runtime, options);
            var run = new RunObserver();
            var host = new HeadlessHost(runtime, script: replay);
            var custom = FindCustomLevels(options, headless: true);
            var failures = SceneCatalog.RegisterAll(runtime, content, custom: custom);
            if (!LoadFirstScene(runtime, options, custom)) return 2;
            // A level that cannot be loaded has logged its one line; a script must not take the menu for a result.
            if (failures.Last is not null) return 2;
            // A replay without --frames plays its run out: to the finish or a death after its last input,
            // however long the run takes, within a bound in case it never ends.
            var playOut = replay is not null && options.Frames is null;
            var frames = options.Frames ?? (replay is not null ? replay.LastFrame + 1L + MaxFramesAfterReplay : DefaultHeadlessFrames);
            var ending = false;
            var ranPastInputs = false;
            for (long i = 0; i < frames && !device.QuitRequested; i++)
            {
                host.RunFrame();
                if (i == options.CrashAtFrame) throw new ForcedCrashException((int)i);
                run.AfterFrame();
                if (failures.Last is not null) return 2;
                if (!playOut || ending || i < replay!.LastFrame) continue;
                ranPastInputs |= run.Running;
                if (run.Running && !run.Cleared) continue;
                // Cleared, or lost after the inputs ran out; a replay that plays no run (the menu) gets a short while.
                ending = true;
                frames = Math.Min(frames, run.Cleared || ranPastInputs ? i + 1 + FramesAfterRunEnds : replay.LastFrame + 1L + FramesAfterReplay);
            }
            Console.WriteLine(RunSummary.Format(runtime, host.FramesRun, run));
            return 0;
        }
        finally
        {
            (profile as IDisposable)?.Dispose();
        }
    }

    /// <summary>Reads --replay; a missing or malformed file is reported and stops the program.</summary>
    private static bool TryReadReplay(CommandLine options, out InputScript? replay)
    {
        replay = null;
        if (options.ReplayPath is null) return true;
        try
        {
            replay = InputScript.Parse(BoundedFile.ReadText(options.ReplayPath, InputScript.MaxFileBytes), options.ReplayPath);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            Console.Error.WriteLine($"Cannot play {options.ReplayPath}: {e.Message}");
            return false;
        }
    }

    private static bool LoadFirstScene(GameRuntime runtime, CommandLine options, CustomLevels custom)
    {
        var scene = StartScene(options, custom);
        if (!runtime.Scenes.HasScene(scene))
        {
            Console.Error.WriteLine($"There is no scene with build index {scene}.");
            return false;
        }
        runtime.Scenes.LoadImmediately(scene);
        return true;
    }

    /// <summary>
    /// The player's profile. A headless run keeps its progress in memory unless --profile
    /// names a file, so scripted runs never touch the player's own progress.
    /// </summary>
    private static IProfileStore OpenProfile(CommandLine options, Action<string> log, bool headless)
    {
        if (headless && options.ProfilePath is null) return new MemoryProfileStore();
        // The disk's work runs on a writer thread, so a slow commit never holds up a frame.
        return new QueuedProfileStore(SqliteProfileStore.Open(ProfileLocation.Resolve(options.ProfilePath), log), log);
    }

    /// <summary>The ad network as the command line asks: failing every load, or slow, to try the game's refusals.</summary>
    private static void UseAdNetworkOptions(GameRuntime runtime, CommandLine options)
    {
        runtime.Ads.FailLoads = options.AdLoadsFail;
        if (options.AdLoadSeconds is { } seconds) runtime.Ads.LoadLatency = TimeSpan.FromSeconds(seconds);
    }

    /// <summary>
    /// The player's files sit beside a profile file, cleared of what a write cut short left; a profile in
    /// memory keeps them in memory too.
    /// </summary>
    private static IPlayerFiles PlayerFilesOf(IProfileStore profile)
    {
        var path = profile switch
        {
            QueuedProfileStore queued => queued.Path,
            SqliteProfileStore file => file.Path,
            _ => null,
        };
        if (path is null) return new MemoryPlayerFiles();
        var files = FolderPlayerFiles.BesideProfile(path);
        files.RemoveLeftovers();
        return files;
    }

    private static bool SaveReplay(ReplayRecorder recorder, string path, Action<string> log)
    {
        try
        {
            recorder.Save(path);
            log($"Replay written to {path} ({recorder.Script.Inputs.Count} inputs).");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"Could not write the replay to {path}: {e.Message}");
            return false;
        }
    }

    private static int RunWindowed(CommandLine options, CrashGuard guard)
    {
        if (!TryReadReplay(options, out var replay)) return 2;
        var device = new DesktopDevice { RunLog = guard.Log };
        // The game is made while the window opens, on other threads (none of it touches the window):
        // art and profile side by side, then the runtime and the first scene; the sounds are made
        // once the first scene frame is on screen and play as each is ready.
        var contentMade = new TaskCompletionSource<GameContent>(TaskCreationOptions.RunContinuationsAsynchronously);
        // Sound is made on every core: it waits for the first scene frame, so neither the window nor
        // that frame shares the processor with it.
        var soundsMayStart = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var making = Task.Run(() => MakeWindowedGame(options, replay, device, guard, contentMade, soundsMayStart.Task));
        DesktopHost.OpenWindow(new WindowOptions { Width = options.WindowWidth, Height = options.WindowHeight });
        StartupTimeline.Mark("window");
        // A game still being made when the window opens gets the title card meanwhile, and its art
        // goes onto the GPU as soon as there is art; a game made already shows its first scene at once.
        TitleCard? card = null;
        if (!making.IsCompleted)
        {
            card = TitleCard.FromPalette(Path.Combine(ArtLibrary.DefaultDirectory, ArtLibrary.PaletteFileName));
            card.Draw();
            StartupTimeline.Mark("title card");
            card.ShowUntil(contentMade.Task, making);
        }
        if (contentMade.Task.IsCompletedSuccessfully)
        {
            TextureUploader.Prepare(contentMade.Task.Result.Art.Atlas);
            WindowIcon.Set(contentMade.Task.Result.Art);
            StartupTimeline.Mark("art on GPU");
        }
        card?.ShowUntil(making);
        var game = making.GetAwaiter().GetResult();
        if (game is null) return 2;
        var (content, profile, runtime, seed) = game.Value;
        content.SoundsMade.ContinueWith(made => device.LogError($"The sounds could not be made; the game runs silent: {made.Exception!.GetBaseException().Message}"),
            TaskContinuationOptions.OnlyOnFaulted);
        using var rumble = new GamepadRumble();
        try
        {
            using var host = new DesktopHost(runtime, device.Log);
            using var soundClock = SoundClock.FromEnvironment(device.Log);
            host.SoundClock = soundClock;
            using var recorder = options.RecordPath is not null ? new ReplayRecorder(runtime, seed) : null;
            host.Script = replay;
            host.Recorder = recorder;
            host.FilesDropped = files => ImportDropped(runtime, files, device.Log);
            host.AfterFirstFrame = () =>
            {
                soundsMayStart.TrySetResult();
                if (rumble.Open()) device.Rumble = rumble.Vibrate;
            };
            if (options.CrashAtFrame is { } crashAt)
                host.AfterFrame += () =>
                {
                    if (host.FramesRun == crashAt) throw new ForcedCrashException(crashAt);
                };
            // Replays only repeat exactly with the frame length they were made with.
            if (replay is not null || recorder is not null) host.FixedFrameDuration = HeadlessHost.DefaultFrameDuration;
            var gameOptions = Game.Options.GameOptions.Load(profile);
            var opening = WindowPreferences.Opening(gameOptions, options.WindowWidth, options.WindowHeight);
            host.Open(opening);
            using var preferences = new WindowPreferences(profile, host);
            preferences.Start(gameOptions, opening);
            host.AfterFrame += preferences.Update;
            host.Prepare(content.Art.Atlas, content.Sounds.All);
            AdOverlayRenderer.UseArt(content.Art);
            if (!contentMade.Task.IsCompletedSuccessfully) WindowIcon.Set(content.Art);
            StartupTimeline.Mark("host ready");
            var shotSaved = host.Run(options.Frames, options.ScreenshotPath);
            var recordSaved = recorder is null || options.RecordPath is null || SaveReplay(recorder, options.RecordPath, device.Log);
            device.Log($"{content.Describe()}; first frame {card?.FirstFrameMilliseconds ?? host.FirstFrameMilliseconds:0} ms after start; first scene frame {host.FirstFrameMilliseconds:0} ms; {host.FramesRun} frames.");
            device.Log(StartupTimeline.Describe());
            if (MemoryReport.Wanted && MemoryReport.Describe() is { } memory)
            {
                var atlas = content.Art.Atlas;
                var samples = content.Sounds.All.Sum(clip => (long)clip.Samples.Length * sizeof(float));
                device.Log($"{memory}; held: atlas {atlas.Width}x{atlas.Height} {atlas.Rgba.Length / 1024} kB, sound samples {samples / 1024} kB, WAV for the device {host.AudioWavBytes / 1024} kB");
            }
            runtime.Shutdown();
            return shotSaved && recordSaved ? 0 : 2;
        }
        finally
        {
            (profile as IDisposable)?.Dispose();
        }
    }

    /// <summary>Level files dropped on the window go into the players' levels folder, each with its one line.</summary>
    private static void ImportDropped(GameRuntime runtime, string[] files, Action<string> log)
    {
        if (_custom?.Editor is not { } editor) return;
        foreach (var file in files)
        {
            var said = editor.Import(file, later => { editor.Session.Status = later; log(later); });
            editor.Session.Status = said;
            log(said);
        }
        _ = runtime;
    }

    private static CustomLevels? _custom;

    /// <summary>Everything of a windowed run that needs no window, up to its first scene; null when that scene does not exist.</summary>
    private static (GameContent Content, IProfileStore Profile, GameRuntime Runtime, int? Seed)? MakeWindowedGame(CommandLine options, InputScript? replay, DesktopDevice device, CrashGuard guard,
        TaskCompletionSource<GameContent> contentMade, Task soundsMayStart)
    {
        var opening = Task.Run(() =>
        {
            var opened = OpenProfile(options, device.Log, headless: false);
            StartupTimeline.Mark("profile open");
            return opened;
        });
        var content = GameContent.LoadWithSoundsLater(soundsMayStart);
        StartupTimeline.Mark("art");
        contentMade.SetResult(content);
        var profile = opening.GetAwaiter().GetResult();
        // A recorded run needs a seed to be replayable; take one when none was given.
        var seed = options.Seed ?? replay?.Seed ?? (options.RecordPath is not null ? Environment.TickCount : null);
        var runtime = new GameRuntime(device, new SeededRandom(seed), profile);
        guard.Watch(runtime);
        runtime.PlayerFiles = PlayerFilesOf(profile);
        UseAdNetworkOptions(runtime, options);
        StartupTimeline.Mark("runtime");
        var custom = FindCustomLevels(options, headless: false);
        _custom = custom;
        SceneCatalog.RegisterAll(runtime, content, custom: custom, editorChecks: new Editor.ProcessEditorChecks());
        StartupTimeline.Mark("scenes listed");
        if (options.EditPath is { } edit)
        {
            if (custom.Editor!.OpenOrCreate(edit) is { } fault)
            {
                device.LogError(fault);
                (profile as IDisposable)?.Dispose();
                return null;
            }
            runtime.Scenes.LoadImmediately(Content.Scenes.Editor.EditorScenes.EditorIndex);
            return (content, profile, runtime, seed);
        }
        if (LoadFirstScene(runtime, options, custom))
        {
            StartupTimeline.Mark("first scene built");
            return (content, profile, runtime, seed);
        }
        (profile as IDisposable)?.Dispose();
        return null;
    }
}
