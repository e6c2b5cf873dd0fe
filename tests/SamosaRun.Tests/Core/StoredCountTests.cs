/*
 * Checks that adding to a stored count clamps at the int limits, both through the game's own
 * actions and in StoredCount.Add itself. Each theory case seeds a profile, runs the action named
 * by a string, and reads the same key back.
 */
using SamosaRun.Game.Boosters;
using SamosaRun.Game.Core;
using SamosaRun.Game.Wallet;
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Tests.Core;

/// <summary>Counts the profile keeps stop at the ends of the int range instead of wrapping round.</summary>
public sealed class StoredCountTests
{
    /// <summary>Each case: the key, its stored value, what the game does to it, and the value after.</summary>
    public static TheoryData<string, int, string, int> Cases => new()
    {
        { ProfileKeys.TotalSamosas, int.MaxValue, "collect 85", int.MaxValue },
        { ProfileKeys.TotalSamosas, int.MaxValue - 10, "collect 85", int.MaxValue },
        { ProfileKeys.TotalSamosas, 100, "collect 85", 185 },
        { ProfileKeys.TotalGoldenSamosas, int.MaxValue, "collect golden", int.MaxValue },
        { ProfileKeys.TotalBooster2X, int.MaxValue, "buy 2X", int.MaxValue },
        { ProfileKeys.TotalBoosterMagnet, int.MaxValue - 1, "buy magnet", int.MaxValue },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void StoredCounts_Saturate(string key, int stored, string action, int expected)
    {
        using var world = new StubLevel().Start();
        IProfileStore profile = world.Store;
        profile.SetInt(key, stored);
        // The purchases cost 10 samosas, so the other cases get a balance of 1000 to pay from;
        // when the samosa count itself is under test, its stored value is kept.
        profile.SetInt(ProfileKeys.TotalSamosas, key == ProfileKeys.TotalSamosas ? stored : 1000);

        switch (action)
        {
            case "collect 85": GameManager.CollectedSamosa(85); break;
            case "collect golden": GameManager.CollectedGoldenSamosa(); break;
            case "buy 2X": Assert.True(BoosterPurchase.TryBuy(profile, BoosterKind.Double, Currency.Samosa, 10, false, out _)); break;
            case "buy magnet": Assert.True(BoosterPurchase.TryBuy(profile, BoosterKind.Magnet, Currency.Samosa, 10, false, out _)); break;
            // A misspelt action in the table fails here instead of comparing an untouched count.
            default: throw new ArgumentOutOfRangeException(nameof(action));
        }

        Assert.Equal(expected, profile.GetInt(key));
    }

    /// <summary>
    /// The third case shows that opposite extremes do not clamp: 2147483647 + (-2147483648) is -1,
    /// which fits the range.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(int.MaxValue, int.MinValue, -1)]
    [InlineData(5, 7, 12)]
    public void Add_ClampsToTheIntRange(int stored, int amount, int expected) => Assert.Equal(expected, StoredCount.Add(stored, amount));
}
