using SamosaRun.Runtime.Profile;

namespace SamosaRun.Game.Records;

/// <summary>
/// The overall tallies (jumps, dashes, samosas, boosters, time), each written when its event
/// happens, as the balances are. Only the keeping subscribers count, so a practice run counts for nothing.
/// </summary>
public static class PlayerStats
{
    public static void Count(IProfileStore profile, string key, int amount = 1)
    {
        if (amount <= 0) return;
        LevelRecords.Count(profile, key, amount);
    }
}
