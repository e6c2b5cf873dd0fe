/*
 * Picks a bench by the first argument, hands it the remaining ones and returns its result as the
 * process's exit code. Each bench reads its own options, so nothing after the command name is
 * checked here.
 */
namespace SamosaRun.Bench;

public static class Program
{
    /// <summary>
    /// Kept by hand beside the switch below: a new command has to be added in both places. The two
    /// worker commands are not listed, since they are not meant to be typed.
    /// </summary>
    private const string Usage = "usage: SamosaRun.Bench <stress|profile-write|level|endless [MINUTES]|endless-pairs [--workers W]|window [--scene N] [--levels DIR]|scaling|startup|memory|check-screenshot FILE [--runner]|first-turn LEVEL|replay-search LEVEL [--golden]|stuck-search [--seeds N]|art-preview [--out DIR]|tileset-image [--out FILE]|map-fuzz [--cases N] [--seed S]|difficulty [--levels 1,2] [--seeds N] [--max-shift F] [--workers W]|readme-shots [--out DIR]|copies|sound-check [--only menu|jumps|gallery]|editor|menu-walk --keys|--mouse [--shots DIR]>";

    public static int Main(string[] args)
    {
        if (args.Length == 0)
        {
            Console.WriteLine(Usage);
            return 2;
        }
        // Empty when only the command was given, so a bench that needs an argument has to deal
        // with its absence.
        var rest = args[1..];
        switch (args[0])
        {
            case "stress": return Stress.StressBench.Run(rest);
            case "profile-write": return ProfileWriteBench.Run(rest);
            case "level": return Level.LevelBench.Run(rest);
            case "endless": return Endless.EndlessBench.Run(rest);
            case "endless-pairs": return Endless.EndlessPairsBench.Run(rest);
            case "window": return Window.WindowBench.Run(rest);
            case "scaling": return Scaling.ScalingBench.Run(rest);
            case "startup": return Window.StartupBench.Run(rest);
            case "memory": return Memory.MemoryBench.Run(rest);
            case "check-screenshot": return Window.ScreenshotCheck.Run(rest);
            case "first-turn": return Window.FirstTurnFrame.Run(rest);
            case "replay-search": return Replays.ReplaySearch.Run(rest);
            // Started by TrialPool, which passes this exact word; renaming it here alone would
            // break the replay search. It takes its trials from standard input, hence no
            // arguments.
            case "replay-worker": return Replays.TrialWorker.Run();
            case "art-preview": return Art.ArtPreviewBench.Run(rest);
            case "tileset-image": return Art.TilesetImageBench.Run(rest);
            case "map-fuzz": return Fuzz.MapFuzzBench.Run(rest);
            case "stuck-search": return Stuck.StuckSearchBench.Run(rest);
            case "stuck-worker": return Stuck.StuckWorker.Run();
            case "difficulty": return Difficulty.DifficultyBench.Run(rest);
            case "copies": return Difficulty.CopiesBench.Run(rest);
            case "menu-walk": return Walk.MenuWalkBench.Run(rest);
            case "readme-shots": return Docs.ReadmeShots.Run(rest);
            case "sound-check": return Sound.SoundCheckBench.Run(rest);
            case "editor": return Editor.EditorBench.Run(rest);
            // Names match exactly, case included, so "Memory" ends up here and exits with 2, as
            // does a call with no arguments.
            default:
                Console.WriteLine(Usage);
                return 2;
        }
    }
}
