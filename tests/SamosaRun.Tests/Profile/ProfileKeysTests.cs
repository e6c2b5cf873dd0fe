/*
 * Pins the exact text of profile keys and of the dates stored in the profile, since a changed key
 * or format would no longer match values already saved. Numbered keys are checked on both sides of
 * a cache boundary, and the reward time is checked as written, parsed and defaulted.
 */
using SamosaRun.Game.Core;

namespace SamosaRun.Tests.Profile;

public sealed class ProfileKeysTests
{
    [Fact]
    public void ProfileKeys_NumberedKeysAppendPlainDecimals()
    {
        Assert.Equal("SamosasInLevel1", ProfileKeys.SamosasInLevel(1));
        Assert.Equal("SamosasInLevel10", ProfileKeys.SamosasInLevel(10));
        Assert.NotEqual(ProfileKeys.SamosasInLevel(1), ProfileKeys.SamosasInLevel(10));
        Assert.Equal("CharacterStatus0", ProfileKeys.CharacterStatus(0));
        Assert.Equal("WeaponStatus3", ProfileKeys.WeaponStatus(3));
        Assert.Equal("JinStatus12", ProfileKeys.JinStatus(12));
        Assert.Equal("TodaysGoalIndexes2", ProfileKeys.TodaysGoalIndexes(2));
    }

    /// <summary>
    /// The last cached number and the first one past it are taken from CachedCount, so the cases
    /// follow the edge if the cache size changes.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(NumberedKey.CachedCount - 1)]
    [InlineData(NumberedKey.CachedCount)]
    [InlineData(100_000)]
    public void ProfileKeys_NumberedKeysAreTheSameAcrossTheCacheEdge(int number)
    {
        Assert.Equal("SamosasInLevel" + number, ProfileKeys.SamosasInLevel(number));
        Assert.Equal(ProfileKeys.SamosasInLevel(number), ProfileKeys.SamosasInLevel(number));
    }

    [Fact]
    public void ProfileKeys_SmallNumberedKeysAreBuiltOnce()
    {
        // Assert.Same compares references, so an equal string built anew on the second call would
        // fail.
        Assert.Same(ProfileKeys.SamosasInLevel(5), ProfileKeys.SamosasInLevel(5));
        Assert.Same(ProfileKeys.CharacterStatus(0), ProfileKeys.CharacterStatus(0));
    }

    [Theory]
    [InlineData(5, "05")]
    [InlineData(1, "01")]
    [InlineData(31, "31")]
    public void ProfileKeys_PlayedDateIsTheTwoDigitDayOfMonth(int day, string expected)
    {
        Assert.Equal(expected, ProfileKeys.FormatPlayedDate(new DateTime(2024, 12, day, 23, 59, 0)));
    }

    [Fact]
    public void ProfileKeys_RewardOpenIsTheTickCountAndParsesBack()
    {
        var now = new DateTime(2025, 3, 7, 14, 30, 15, 123);

        string text = ProfileKeys.FormatRewardOpen(now);

        Assert.Equal(now.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture), text);
        Assert.True(ProfileKeys.TryParseRewardOpen(text, out ulong ticks));
        Assert.Equal((ulong)now.Ticks, ticks);
    }

    /// <summary>
    /// One millisecond is 10,000 ticks: 86,400,000 ms gives 864,000,000,000 ticks, and 1500.9 ms
    /// drops its fraction first, giving 1500 × 10,000 = 15,000,000.
    /// </summary>
    [Theory]
    [InlineData(86_400_000f, 864_000_000_000L)]
    [InlineData(1500.9f, 15_000_000L)]
    [InlineData(0f, 0L)]
    public void ProfileKeys_MissingRewardOpenIsOneWaitingPeriodAgoInWholeMilliseconds(float msToWait, long ticksBack)
    {
        var now = new DateTime(2025, 3, 7, 14, 30, 15);

        Assert.Equal((now.Ticks - ticksBack).ToString(System.Globalization.CultureInfo.InvariantCulture), ProfileKeys.DefaultRewardOpen(now, msToWait));
    }

    /// <summary>
    /// Signs, inner spaces and letters are refused even where a lenient number parser would take
    /// them, as with "+5".
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("-5")]
    [InlineData("+5")]
    [InlineData("1 000")]
    [InlineData("abc")]
    public void ProfileKeys_RewardOpenRejectsTextTheGameNeverWrites(string text)
    {
        Assert.False(ProfileKeys.TryParseRewardOpen(text, out _));
    }
}
