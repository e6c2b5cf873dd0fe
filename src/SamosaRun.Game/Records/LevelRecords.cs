using SamosaRun.Game.Core;
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Game.Records;

/// <summary>
/// A level's records in the profile: counts that only grow, and the two bests, each kept only when
/// beaten (a time strictly lower, a count strictly higher), so an equal run is not a new best.
/// </summary>
public static class LevelRecords
{
    /// <summary>The best time in hundredths, or -1 for a level never cleared (a stored 0 or less is no time at all).</summary>
    public static int BestTime(IProfileStore profile, RecordSlot slot)
    {
        if (!profile.HasKey(slot.BestTime)) return -1;
        var best = profile.GetInt(slot.BestTime);
        return best > 0 ? best : -1;
    }

    public static int BestTime(IProfileStore profile, int level) => BestTime(profile, RecordSlot.OfLevel(level));

    public static bool HasBest(IProfileStore profile, RecordSlot slot) => BestTime(profile, slot) >= 0;

    public static void Count(IProfileStore profile, string key, int amount = 1) => StoredCount.AddTo(profile, key, amount);

    /// <summary>Whether a clear in <paramref name="hundredths"/> beats the stored best.</summary>
    public static bool IsNewBest(IProfileStore profile, RecordSlot slot, int hundredths)
    {
        var best = BestTime(profile, slot);
        return hundredths > 0 && (best < 0 || hundredths < best);
    }

    /// <summary>Writes a clear (its count and any best it beats) and answers what the panel shows.</summary>
    public static ClearReport Clear(IProfileStore profile, RecordSlot slot, int hundredths, int samosas, int golden, int deaths)
    {
        Count(profile, slot.Clears);
        var newBestTime = IsNewBest(profile, slot, hundredths);
        if (newBestTime) profile.SetInt(slot.BestTime, hundredths);
        var best = BestTime(profile, slot);
        var most = profile.GetInt(slot.MostSamosas, -1);
        var newMost = samosas > most;
        if (newMost)
        {
            profile.SetInt(slot.MostSamosas, samosas);
            most = samosas;
        }
        // The first clear stores its count, but nought samosas is no record to cheer.
        return new ClearReport(hundredths, samosas, golden, deaths, best, most, newBestTime, newMost && samosas > 0, Practice: false);
    }

    /// <summary>An assisted clear is counted apart and beats no best: the panel shows it beside the stored bests.</summary>
    public static ClearReport AssistedClear(IProfileStore profile, RecordSlot slot, int hundredths, int samosas, int golden, int deaths)
    {
        Count(profile, slot.AssistedClears);
        Count(profile, RecordKeys.AssistedClears);
        return new(hundredths, samosas, golden, deaths, BestTime(profile, slot), profile.GetInt(slot.MostSamosas, -1), false, false, Practice: false, Assisted: true);
    }

    /// <summary>A practice clear writes nothing: the panel shows the run beside the stored bests.</summary>
    public static ClearReport PracticeClear(IProfileStore profile, RecordSlot slot, int hundredths, int samosas, int golden, int deaths) =>
        new(hundredths, samosas, golden, deaths, BestTime(profile, slot), profile.GetInt(slot.MostSamosas), false, false, Practice: true);
}
