using SamosaRun.Game.Core;
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Game.Records;

/// <summary>
/// A level's records in the profile: counts that only grow, and the two bests, each kept only when
/// beaten (a time strictly lower, a count strictly higher), so an equal run is not a new best.
/// </summary>
public static class LevelRecords
{
    /// <summary>The best time in hundredths, or -1 for a level never cleared.</summary>
    public static int BestTime(IProfileStore profile, int level) =>
        profile.HasKey(RecordKeys.BestTime(level)) ? profile.GetInt(RecordKeys.BestTime(level)) : -1;

    public static bool HasBest(IProfileStore profile, int level) => BestTime(profile, level) >= 0;

    public static void Count(IProfileStore profile, string key, int amount = 1) => StoredCount.AddTo(profile, key, amount);

    /// <summary>Writes a clear (its count and any best it beats) and answers what the panel shows.</summary>
    public static ClearReport Clear(IProfileStore profile, int level, int hundredths, int samosas, int golden, int deaths)
    {
        Count(profile, RecordKeys.Clears(level));
        var best = BestTime(profile, level);
        var newBestTime = best < 0 || hundredths < best;
        if (newBestTime)
        {
            profile.SetInt(RecordKeys.BestTime(level), hundredths);
            best = hundredths;
        }
        var most = profile.GetInt(RecordKeys.MostSamosas(level), -1);
        var newMost = samosas > most;
        if (newMost)
        {
            profile.SetInt(RecordKeys.MostSamosas(level), samosas);
            most = samosas;
        }
        return new ClearReport(hundredths, samosas, golden, deaths, best, most, newBestTime, newMost, Practice: false);
    }

    /// <summary>A practice clear writes nothing: the panel shows the run beside the stored bests.</summary>
    public static ClearReport PracticeClear(IProfileStore profile, int level, int hundredths, int samosas, int golden, int deaths) =>
        new(hundredths, samosas, golden, deaths, BestTime(profile, level), profile.GetInt(RecordKeys.MostSamosas(level)), false, false, Practice: true);
}
