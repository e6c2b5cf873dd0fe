using SamosaRun.Runtime.Profile;

namespace SamosaRun.Game.Core;

/// <summary>
/// Adding to a count the profile keeps (balances, stocks, tallies, the streak). The profile stores 32-bit
/// numbers; a sum beyond them stays at the largest (or smallest) one instead of wrapping round to a debt
/// or a fortune. Every reward and tally goes through <see cref="AddTo"/>, so none can wrap on its own.
/// </summary>
public static class StoredCount
{
    public static int Add(int stored, int amount) => (int)Math.Clamp((long)stored + amount, int.MinValue, int.MaxValue);

    /// <summary>Adds <paramref name="amount"/> to the count under <paramref name="key"/> and answers the new count.</summary>
    public static int AddTo(IProfileStore profile, string key, int amount)
    {
        var total = Add(profile.GetInt(key), amount);
        profile.SetInt(key, total);
        return total;
    }
}
