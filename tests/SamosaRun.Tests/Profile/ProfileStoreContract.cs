/*
 * States the behaviour shared by profile stores as tests against the abstract Store property; a
 * derived class supplies the store and inherits the tests. xUnit constructs the class anew for
 * each test, so a store built during construction keeps them independent. Covered are defaults,
 * key case, round trips and what happens when a key holds the other kind of value.
 */
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Tests.Profile;

/// <summary>What every profile store must do, run once per store kind.</summary>
public abstract class ProfileStoreContract
{
    protected abstract IProfileStore Store { get; }

    [Fact]
    public void Store_MissingKeysReadAsTheDefaultGiven()
    {
        Assert.Equal(0, Store.GetInt("TotalSamosas"));
        Assert.Equal(1, Store.GetInt("LevelsUnlocked", 1));
        Assert.Equal("", Store.GetString("LastPlayedDate"));
        Assert.Equal("05", Store.GetString("LastPlayedDate", "05"));
    }

    [Fact]
    public void Store_ReadingNeverCreatesAKey()
    {
        Store.GetInt("Never", 7);
        Store.GetString("NeverText", "x");

        Assert.False(Store.HasKey("Never"));
        Assert.False(Store.HasKey("NeverText"));
        // A different default shows that the first one, 7, was not remembered.
        Assert.Equal(8, Store.GetInt("Never", 8));
    }

    [Fact]
    public void Store_KeysAreCaseSensitive()
    {
        Store.SetInt("TotalSamosas", 5);
        Store.SetInt("totalsamosas", 9);

        Assert.Equal(5, Store.GetInt("TotalSamosas"));
        Assert.Equal(9, Store.GetInt("totalsamosas"));
        Assert.False(Store.HasKey("TOTALSAMOSAS"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void Store_IntegersRoundTripAndLaterWritesReplace(int value)
    {
        // Writing 42 first makes the second write an overwrite, and the default 123 differs from
        // all four values, so a missing key cannot pass as a stored 0.
        Store.SetInt("Key", 42);
        Store.SetInt("Key", value);

        Assert.Equal(value, Store.GetInt("Key", 123));
        Assert.True(Store.HasKey("Key"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("05")]
    [InlineData("638700000000000000")]
    [InlineData("ünïcødé ✓")]
    public void Store_StringsRoundTrip(string value)
    {
        Store.SetString("Text", "old");
        Store.SetString("Text", value);

        Assert.Equal(value, Store.GetString("Text", "default"));
    }

    [Fact]
    public void Store_ReadingTheOtherKindAnswersTheDefault()
    {
        Store.SetInt("Number", 3);
        // "17" would parse as a number, yet GetInt must answer -5: kinds are not converted.
        Store.SetString("Text", "17");

        Assert.Equal("fallback", Store.GetString("Number", "fallback"));
        Assert.Equal(-5, Store.GetInt("Text", -5));
    }

    [Fact]
    public void Store_WritingTheOtherKindReplacesTheValue()
    {
        Store.SetInt("Key", 3);
        Store.SetString("Key", "three");

        Assert.Equal("three", Store.GetString("Key"));
        Assert.Equal(-1, Store.GetInt("Key", -1));

        // Switching back also has to drop the text, or GetString would still find "three".
        Store.SetInt("Key", 4);

        Assert.Equal(4, Store.GetInt("Key"));
        Assert.Equal("none", Store.GetString("Key", "none"));
    }
}
