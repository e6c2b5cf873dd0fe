using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using SamosaRun.Content.Editor;
using SamosaRun.Content.Levels;
using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Custom;
using SamosaRun.Content.Scenes.Editor;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Bench.Editor;

/// <summary>
/// Whether editing costs the same on a long level as on a short one: the same scripted session
/// (the view panning to and fro over the same stretch, a stroke painted under the pointer, an
/// object placed and an undo now and then) on a level of 100 columns and on one of 1,000, each
/// holding the same things per column. Reports the frame cost and the cost of undoing and redoing
/// 200 steps, 1,000 columns over 100.
/// </summary>
public static class EditorBench
{
    private const int Short = 100;
    private const int Long = 1000;
    private const int WarmupFrames = 600;
    private const int MeasuredFrames = 3000;
    private const int UndoSteps = 200;
    private const int UndoPasses = 50;
    private const int Rounds = 5;

    public static int Run(string[] args)
    {
        if (args.Length > 0)
        {
            Console.Error.WriteLine("usage: SamosaRun.Bench editor");
            return 2;
        }
        var content = GameContent.Load();
        var frame = new Dictionary<int, List<double>> { [Short] = new(), [Long] = new() };
        var undo = new Dictionary<int, List<double>> { [Short] = new(), [Long] = new() };
        for (int round = 0; round < Rounds; round++)
        {
            foreach (var columns in new[] { Short, Long })
            {
                var (f, u) = Measure(content, columns);
                frame[columns].Add(f);
                undo[columns].Add(u);
            }
        }
        double Median(List<double> xs) => xs.Order().ElementAt(xs.Count / 2);
        double frameShort = Median(frame[Short]), frameLong = Median(frame[Long]);
        double undoShort = Median(undo[Short]), undoLong = Median(undo[Long]);
        Console.WriteLine("columns   frame µs   undo+redo 200 steps µs   (medians of " + Rounds + ")");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Short,7}   {frameShort,8:0.0}   {undoShort,10:0.0}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Long,7}   {frameLong,8:0.0}   {undoLong,10:0.0}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"bench\":\"editor\",\"frame_ratio\":{frameLong / frameShort:0.000},\"undo_ratio\":{undoLong / undoShort:0.000},\"frame_us_100\":{frameShort:0.0},\"frame_us_1000\":{frameLong:0.0},\"undo_us_100\":{undoShort:0.0},\"undo_us_1000\":{undoLong:0.0}}}"));
        return 0;
    }

    /// <summary>A level of that many columns with a step, a wall, samosas and an enemy every ten columns, as a built level has.</summary>
    public static LevelDocument Furnished(int columns)
    {
        var document = NewLevel.Create(columns, 1);
        var samosa = EditorPalette.Entries.First(e => e.Object?.Type == LevelObjectTypes.Samosa).Object!;
        var enemy = EditorPalette.Entries.First(e => e.Object?.Type == LevelObjectTypes.Enemy).Object!;
        for (int c = 8; c < columns - 8; c += 10)
        {
            document.Paint(c, NewLevel.StreetRow - 1, TileKinds.Ground);
            document.Fill(new CellArea(c + 4, NewLevel.StreetRow - 3, c + 4, NewLevel.StreetRow - 1), TileKinds.Wall);
            for (int s = 0; s < 3; s++) document.Place(samosa, (c + s) * 16 + 2, (NewLevel.StreetRow - 3) * 16);
            document.Place(enemy, (c + 7) * 16, (NewLevel.StreetRow - 1) * 16);
        }
        return new LevelDocument(document.Map);
    }

    private static (double FrameMicroseconds, double UndoMicroseconds) Measure(GameContent content, int columns)
    {
        var folder = Directory.CreateTempSubdirectory("samosarun-editor-bench-").FullName;
        var runtime = new GameRuntime(new HeadlessDevice(), new SeededRandom(1), new MemoryProfileStore());
        try
        {
            runtime.Profile.SetInt(EditorSceneBuilder.TipsSeenKey, 1);
            var levels = new CustomLevels([], folder);
            SceneCatalog.RegisterAll(runtime, content, custom: levels);
            var editor = levels.Editor!;
            editor.Session.Open(Furnished(columns));
            runtime.Scenes.LoadImmediately(EditorScenes.EditorIndex);
            var host = new HeadlessHost(runtime);
            var scene = editor.Shown!;
            var watch = new Stopwatch();
            for (int i = 0; i < WarmupFrames + MeasuredFrames; i++)
            {
                if (i == WarmupFrames) watch.Start();
                Script(runtime, scene, i);
                host.RunFrame();
            }
            watch.Stop();
            double frame = watch.Elapsed.TotalMicroseconds / MeasuredFrames;

            var document = editor.Session.Document!;
            var samosa = EditorPalette.Entries.First(e => e.Object?.Type == LevelObjectTypes.Samosa).Object!;
            for (int i = 0; i < UndoSteps; i++)
            {
                if (i % 4 == 3) document.Place(samosa, (10 + i % 60) * 16, 32);
                else document.Fill(new CellArea(10 + i % 60, 1 + i % 4, 19 + i % 60, 3 + i % 4), i % 2 == 0 ? TileKinds.Wall : TileKinds.Slide);
            }
            var undoWatch = Stopwatch.StartNew();
            for (int pass = 0; pass < UndoPasses; pass++)
            {
                for (int i = 0; i < UndoSteps; i++) document.Undo();
                for (int i = 0; i < UndoSteps; i++) document.Redo();
            }
            undoWatch.Stop();
            return (frame, undoWatch.Elapsed.TotalMicroseconds / UndoPasses);
        }
        finally
        {
            runtime.Shutdown();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>One frame of the session: the view sweeps over the first 80 columns and back, the pointer paints, now and then a place and an undo.</summary>
    private static void Script(GameRuntime runtime, EditorScene scene, int frame)
    {
        var session = scene.Session;
        float t = frame % 600 / 600f;
        float x = 10f + 70f * (t < 0.5f ? t * 2f : 2f - t * 2f);
        session.ViewCentre = new Vector2(x, session.Document!.Map.Height * 0.5f);
        var pointer = scene.Camera.WorldToScreen(new Vector2(x + 2f, 7.5f));
        bool down = frame % 40 < 30;
        runtime.Input.Pointer.Set(pointer, down, false, false, 0f);
        if (frame % 120 == 0) scene.Controller.Choose(EditorPalette.IndexOfKind(frame % 240 == 0 ? TileKinds.Wall : LevelObjectTypes.Samosa));
        if (frame % 300 == 299) scene.Controller.Undo();
    }
}
