using System.Diagnostics;
using SamosaRun.Content.Levels;
using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Bench.Fuzz;

/// <summary>
/// Loads mutated copies of the shipped maps, and builds and runs the level of each one that loads:
/// every case must end in a level or in one clear map error, within a time and a memory bound.
/// Anything else (another exception, a hang, gigabytes) is a finding, with the seed to repeat it.
/// </summary>
public sealed class MapFuzzRun : IDisposable
{
    public static readonly TimeSpan TimeBound = TimeSpan.FromSeconds(5);
    public const long MemoryBound = 256L * 1024 * 1024;
    private const int FramesPerLevel = 30;
    private const int LevelIndex = 1;

    private readonly string[] _maps;
    private readonly string _folder;
    private readonly string _mapPath;
    private readonly GameRuntime _runtime;
    private readonly HeadlessHost _host;
    private readonly LevelLoadFailures _failures = new();

    public MapFuzzRun(GameContent content, string levelFolder)
    {
        _maps = LevelCatalogue.FindShipped(levelFolder).Select(File.ReadAllText).ToArray();
        _folder = Directory.CreateTempSubdirectory("samosarun-map-fuzz-").FullName;
        File.Copy(Path.Combine(levelFolder, "tiles.tsx"), Path.Combine(_folder, "tiles.tsx"));
        _mapPath = Path.Combine(_folder, "level-01.tmx");
        _runtime = new GameRuntime(new HeadlessDevice(), new SeededRandom(1), new MemoryProfileStore());
        _host = new HeadlessHost(_runtime);
        _runtime.Scenes.Register(LevelIndex, "fuzz", scene => _failures.Open(scene, level => LevelSceneBuilder.Build(level, content, _mapPath, LevelIndex, true)));
    }

    public int Loaded { get; private set; }
    public int Refused { get; private set; }
    public List<string> Findings { get; } = new();
    public TimeSpan Slowest { get; private set; }
    public long MostAllocated { get; private set; }

    /// <summary>Case <paramref name="seed"/>: a shipped map chosen and mutated by that seed.</summary>
    public void RunCase(int seed)
    {
        var mutator = new MapMutator(seed);
        File.WriteAllText(_mapPath, mutator.Mutate(_maps[(int)((uint)seed % (uint)_maps.Length)]));
        string? finding = null;
        var clock = Stopwatch.StartNew();
        long allocated = 0;
        var work = Task.Run(() =>
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            try
            {
                finding = RunOne();
            }
            catch (Exception e)
            {
                finding = $"{e.GetType().Name}: {e.Message.Split('\n')[0]}";
            }
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        });
        if (!work.Wait(TimeBound + TimeBound)) finding = "did not finish";
        clock.Stop();
        if (finding is null && clock.Elapsed > TimeBound) finding = $"took {clock.Elapsed.TotalSeconds:0.0} s";
        if (finding is null && allocated > MemoryBound) finding = $"allocated {allocated >> 20} MB";
        if (clock.Elapsed > Slowest) Slowest = clock.Elapsed;
        if (allocated > MostAllocated) MostAllocated = allocated;
        if (finding is not null) Findings.Add($"seed {seed}: {finding}");
    }

    /// <summary>Null when the case ended well: the map refused with a one-line message, or its level built and ran.</summary>
    private string? RunOne()
    {
        try
        {
            TiledMapLoader.Load(_mapPath);
        }
        catch (MapFormatException e)
        {
            Refused++;
            return e.Message.Contains('\n') || !e.Message.StartsWith(_mapPath, StringComparison.Ordinal) ? $"unclear message: {e.Message}" : null;
        }

        string? before = _failures.Last;
        _runtime.Scenes.LoadImmediately(LevelIndex);
        _host.RunFrames(FramesPerLevel);
        if (!ReferenceEquals(before, _failures.Last)) Refused++;
        else Loaded++;
        return null;
    }

    public void Dispose()
    {
        _runtime.Shutdown();
        Directory.Delete(_folder, recursive: true);
    }
}
