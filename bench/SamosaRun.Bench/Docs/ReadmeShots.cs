using System.Globalization;
using Raylib_cs;
using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Game.Core;
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Bench.Docs;

/// <summary>
/// Makes the README's pictures from the current build: the menu, one level of each world side by side
/// (each at a moment of its own replay), and the endless run soon after START. Each is a real window
/// of the game (so it needs a display), saved by the game's own --screenshot, with a throwaway profile.
/// </summary>
public static class ReadmeShots
{
    public const string MenuFile = "menu.png";
    public const string WorldsFile = "worlds.png";
    public const string EndlessFile = "endless.png";
    public const string EditorFile = "editor.png";

    /// <summary>The first level of each world and a frame of its replay where the runner is well into it.</summary>
    private static readonly (int Level, int Frame)[] WorldShots = [(1, 420), (6, 420), (11, 420)];

    /// <summary>The endless run is shot this long after its START, enough for the first parts to be in view.</summary>
    private const int EndlessFrames = 240;

    public static int Run(string[] args)
    {
        var output = "docs";
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--out" && i + 1 < args.Length) output = args[++i];
            else
            {
                Console.Error.WriteLine("usage: SamosaRun.Bench readme-shots [--out DIR]");
                return 2;
            }
        }
        Directory.CreateDirectory(output);
        var scratch = Directory.CreateTempSubdirectory("samosarun-shots-");
        try
        {
            // A player of a few days who has seen the welcome story and collected today's login reward:
            // the menu itself, not the first launch's switch away from it or the day's pop-up.
            using (var profile = SqliteProfileStore.Open(Path.Combine(scratch.FullName, "menu.db")))
            {
                ReturningPlayer.Write(profile, streakDays: 3);
                profile.SetInt(ProfileKeys.TotalSamosas, 315);
                profile.SetInt(ProfileKeys.TotalGoldenSamosas, 4);
                profile.SetInt(ProfileKeys.LevelsUnlocked, 4);
            }
            var ok = Shoot(scratch.FullName, "menu", ["--scene", SceneCatalog.MenuIndex.ToString(CultureInfo.InvariantCulture), "--frames", "120"],
                Path.Combine(output, MenuFile));
            var parts = new List<string>();
            foreach (var (level, frame) in WorldShots)
            {
                var part = Path.Combine(scratch.FullName, $"level-{level:00}.png");
                var replay = Path.ChangeExtension(LevelCatalogue.PathOf(level), ".replay");
                ok &= Shoot(scratch.FullName, $"level-{level}", ["--scene", level.ToString(CultureInfo.InvariantCulture), "--replay", replay,
                    "--frames", frame.ToString(CultureInfo.InvariantCulture)], part);
                parts.Add(part);
            }
            if (ok) ok &= SideBySide(parts, Path.Combine(output, WorldsFile));
            var start = Path.Combine(scratch.FullName, "endless.replay");
            File.WriteAllText(start, "seed 7\n25 Start\n");
            ok &= Shoot(scratch.FullName, "endless", ["--scene", SceneCatalog.EndlessIndex.ToString(CultureInfo.InvariantCulture), "--replay", start,
                "--frames", (25 + EndlessFrames).ToString(CultureInfo.InvariantCulture)], Path.Combine(output, EndlessFile));
            // The editor on a copy of the first night-market level, its tips seen before.
            var levels = Directory.CreateDirectory(Path.Combine(scratch.FullName, "levels")).FullName;
            var edited = Path.Combine(levels, "night-market.tmx");
            File.Copy(LevelCatalogue.PathOf(6), edited);
            using (var profile = SqliteProfileStore.Open(Path.Combine(scratch.FullName, "editor.db")))
                profile.SetInt(Content.Scenes.Editor.EditorSceneBuilder.TipsSeenKey, 1);
            ok &= Shoot(scratch.FullName, "editor", ["--edit", edited, "--frames", "60"], Path.Combine(output, EditorFile));
            Console.WriteLine($"{{\"bench\":\"readme-shots\",\"ok\":{(ok ? "true" : "false")},\"out\":\"{output}\"}}");
            return ok ? 0 : 1;
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    private static bool Shoot(string scratch, string name, string[] arguments, string file)
    {
        var ok = GameProcess.Run([.. arguments, "--profile", Path.Combine(scratch, name + ".db"), "--screenshot", file], TimeSpan.FromMinutes(2));
        if (ok) Console.WriteLine($"{file}: {name}");
        return ok;
    }

    /// <summary>Half-size copies of the pictures in a row, so the three worlds read as one picture.</summary>
    private static bool SideBySide(List<string> files, string target)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var images = files.Select(f => Raylib.LoadImage(f)).ToList();
        try
        {
            if (images.Any(i => i.Width <= 0))
            {
                Console.Error.WriteLine("A level's picture could not be read.");
                return false;
            }
            var width = images[0].Width / 2;
            var height = images[0].Height / 2;
            var row = Raylib.GenImageColor(width * images.Count, height, Color.Black);
            for (var i = 0; i < images.Count; i++)
            {
                var image = images[i];
                Raylib.ImageResize(ref image, width, height);
                Raylib.ImageDraw(ref row, image, new Rectangle(0, 0, width, height), new Rectangle(i * width, 0, width, height), Color.White);
                images[i] = image;
            }
            var saved = Raylib.ExportImage(row, target);
            Raylib.UnloadImage(row);
            if (saved) Console.WriteLine($"{target}: levels {string.Join(", ", WorldShots.Select(s => s.Level))}");
            return saved;
        }
        finally
        {
            foreach (var image in images) Raylib.UnloadImage(image);
        }
    }
}
