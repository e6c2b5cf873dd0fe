using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using SamosaRun.Content.Scenes;
using SamosaRun.Desktop.Rendering;
using SamosaRun.Desktop.Window;
using SamosaRun.Runtime.Hosting;

namespace SamosaRun.Bench.Window;

/// <summary>
/// Frames per second of one scene in a 1280×720 window with vsync off, against a bare raylib loop
/// replaying exactly the draws of the same frames: the ratio (the median of five blocks' ratios) is
/// what the runtime and our renderer cost on top of raylib drawing the same pixels. Run it under a virtual X server on a machine without a display.
/// </summary>
public static class WindowBench
{
    private const int WarmupFrames = 60;
    private const int Blocks = 5;
    private const int BlockFrames = 120;
    private const int TurnsPerBlock = 4;

    /// <summary>Our drawing may cost at most this much more than raylib drawing the same frames alone.</summary>
    private const double MostRatio = 1.1;

    public static int Run(string[] args)
    {
        var scene = SceneCatalog.GalleryIndex;
        string? levels = null;
        var ghost = false;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--scene" && i + 1 < args.Length) scene = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--levels" && i + 1 < args.Length) levels = args[++i];
            else if (args[i] == "--ghost") ghost = true;
        }

        var content = GameContent.Load();
        // A level is measured while it is being played: its shipped replay runs it (also on a map of the
        // same level from another folder, which is how the scaling bench compares lengths).
        var replayPath = Path.ChangeExtension(SamosaRun.Content.Scenes.Levels.LevelCatalogue.PathOf(scene), ".replay");
        var replay = File.Exists(replayPath) ? InputScript.Parse(File.ReadAllText(replayPath), replayPath) : null;
        // A returning player: on a first launch the menu would hand over to the story at once.
        var profile = new SamosaRun.Runtime.Profile.MemoryProfileStore();
        profile.SetInt(SamosaRun.Game.Core.ProfileKeys.PlayedFirstTime, 1);
        // With --ghost the level is first cleared headless from its replay, so the measured run has that clear's ghost beside it.
        var files = new SamosaRun.Runtime.Profile.MemoryPlayerFiles();
        if (ghost && replay is not null) KeepGhost(content, scene, replay, levels, profile, files);
        var runtime = new GameRuntime(random: new SamosaRun.Runtime.Device.SeededRandom(replay?.Seed), profile: profile) { PlayerFiles = files };
        // Endless has no replay: the runner bot plays it, starting a new run when one ends, so the figures
        // are of a run and not of the panel waiting for the start.
        var bot = replay is null && scene == SceneCatalog.EndlessIndex ? new SamosaRun.Content.Scenes.Endless.RunnerBot(runtime) : null;
        var played = replay is not null || bot is not null;
        // A replay's inputs are numbered by frames of 1/60 s: played at the display's pace, the start press
        // would come before the play panel is up and the runner would never move.
        using var host = new DesktopHost(runtime, static _ => { })
        {
            Script = replay,
            FixedFrameDuration = played ? HeadlessHost.DefaultFrameDuration : null,
        };
        if (bot is not null)
        {
            host.AfterFrame = () =>
            {
                bot.Act();
                if (runtime.Controls.CanPress(SamosaRun.Content.Scenes.Endless.EndlessControls.GiveUp)) runtime.Controls.Press(SamosaRun.Content.Scenes.Endless.EndlessControls.GiveUp);
                if (runtime.Controls.CanPress(SamosaRun.Content.Scenes.Endless.EndlessControls.PlayAgain)) runtime.Controls.Press(SamosaRun.Content.Scenes.Endless.EndlessControls.PlayAgain);
            };
        }
        host.Open(new WindowOptions { VSync = false, Resizable = false });
        host.Prepare(content.Art.Atlas, content.Sounds.All);
        SceneCatalog.RegisterAll(runtime, content, levels);
        runtime.Scenes.LoadImmediately(scene);

        var warmup = replay is null ? WarmupFrames : Math.Max(WarmupFrames, FirstPressFrame(replay) + WarmupFrames);
        host.Run(warmup, null);
        var runnerBefore = RunnerX(runtime);
        // Blocks of the game's frames and of bare raylib drawing those same frames take turns, so a
        // change in the machine's load falls on both alike; each block's draws are recorded as it runs.
        var gameFps = new double[Blocks];
        var bareFps = new double[Blocks];
        var phases = new List<(double Game, double Draw, double Present)>();
        var quads = 0;
        using var bare = new BareReplay();
        var frame = warmup;
        for (var block = 0; block < Blocks; block++)
        {
            host.Phases.Reset();
            double gameSeconds = 0, bareSeconds = 0;
            // Within a block the two take turns every few frames, so even a short burst of load elsewhere is shared.
            for (var turn = 0; turn < TurnsPerBlock; turn++)
            {
                DrawRecorder.Clear();
                DrawRecorder.Enabled = true;
                var watch = Stopwatch.StartNew();
                frame += BlockFrames / TurnsPerBlock;
                host.Run(frame, null);
                gameSeconds += watch.Elapsed.TotalSeconds;
                DrawRecorder.Enabled = false;
                bareSeconds += BlockFrames / TurnsPerBlock / bare.Play();
            }
            gameFps[block] = BlockFrames / gameSeconds;
            bareFps[block] = BlockFrames / bareSeconds;
            quads = Math.Max(quads, host.Renderer.QuadsLastFrame);
            var p = host.Phases;
            phases.Add((p.GameMilliseconds / p.Frames, p.DrawMilliseconds / p.Frames, p.PresentMilliseconds / p.Frames));
        }
        DrawRecorder.Clear();
        var ran = RunnerX(runtime) - runnerBefore;
        if (played && ran is not > 1f)
        {
            Console.Error.WriteLine($"The runner did not move during the measured frames of scene {scene}; the figures would not be of play.");
            runtime.Shutdown();
            return 1;
        }

        var fps = Median(gameFps);
        var bareMedian = Median(bareFps);
        // Each block's two sides ran side by side, so the ratio is taken block by block before the median.
        var ratio = Median(Enumerable.Range(0, Blocks).Select(b => bareFps[b] / gameFps[b]).ToArray());
        Console.WriteLine($"scene {scene}: {Blocks} blocks of {BlockFrames} frames, up to {quads} quads a frame; ms a frame in the game's own loop: game, drawing, end of frame");
        Console.WriteLine($"{"block",-6} {"fps",10} {"bare fps",10} {"ratio",8} {"game",8} {"draw",8} {"present",8}");
        for (var b = 0; b < Blocks; b++)
            Console.WriteLine($"{b + 1,-6} {gameFps[b],10:0.0} {bareFps[b],10:0.0} {bareFps[b] / gameFps[b],8:0.000} {phases[b].Game,8:0.000} {phases[b].Draw,8:0.000} {phases[b].Present,8:0.000}");
        if (played) Console.WriteLine($"the runner ran {ran:0.0} m during the measured frames{(bot is not null ? " (the bot playing)" : "")}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"bench\":\"window\",\"scene\":{scene},\"ghost\":{(ghost ? "true" : "false")},\"fps\":{fps:0.0},\"bare_fps\":{bareMedian:0.0},\"ratio\":{ratio:0.000},\"within_1_1\":{(ratio <= MostRatio ? "true" : "false")}}}"));
        runtime.Shutdown();
        return 0;
    }

    private static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    private static void KeepGhost(GameContent content, int scene, InputScript replay, string? levels,
        SamosaRun.Runtime.Profile.IProfileStore profile, SamosaRun.Runtime.Profile.IPlayerFiles files)
    {
        var headless = new GameRuntime(new SamosaRun.Runtime.Device.HeadlessDevice(), new SamosaRun.Runtime.Device.SeededRandom(replay.Seed), profile)
        {
            PlayerFiles = files,
        };
        SceneCatalog.RegisterAll(headless, content, levels);
        headless.Scenes.LoadImmediately(scene);
        new HeadlessHost(headless, script: InputScript.Parse(replay.Format())).RunUntil(SamosaRun.Game.Core.GameManager.IsLevelCleared, replay.LastFrame + 600);
        headless.Shutdown();
    }

    /// <summary>The frame of the replay's first input (the press that starts the run).</summary>
    private static int FirstPressFrame(InputScript replay) => replay.Inputs.Count > 0 ? replay.Inputs[0].Frame : 0;

    private static float? RunnerX(GameRuntime runtime) =>
        runtime.FindWithTag(SamosaRun.Game.Core.Tags.Player)?.Transform.Position.X;
}
