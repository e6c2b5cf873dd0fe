using System.Globalization;
using SamosaRun.Game.Records;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Profile;

namespace SamosaRun.ProfileWriter;

/// <summary>
/// Writes an ever-growing counter to the profile at the given path and prints each value only
/// after its set has returned, so whatever the test saw printed must be in the file after a kill.
/// With <c>--add KEY</c> it instead opens the profile once, prints the key's value, adds one and
/// prints it again: a test runs that as another user, for whom the file can be read-only.
/// With <c>--records</c> it writes as the game's records do (a jump tally, a death and an attempt of
/// level 1) and prints the jumps counted after each round.
/// With <c>--clears</c> it clears level 1 over and over, each time a new best with its ghost, as the game
/// keeps a clear, and prints each best time once it is kept.
/// With <c>--queued</c> it writes through the game's queued store: three keys in order each round, a
/// round a millisecond, printing "R" once round R's sets have returned (queued, not yet on disk) and
/// "C R" every tenth round once a commit has returned (on disk).
/// </summary>
public static class Program
{
    public const string CounterKey = "Counter";

    /// <summary>The keys the queued mode writes each round, in this order.</summary>
    public static readonly string[] QueuedKeys = ["First", "Second", "Third"];

    /// <summary>Stops on its own in case the test that started it dies first.</summary>
    private const int MaxWrites = 1_000_000;

    public static int Main(string[] args)
    {
        if (args.Length == 3 && args[0] == "--add")
        {
            using SqliteProfileStore once = SqliteProfileStore.Open(args[1], Console.Error.WriteLine);
            int before = once.GetInt(args[2]);
            once.SetInt(args[2], before + 1);
            Console.Out.WriteLine($"{before} {once.GetInt(args[2])} {(once.IsPersistent ? "saved" : "not-saved")}");
            return 0;
        }

        if (args.Length == 2 && args[0] == "--records")
        {
            using SqliteProfileStore records = SqliteProfileStore.Open(args[1], Console.Error.WriteLine);
            for (int round = 1; round <= MaxWrites; round++)
            {
                PlayerStats.Count(records, RecordKeys.Jumps);
                LevelRecords.Count(records, RecordKeys.Attempts(1));
                LevelRecords.Count(records, RecordKeys.Deaths(1));
                Console.Out.WriteLine(records.GetInt(RecordKeys.Jumps).ToString(CultureInfo.InvariantCulture));
                Console.Out.Flush();
            }

            return 0;
        }

        if (args.Length == 2 && args[0] == "--clears")
        {
            using SqliteProfileStore clears = SqliteProfileStore.Open(args[1], Console.Error.WriteLine);
            var files = FolderPlayerFiles.BesideProfile(args[1]);
            files.RemoveLeftovers();
            var slot = RecordSlot.OfLevel(1);
            int stored = LevelRecords.BestTime(clears, slot);
            int start = stored > 0 ? stored : MaxWrites + 1;
            for (int round = 1; round < start; round++)
            {
                // Each clear a hundredth faster than the last: every one is a new best with its ghost.
                int hundredths = start - round;
                var samples = new List<GhostSample>();
                for (int frame = 0; frame < 600; frame++) samples.Add(new GhostSample(frame / 60f, frame * 0.1f, round % 7, 0, false));
                var inputs = new InputScript { Seed = round };
                inputs.Add(ScriptedInput.PressControl(1, "Start"));
                RecordedClear.Keep(clears, files, slot, hundredths, 10, 1, 0, new GhostTrack(slot.GhostLevel, 0, hundredths, samples), inputs, Console.Error.WriteLine);
                Console.Out.WriteLine(hundredths.ToString(CultureInfo.InvariantCulture));
                Console.Out.Flush();
            }

            return 0;
        }

        if (args.Length == 2 && args[0] == "--queued")
        {
            using var queued = new QueuedProfileStore(SqliteProfileStore.Open(args[1], Console.Error.WriteLine), Console.Error.WriteLine);
            for (int round = 1; round <= MaxWrites; round++)
            {
                foreach (string key in QueuedKeys) queued.SetInt(key, round);
                Console.Out.WriteLine(round.ToString(CultureInfo.InvariantCulture));
                if (round % 10 == 0)
                {
                    queued.CommitNow();
                    Console.Out.WriteLine("C " + round.ToString(CultureInfo.InvariantCulture));
                }
                Console.Out.Flush();
                Thread.Sleep(1);
            }

            return 0;
        }

        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: SamosaRun.ProfileWriter <profile path> | --add <profile path> <key> | --records <profile path> | --clears <profile path> | --queued <profile path>");
            return 2;
        }

        using SqliteProfileStore store = SqliteProfileStore.Open(args[0], Console.Error.WriteLine);
        for (int value = 1; value <= MaxWrites; value++)
        {
            store.SetInt(CounterKey, value);
            Console.Out.WriteLine(value.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
        }

        return 0;
    }
}
