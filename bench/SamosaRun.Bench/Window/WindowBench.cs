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
/// replaying exactly the draws of one of its frames: the ratio is what the runtime and our renderer
/// cost on top of raylib drawing the same pixels. Run it under a virtual X server on a machine without a display.
/// </summary>
public static class WindowBench
{
    private const int WarmupFrames = 60;
    private const int MeasuredFrames = 600;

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
        var watch = Stopwatch.StartNew();
        host.Run(warmup + MeasuredFrames, null);
        var fps = MeasuredFrames / watch.Elapsed.TotalSeconds;
        var quads = host.Renderer.QuadsLastFrame;
        var ran = RunnerX(runtime) - runnerBefore;
        if (played && ran is not > 1f)
        {
            Console.Error.WriteLine($"The runner did not move during the measured frames of scene {scene}; the figures would not be of play.");
            runtime.Shutdown();
            return 1;
        }

        // Record one frame's draws, then replay exactly those through raylib with nothing else going on.
        DrawRecorder.Clear();
        DrawRecorder.Enabled = true;
        host.Run(warmup + MeasuredFrames + 1, null);
        DrawRecorder.Enabled = false;
        var bareFps = BareLoop();
        var ratio = bareFps / fps;

        Console.WriteLine($"{"loop",-12} {"frames",8} {"quads",8} {"fps",10}");
        Console.WriteLine($"{"scene " + scene,-12} {MeasuredFrames,8} {quads,8} {fps,10:0.0}");
        if (played) Console.WriteLine($"the runner ran {ran:0.0} m during the measured frames{(bot is not null ? " (the bot playing)" : "")}");
        Console.WriteLine($"{"bare raylib",-12} {MeasuredFrames,8} {quads,8} {bareFps,10:0.0}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"bench\":\"window\",\"scene\":{scene},\"ghost\":{(ghost ? "true" : "false")},\"fps\":{fps:0.0},\"bare_fps\":{bareFps:0.0},\"ratio\":{ratio:0.000}}}"));
        runtime.Shutdown();
        return 0;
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

    /// <summary>The same window replaying the recorded frame's quads, rectangles and texts, and nothing else.</summary>
    private static unsafe double BareLoop()
    {
        var font = Raylib.GetFontDefault();
        var worldTarget = new RenderTexture2D();
        var hasWorldTarget = false;
        for (var frame = 0; frame < WarmupFrames + MeasuredFrames; frame++)
        {
            if (frame == WarmupFrames) _watch.Restart();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            foreach (var (kind, index) in DrawRecorder.Order)
            {
                switch (kind)
                {
                    case 0:
                        var q = DrawRecorder.Quads[index];
                        Rlgl.CheckRenderBatchLimit(4);
                        Rlgl.SetTexture(q.TextureId);
                        Rlgl.Begin(DrawMode.Quads);
                        Rlgl.Color4ub(q.Color.R, q.Color.G, q.Color.B, q.Color.A);
                        Rlgl.TexCoord2f(q.U0, q.V0);
                        Rlgl.Vertex2f(q.TopLeft.X, q.TopLeft.Y);
                        Rlgl.TexCoord2f(q.U0, q.V1);
                        Rlgl.Vertex2f(q.BottomLeft.X, q.BottomLeft.Y);
                        Rlgl.TexCoord2f(q.U1, q.V1);
                        Rlgl.Vertex2f(q.BottomRight.X, q.BottomRight.Y);
                        Rlgl.TexCoord2f(q.U1, q.V0);
                        Rlgl.Vertex2f(q.TopRight.X, q.TopRight.Y);
                        Rlgl.End();
                        break;
                    case 1:
                        var f = DrawRecorder.Fills[index];
                        Raylib.DrawRectangleRec(f.Rect, f.Color);
                        break;
                    case 3:
                        var size = DrawRecorder.WorldTargets[index];
                        if (!hasWorldTarget)
                        {
                            worldTarget = Raylib.LoadRenderTexture((int)size.Width, (int)size.Height);
                            hasWorldTarget = true;
                        }
                        Raylib.BeginTextureMode(worldTarget);
                        break;
                    case 4:
                        Raylib.EndTextureMode();
                        var blit = DrawRecorder.WorldTargets[index];
                        var picture = new Rectangle(0, 0, worldTarget.Texture.Width, -worldTarget.Texture.Height);
                        Raylib.DrawTexturePro(worldTarget.Texture, picture, blit, Vector2.Zero, 0f, Raylib_cs.Color.White);
                        break;
                    default:
                        var t = DrawRecorder.Texts[index];
                        fixed (byte* p = t.Utf8) Raylib.DrawTextEx(font, (sbyte*)p, t.Position, t.Size, t.Spacing, t.Color);
                        break;
                }
            }
            Raylib.EndDrawing();
        }
        var fps = MeasuredFrames / _watch.Elapsed.TotalSeconds;
        if (hasWorldTarget) Raylib.UnloadRenderTexture(worldTarget);
        return fps;
    }

    private static readonly Stopwatch _watch = new();
}
