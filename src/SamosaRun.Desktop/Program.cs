using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Desktop;

public static class Program
{
    /// <summary>Frames a headless run without --frames (or a replay to bound it) lasts: ten seconds of play.</summary>
    private const int DefaultHeadlessFrames = 600;

    public static int Main(string[] args)
    {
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
        return options.Headless ? RunHeadless(options) : RunWindowed(options);
    }

    private static int RunHeadless(CommandLine options)
    {
        var device = new HeadlessDevice { EchoLog = true };
        var profile = OpenProfile(options, device.Log, headless: true);
        try
        {
            var runtime = new GameRuntime(device, new SeededRandom(options.Seed), profile);
            var host = new HeadlessHost(runtime);
            runtime.Scenes.Register(0, "waiting", _ => { });
            runtime.Scenes.LoadImmediately(options.Scene ?? 0);
            host.RunFrames(options.Frames ?? DefaultHeadlessFrames);
            Console.WriteLine(RunSummary.Format(runtime, host.FramesRun));
            return 0;
        }
        finally
        {
            (profile as IDisposable)?.Dispose();
        }
    }

    /// <summary>
    /// The player's profile. A headless run keeps its progress in memory unless --profile
    /// names a file, so scripted runs never touch the player's own progress.
    /// </summary>
    private static IProfileStore OpenProfile(CommandLine options, Action<string> log, bool headless)
    {
        if (headless && options.ProfilePath is null) return new MemoryProfileStore();
        return SqliteProfileStore.Open(ProfileLocation.Resolve(options.ProfilePath), log);
    }

    private static int RunWindowed(CommandLine options)
    {
        Console.Error.WriteLine("The window arrives with the desktop host.");
        return RunHeadless(options);
    }
}
