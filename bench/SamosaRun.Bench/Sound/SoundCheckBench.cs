using System.Globalization;
using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Content.Sound;
using SamosaRun.Desktop.Audio;
using SamosaRun.Game.Core;
using SamosaRun.Game.Options;
using SamosaRun.Game.Presentation;
using SamosaRun.Game.Records;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Bench.Sound;

/// <summary>
/// Hears the game: runs it in a window with a sound server whose output is recorded, and checks what
/// comes out. The menu music is heard at full volume, is (3/10)² as loud at volume 3, and is silent
/// at volume 0 and when muted; every jump of level 1's replay is heard at its frame; every clip of the
/// gallery is heard when it is played. Needs a display and a running sound server (CI starts both).
/// </summary>
public static class SoundCheckBench
{
    private const string Usage = "usage: SamosaRun.Bench sound-check [--device SOURCE] [--only menu|jumps|gallery] [--keep DIR]";

    /// <summary>Well above silence: the music at full volume measured 0.16 here.</summary>
    public const double HeardRms = 0.05;

    /// <summary>Silence: nothing but rounding left.</summary>
    public const double SilentRms = 0.001;

    /// <summary>How far the volume-3 ratio may be from (0.3)², as a fraction of it.</summary>
    public const double VolumeTolerance = 0.10;

    /// <summary>Frames the menu runs for a loudness run: the music starts within the first second or two.</summary>
    private const int MenuFrames = 420;

    /// <summary>Frames between two clips the gallery plays, on top of the clip's own length.</summary>
    private const int GalleryGapFrames = 20;

    /// <summary>Frames a looping (music) clip of the gallery plays before its second press stops it.</summary>
    private const int GalleryMusicFrames = 60;

    public static int Run(string[] args)
    {
        var device = "@DEFAULT_MONITOR@";
        string? only = null;
        string? keep = null;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--device" && i + 1 < args.Length) device = args[++i];
            else if (args[i] == "--only" && i + 1 < args.Length) only = args[++i];
            else if (args[i] == "--keep" && i + 1 < args.Length) keep = args[++i];
            else
            {
                Console.Error.WriteLine(Usage);
                return 2;
            }
        }
        var scratch = Directory.CreateTempSubdirectory("samosarun-sound-");
        try
        {
            var sounds = SoundLibrary.Build();
            var checks = new List<(string Name, bool Ok)>();
            var figures = new List<string>();
            var context = new Context(device, scratch.FullName, sounds.SampleRate, keep);
            if (only is null or "menu") checks.AddRange(MenuMusic(context, figures));
            if (only is null or "jumps") checks.Add(("level 1 jumps heard at their frames", Jumps(context, sounds, figures)));
            if (only is null or "gallery") checks.Add(("every gallery clip heard", Gallery(context, sounds, figures)));
            Console.WriteLine();
            foreach (var (name, ok) in checks) Console.WriteLine($"{(ok ? "ok  " : "FAIL")}  {name}");
            var all = checks.Count > 0 && checks.All(c => c.Ok);
            Console.WriteLine($"{{\"bench\":\"sound-check\",\"ok\":{(all ? "true" : "false")}{string.Concat(figures.Select(f => "," + f))}}}");
            return all ? 0 : 1;
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    /// <param name="Keep">A folder to leave each recording in (raw mono 32-bit floats) with the game's frame clock, to listen to or study.</param>
    private sealed record Context(string Device, string Scratch, int SampleRate, string? Keep);

    private static IEnumerable<(string, bool)> MenuMusic(Context context, List<string> figures)
    {
        // The effects are off so that only the music is measured.
        var full = MenuRms(context, "full", p => p.SetInt(GameOptions.MusicVolumeKey, GameOptions.MaxVolumeStep));
        var three = MenuRms(context, "three", p => p.SetInt(GameOptions.MusicVolumeKey, 3));
        var zero = MenuRms(context, "zero", p => p.SetInt(GameOptions.MusicVolumeKey, 0));
        var muted = MenuRms(context, "muted", p => p.SetInt(ProfileKeys.MusicSetting, 0));
        var wanted = 0.3 * 0.3;
        var ratio = full > 0 ? three / full : double.NaN;
        Console.WriteLine($"menu music RMS: volume 10 {full:0.0000}, volume 3 {three:0.0000} (ratio {ratio:0.0000}, wanted {wanted:0.0000} within {VolumeTolerance:P0}), volume 0 {zero:0.0000}, muted {muted:0.0000}");
        figures.Add($"\"menu_rms\":{Json(full)},\"volume3_rms\":{Json(three)},\"volume3_ratio\":{Json(ratio)},\"volume0_rms\":{Json(zero)},\"muted_rms\":{Json(muted)}");
        yield return ($"menu music heard (RMS {full:0.000} > {HeardRms})", full > HeardRms);
        yield return ($"music volume 3 gives (0.3)² of full ({ratio:0.0000} against {wanted:0.0000})", Math.Abs(ratio / wanted - 1) <= VolumeTolerance);
        yield return ($"music volume 0 is silent (RMS {zero:0.0000})", zero < SilentRms);
        yield return ($"music muted is silent (RMS {muted:0.0000})", muted < SilentRms);
    }

    private static double MenuRms(Context context, string name, Action<IProfileStore> set)
    {
        var profile = Path.Combine(context.Scratch, $"menu-{name}.db");
        using (var store = SqliteProfileStore.Open(profile))
        {
            ReturningPlayer.Write(store);
            store.SetInt(GameOptions.SoundVolumeKey, 0);
            set(store);
        }
        var (recording, _) = Record(context, ["--scene", SceneCatalog.MenuIndex.ToString(CultureInfo.InvariantCulture), "--frames", Text(MenuFrames), "--profile", profile], null);
        if (recording is null) return double.NaN;
        var rms = Loudness.Rms(recording, context.SampleRate);
        var heard = Loudness.SecondsFromOnset(recording, context.SampleRate);
        if (rms > 0 && heard < Loudness.SkipSeconds + Loudness.MeasureSeconds)
            Console.Error.WriteLine($"menu at {name}: only {heard:0.0} s of music was recorded; the stretch measured is shorter than {Loudness.MeasureSeconds} s");
        return rms;
    }

    private static bool Jumps(Context context, SoundLibrary sounds, List<string> figures)
    {
        var replay = Path.ChangeExtension(LevelCatalogue.PathOf(1), ".replay");
        var frames = JumpFrames(replay);
        if (frames.Count == 0)
        {
            Console.Error.WriteLine("Level 1's replay makes no jump to listen for.");
            return false;
        }
        var profile = Path.Combine(context.Scratch, "jumps.db");
        using (var store = SqliteProfileStore.Open(profile))
        {
            ReturningPlayer.Write(store);
            // The music is off so that the effects are heard alone.
            store.SetInt(GameOptions.MusicVolumeKey, 0);
        }
        var (recording, clock) = Record(context, ["--scene", "1", "--replay", replay, "--frames", Text(frames[^1] + 60), "--profile", profile], "jumps");
        if (recording is null || clock is null) return false;
        var likeness = ClipSearch.Likeness(recording, ClipSearch.Template(sounds.JumpClip.Samples, context.SampleRate));
        var expected = frames.Select(f => new HeardEvents.Expected($"jump at frame {f}", clock.SecondsAt(f), likeness)).ToList();
        var ok = Report(context, "jumps", expected, figures, out var latency);
        // How close other sounds come to a jump (the trampoline's rising tone most): the margin below the likeness a jump is heard from.
        var background = HeardEvents.Background(likeness, expected.Select(e => e.Seconds), latency, context.SampleRate);
        Console.WriteLine($"jumps: highest likeness away from every jump {background.Likeness:0.00}, at {background.Seconds:0.000} s (frame {clock.FrameAt(background.Seconds)}; heard from {HeardEvents.HeardLikeness:0.00})");
        figures.Add(string.Create(CultureInfo.InvariantCulture, $"\"jumps_background_likeness\":{background.Likeness:0.00}"));
        return ok;
    }

    /// <summary>The frames of level 1's replay on which the runner jumps (any kind), played headless: where its statistics count a jump.</summary>
    public static List<int> JumpFrames(string replayPath)
    {
        var script = InputScript.Parse(File.ReadAllText(replayPath), replayPath);
        var profile = new MemoryProfileStore();
        var runtime = new GameRuntime(new HeadlessDevice(), new SeededRandom(script.Seed), profile);
        var frames = new List<int>();
        try
        {
            SceneCatalog.RegisterAll(runtime, Content.Scenes.GameContent.Load());
            runtime.Scenes.LoadImmediately(1);
            var host = new HeadlessHost(runtime, script: script);
            var jumps = 0;
            for (var frame = 0; frame <= script.LastFrame + 60; frame++)
            {
                host.RunFrame();
                var now = profile.GetInt(RecordKeys.Jumps) + profile.GetInt(RecordKeys.DoubleJumps) + profile.GetInt(RecordKeys.WallJumps);
                if (now > jumps) frames.Add(frame);
                jumps = now;
            }
            return frames;
        }
        finally
        {
            runtime.Shutdown();
        }
    }

    private static bool Gallery(Context context, SoundLibrary sounds, List<string> figures)
    {
        // Each clip by its row's button, a page at a time; a looping clip is pressed again to stop it.
        var script = new List<string> { "seed 1" };
        var plays = new List<(string Name, int Frame, float[] Clip)>();
        var frame = 60;
        var clips = sounds.All;
        for (var i = 0; i < clips.Count; i++)
        {
            var slot = i % GalleryController.SlotsPerPage;
            if (i > 0 && slot == 0)
            {
                script.Add($"{frame} key {Key.Right}");
                frame += GalleryGapFrames;
            }
            var clip = clips[i];
            script.Add($"{frame} Sound {slot + 1}");
            plays.Add((clip.Name, frame, clip.Samples));
            var looping = clip.Length > GalleryController.MusicLength;
            frame += looping ? GalleryMusicFrames : (int)MathF.Ceiling(clip.Length * 60f) + GalleryGapFrames;
            if (looping)
            {
                script.Add($"{frame} Sound {slot + 1}");
                frame += GalleryGapFrames;
            }
        }
        var replay = Path.Combine(context.Scratch, "gallery.replay");
        File.WriteAllLines(replay, script);
        var (recording, clock) = Record(context, ["--gallery", "--replay", replay, "--frames", Text(frame + 30), "--profile", Path.Combine(context.Scratch, "gallery.db")], "gallery");
        if (recording is null || clock is null) return false;
        var expected = plays.Select(p => new HeardEvents.Expected($"{p.Name} at frame {p.Frame}", clock.SecondsAt(p.Frame),
            ClipSearch.Likeness(recording, ClipSearch.Template(p.Clip, context.SampleRate)))).ToList();
        return Report(context, "gallery", expected, figures, out _);
    }

    private static bool Report(Context context, string name, List<HeardEvents.Expected> expected, List<string> figures, out double latency)
    {
        (latency, var results) = HeardEvents.Judge(expected, context.SampleRate);
        Console.WriteLine($"{name}: latency {latency * 1000:0} ms, {results.Count(r => r.Heard)} of {results.Count} heard within {HeardEvents.ToleranceSeconds * 1000:0} ms");
        foreach (var r in results)
            Console.WriteLine($"  {(r.Heard ? "heard " : "MISSED")} {r.Name,-40} at {r.Seconds,7:0.000} s  likeness {r.Likeness:0.00}  off by {r.ErrorSeconds * 1000,6:0.0} ms");
        var heard = results.Where(r => r.Heard).ToList();
        figures.Add(string.Create(CultureInfo.InvariantCulture,
            $"\"{name}_heard\":{heard.Count},\"{name}_expected\":{results.Count},\"{name}_latency_ms\":{latency * 1000:0},\"{name}_min_likeness\":{(results.Count > 0 ? results.Min(r => r.Likeness) : 0):0.00}"));
        return results.Count > 0 && heard.Count == results.Count;
    }

    /// <summary>Runs the game while recording; the recording and, when <paramref name="clockName"/> is given, the frames' moments in it.</summary>
    private static (float[]? Recording, FrameClock? Clock) Record(Context context, string[] arguments, string? clockName)
    {
        var clockPath = clockName is null ? null : Path.Combine(context.Scratch, clockName + ".clock");
        var environment = clockPath is null ? null : new Dictionary<string, string> { [SoundClock.EnvironmentVariable] = clockPath };
        using var recorder = Recorder.Start(context.Device, context.SampleRate);
        if (!recorder.WaitUntilRecording(TimeSpan.FromSeconds(10)))
        {
            Console.Error.WriteLine($"Nothing can be recorded from {context.Device}: is a sound server running?");
            return (null, null);
        }
        var ran = GameProcess.Run(arguments, TimeSpan.FromMinutes(3), environment);
        // The tail of the last sound reaches the monitor a moment after the game ends.
        Thread.Sleep(500);
        var recording = recorder.Stop();
        if (context.Keep is { } keep)
        {
            Directory.CreateDirectory(keep);
            var name = clockName ?? Path.GetFileNameWithoutExtension(arguments[Array.IndexOf(arguments, "--profile") + 1]);
            File.WriteAllBytes(Path.Combine(keep, name + ".f32"), System.Runtime.InteropServices.MemoryMarshal.AsBytes(recording.AsSpan()).ToArray());
            if (clockPath is not null && File.Exists(clockPath)) File.Copy(clockPath, Path.Combine(keep, name + ".clock"), overwrite: true);
        }
        if (!ran) return (null, null);
        if (recording.Length == 0)
        {
            Console.Error.WriteLine($"Nothing was recorded from {context.Device}: is a sound server running?");
            return (null, null);
        }
        return (recording, clockPath is null ? null : FrameClock.Read(clockPath, recorder.StartedAt));
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A figure for the JSON line; null where a run gave none (NaN is no JSON number).</summary>
    private static string Json(double value) => double.IsFinite(value) ? value.ToString("0.0000", CultureInfo.InvariantCulture) : "null";
}
