namespace SamosaRun.Bench;

public static class Program
{
    private const string Usage = "usage: SamosaRun.Bench <stress|profile-write|level|endless [MINUTES]|window [--scene N] [--levels DIR]|scaling|startup|check-screenshot FILE|replay-search LEVEL|art-preview [--out DIR]>";

    public static int Main(string[] args)
    {
        if (args.Length == 0)
        {
            Console.WriteLine(Usage);
            return 2;
        }
        var rest = args[1..];
        switch (args[0])
        {
            case "stress": return Stress.StressBench.Run(rest);
            case "profile-write": return ProfileWriteBench.Run(rest);
            case "level": return Level.LevelBench.Run(rest);
            case "endless": return Endless.EndlessBench.Run(rest);
            case "window": return Window.WindowBench.Run(rest);
            case "scaling": return Scaling.ScalingBench.Run(rest);
            case "startup": return Window.StartupBench.Run(rest);
            case "check-screenshot": return Window.ScreenshotCheck.Run(rest);
            case "replay-search": return Replays.ReplaySearch.Run(rest);
            case "replay-worker": return Replays.TrialWorker.Run();
            case "art-preview": return Art.ArtPreviewBench.Run(rest);
            default:
                Console.WriteLine(Usage);
                return 2;
        }
    }
}
