using System.Globalization;
using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Game.Core;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Bench.Window;

/// <summary>
/// Prints the frame of a level's replay a few frames into the runner's first turn to the left (its
/// first wall jump), played headless: the smoke test plays the replay in a window up to there and
/// looks for the runner in the screenshot, whatever frame a re-recorded replay puts the jump on.
/// </summary>
public static class FirstTurnFrame
{
    /// <summary>Frames after the turn, so the runner is well into its leap away from the wall.</summary>
    public const int FramesIntoTheTurn = 14;

    public static int Run(string[] args)
    {
        if (args.Length != 1 || !int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out var level) || level < 1)
        {
            Console.Error.WriteLine("usage: SamosaRun.Bench first-turn LEVEL");
            return 2;
        }
        var path = Path.ChangeExtension(LevelCatalogue.PathOf(level), ".replay");
        if (!File.Exists(path))
        {
            Console.Error.WriteLine($"Level {level} has no replay at {path}.");
            return 1;
        }
        var script = InputScript.Parse(File.ReadAllText(path), path);
        var runtime = new GameRuntime(new HeadlessDevice(), new SeededRandom(script.Seed), new MemoryProfileStore());
        try
        {
            SceneCatalog.RegisterAll(runtime, GameContent.Load());
            runtime.Scenes.LoadImmediately(level);
            var host = new HeadlessHost(runtime, script: script);
            var turned = host.RunUntil(() => runtime.FindWithTag(SamosaRun.Game.Core.Tags.Player)?.Transform.LossyScale.X < 0f, script.LastFrame + 1);
            if (!turned)
            {
                Console.Error.WriteLine($"The runner never turns left in level {level}'s replay.");
                return 1;
            }
            Console.WriteLine((host.FramesRun + FramesIntoTheTurn).ToString(CultureInfo.InvariantCulture));
            return 0;
        }
        finally
        {
            runtime.Shutdown();
        }
    }
}
