/*
 * Finds the profile keys by running the game on a store that notes its reads, then plants odd
 * values under those keys and opens the same scenes again. The key list is worked out once and
 * shared by the tests that need it. Each planted key gets its own store, device and game, so one
 * value cannot affect the result of another. Problems come back as text and are reported together,
 * while two further tests look at negative counts and at a normal first clear.
 */
using SamosaRun.Content.Scenes;
using SamosaRun.Game.Core;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Tests.Profile;

/// <summary>
/// Every key the game reads, planted with values no honest run writes: the menu, a level, the endless
/// run and the wheel still open, and a value the game had to replace is named in one log line.
/// </summary>
public sealed class ProfileFuzzTests
{
    /// <summary>
    /// Text stores a string even under a key the game reads as a number, and Missing stores
    /// nothing.
    /// </summary>
    public enum Plant { IntMin, MinusOne, Zero, One, IntMax, Text, Missing }

    private static readonly int[] Scenes = [SceneCatalog.MenuIndex, 1, SceneCatalog.EndlessIndex, SceneCatalog.WheelIndex];

    /// <summary>The keys read while the four scenes open on a returning player's profile.</summary>
    private static readonly Lazy<(string[] Ints, string[] Strings)> KeysRead = new(() =>
    {
        var watch = new ReadWatchProfile();
        watch.SetInt(ProfileKeys.PlayedFirstTime, 1);
        var game = new LevelGame(watch);
        foreach (var scene in Scenes) game.Open(scene, frames: 30);
        // Playing for a while adds the keys read during a run to those read as the scenes open.
        game.StartLevel(1);
        game.Host.RunFrames(120);
        // Ordinal sorting keeps the order the same under any culture.
        return (watch.IntReads.Order(StringComparer.Ordinal).ToArray(), watch.StringReads.Order(StringComparer.Ordinal).ToArray());
    });

    [Fact]
    public void TheWatchFindsTheKeysOfEveryOwner()
    {
        // Guards the planted test below: if the watch recorded nothing, that test would have no
        // keys to try and would pass.
        var (ints, strings) = KeysRead.Value;
        Assert.Contains(ProfileKeys.ConsistentDayNumber, ints);
        Assert.Contains(ProfileKeys.TotalSamosas, ints);
        Assert.Contains(ProfileKeys.LevelsUnlocked, ints);
        Assert.Contains(ProfileKeys.LastRewardOpen, strings);
    }

    [Theory]
    [InlineData(Plant.IntMin)]
    [InlineData(Plant.MinusOne)]
    [InlineData(Plant.Zero)]
    [InlineData(Plant.One)]
    [InlineData(Plant.IntMax)]
    [InlineData(Plant.Text)]
    [InlineData(Plant.Missing)]
    public void EveryKeyRead_WithAnOddValue_OpensEveryScene_AndNamesAReplacedValueOnce(Plant plant)
    {
        var (ints, strings) = KeysRead.Value;
        // Faults are gathered from parallel work and asserted once at the end, so one bad key does
        // not hide the others. A key read both as a number and as a string is tried once.
        var faults = new System.Collections.Concurrent.ConcurrentBag<string>();
        // Each key's game runs on its own runtime, so the keys are tried side by side.
        Parallel.ForEach(ints.Concat(strings).Distinct(), key =>
        {
            if (TryWithPlanted(key, plant) is { } fault) faults.Add(fault);
        });
        Assert.True(faults.IsEmpty, string.Join("\n", faults.Order(StringComparer.Ordinal)));
    }

    /// <summary>Opens the scenes and starts a run with <paramref name="key"/> planted; answers what went wrong, or null.</summary>
    private static string? TryWithPlanted(string key, Plant plant)
    {
        var store = new MemoryProfileStore();
        // A returning player, unless the key planted is the first-launch flag itself.
        if (key != ProfileKeys.PlayedFirstTime) store.SetInt(ProfileKeys.PlayedFirstTime, 1);
        // Planted before the game is built, so that even the earliest read meets the odd value.
        PlantValue(store, key, plant);
        // Taken now because the game may replace the value, and the report should show what was
        // planted.
        var planted = Describe(store, key);
        var device = new HeadlessDevice();
        var game = new LevelGame(store, device);
        foreach (var scene in Scenes)
        {
            // The scenes share one store and one device, so a value put right in an early scene
            // should not be reported again by a later one.
            var opened = Record.Exception(() => game.Open(scene, frames: 30));
            if (opened is not null) return $"{key} = {planted}: scene {scene} threw {opened}";
        }
        var started = Record.Exception(() => { game.StartLevel(1); game.Host.RunFrames(60); });
        if (started is not null) return $"{key} = {planted}: the run threw {started}";
        // Matching the key with its quotes keeps a longer key that contains this one from being
        // counted.
        var lines = device.LogLines.Where(l => l.Contains('"' + key + '"', StringComparison.Ordinal)).ToList();
        // No line at all is accepted, since a planted value such as 1 can be perfectly valid. Two
        // or more lines mean that a replacement was reported again.
        return lines.Count <= 1 ? null : $"{key} = {planted}: {lines.Count} lines name it:\n{string.Join("\n", lines)}";
    }

    /// <summary>Counts and positions that can never be negative are put back in range, with their line.</summary>
    [Theory]
    [InlineData(ProfileKeys.ConsistentDayNumber)]
    [InlineData(ProfileKeys.TotalDaysPlayed)]
    [InlineData(ProfileKeys.TotalSamosas)]
    [InlineData(ProfileKeys.TotalGoldenSamosas)]
    [InlineData(ProfileKeys.TotalBooster2X)]
    [InlineData(ProfileKeys.LevelsUnlocked)]
    [InlineData(ProfileKeys.HighScore)]
    public void ANegativeCount_IsReplaced_WithOneLine(string key)
    {
        foreach (var value in new[] { int.MinValue, -1 })
        {
            var store = new MemoryProfileStore();
            store.SetInt(ProfileKeys.PlayedFirstTime, 1);
            store.SetInt(key, value);
            var device = new HeadlessDevice();
            var game = new LevelGame(store, device);
            foreach (var scene in Scenes) game.Open(scene, frames: 30);
            // Reads the store itself, so the value must have been corrected there and not just in
            // the game's memory.
            Assert.True(store.GetInt(key) >= 0, $"{key} = {value} still reads {store.GetInt(key)}");
            // Exactly one line across four scenes: none would be a silent replacement, and a
            // second would be a repeat.
            Assert.Single(device.LogLines, l => l.Contains('"' + key + '"', StringComparison.Ordinal));
        }
    }

    [Fact]
    public void AFirstClear_ReadsItsNoneYetDefaults_WithoutARepairLine()
    {
        var store = new MemoryProfileStore();
        store.SetInt(ProfileKeys.PlayedFirstTime, 1);
        var device = new HeadlessDevice();
        using var run = new ReplayRun(1, profile: store, device: device);
        Assert.True(run.ToTheFinish());
        // Runs on past the finish, so that what the game does after a clear also falls under the
        // log check.
        run.Host.RunFrames(200);
        Assert.DoesNotContain(device.LogLines, l => l.StartsWith("error: profile", StringComparison.Ordinal) || l.Contains("from now on", StringComparison.Ordinal));
        // A key that was never written passes. What fails is a negative number stored as the
        // record for level 1.
        Assert.False(store.HasKey(Game.Records.RecordKeys.MostSamosasPrefix + "1") && store.GetInt(Game.Records.RecordKeys.MostSamosasPrefix + "1") < 0);
    }

    private static void PlantValue(MemoryProfileStore store, string key, Plant plant)
    {
        switch (plant)
        {
            case Plant.IntMin: store.SetInt(key, int.MinValue); break;
            case Plant.MinusOne: store.SetInt(key, -1); break;
            case Plant.Zero: store.SetInt(key, 0); break;
            case Plant.One: store.SetInt(key, 1); break;
            case Plant.IntMax: store.SetInt(key, int.MaxValue); break;
            case Plant.Text: store.SetString(key, "lots"); break;
            case Plant.Missing: break;
        }
    }

    /// <summary>
    /// Asks for a string first, with a default no planted text equals. Getting that default back
    /// means the key holds a number, so "lots" is shown as 'lots' in quotes and -1 without them.
    /// </summary>
    private static string Describe(MemoryProfileStore store, string key) =>
        !store.HasKey(key) ? "(missing)" : store.GetString(key, "\0") is var s && s != "\0" ? $"'{s}'" : store.GetInt(key).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
