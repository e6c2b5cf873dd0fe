namespace SamosaRun.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "profile-write")
        {
            return ProfileWriteBench.Run(args[1..]);
        }

        if (args.Length > 0 && args[0] == "stress")
        {
            return Stress.StressBench.Run(args[1..]);
        }

        if (args.Length > 0 && args[0] == "window")
        {
            return Window.WindowBench.Run(args[1..]);
        }

        if (args.Length > 0 && args[0] == "startup")
        {
            return Window.StartupBench.Run(args[1..]);
        }

        if (args.Length > 0 && args[0] == "check-screenshot")
        {
            return Window.ScreenshotCheck.Run(args[1..]);
        }

        Console.WriteLine("usage: SamosaRun.Bench <stress|profile-write|window [--scene N]|startup|check-screenshot FILE>");
        return 2;
    }
}
