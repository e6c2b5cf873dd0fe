using System.Globalization;
using SamosaRun.Game.Records;
using SamosaRun.Runtime.Profile;

namespace SamosaRun.ProfileWriter;

/// <summary>
/// Writes an ever-growing counter to the profile at the given path and prints each value only
/// after its set has returned, so whatever the test saw printed must be in the file after a kill.
/// With <c>--add KEY</c> it instead opens the profile once, prints the key's value, adds one and
/// prints it again: a test runs that as another user, for whom the file can be read-only.
/// With <c>--records</c> it writes as the game's records do (a jump tally, a death and an attempt of
/// level 1) and prints the jumps counted after each round.
/// </summary>
public static class Program
{
    public const string CounterKey = "Counter";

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

        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: SamosaRun.ProfileWriter <profile path> | --add <profile path> <key> | --records <profile path>");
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
