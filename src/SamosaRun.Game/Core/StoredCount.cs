namespace SamosaRun.Game.Core;

/// <summary>
/// Adding to a count the profile keeps (balances, stocks, tallies). The profile stores 32-bit
/// numbers; a sum beyond them stays at the largest (or smallest) one instead of wrapping round to
/// a debt or a fortune.
/// </summary>
public static class StoredCount
{
    public static int Add(int stored, int amount) => (int)Math.Clamp((long)stored + amount, int.MinValue, int.MaxValue);
}
