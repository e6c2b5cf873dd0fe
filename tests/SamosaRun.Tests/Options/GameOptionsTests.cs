/*
 * Checks how player options are read from a profile, repaired and saved, and the values derived
 * from them: the gain for a volume step, the strength of the camera shake and the depth of the
 * fade. Most tests go through an in-memory profile, writing raw numbers or saving a whole set of
 * options, then loading it and comparing the result. A missing value reads as the default, and an
 * impossible one is clamped or dropped.
 */
using SamosaRun.Game.Options;
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Tests.Options;

public sealed class GameOptionsTests
{
    /// <summary>
    /// The gain is the step's share of ten, squared: step 5 gives 0.5 * 0.5 = 0.25. The step is
    /// clamped before squaring, since -3 would otherwise come out as a gain of 0.09 instead of 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(5, 0.25f)]
    [InlineData(10, 1f)]
    [InlineData(-3, 0f)]
    [InlineData(14, 1f)]
    public void VolumeSteps_MapToSquaredGains_ClampedToTheSlider(int step, float gain) =>
        Assert.Equal(gain, GameOptions.VolumeGain(step), 5);

    [Fact]
    public void VolumeGains_RiseWithEveryStep()
    {
        // Starts at 1 because each step is compared with the one below it. The rise must be
        // strict, so no two neighbouring steps may sound alike.
        for (var step = 1; step <= GameOptions.MaxVolumeStep; step++)
            Assert.True(GameOptions.VolumeGain(step) > GameOptions.VolumeGain(step - 1));
    }

    [Fact]
    public void ANewProfile_HasTheDesktopDefaults_AndWritesNothing()
    {
        var profile = new MemoryProfileStore();
        var options = GameOptions.Load(profile);
        Assert.Equal((10, 10, false, true, false, false, false), (options.MusicVolume, options.SoundVolume, options.Fullscreen, options.Vsync,
            options.ReducedMotion, options.TouchControls, options.InstantRetry));
        Assert.Equal((0, 0), (options.WindowWidth, options.WindowHeight));
        // Saving untouched defaults must leave the keys absent, so such a profile still counts as
        // having no choice stored.
        options.Save(profile);
        Assert.False(profile.HasKey(GameOptions.MusicVolumeKey));
        Assert.False(profile.HasKey(GameOptions.WindowWidthKey));
    }

    [Fact]
    public void EveryOption_SurvivesTheProfile()
    {
        var profile = new MemoryProfileStore();
        new GameOptions
        {
            // Each value differs from its default, so an option that is not saved or not loaded
            // shows up as a mismatch. The sound volume of 0 also proves that a stored zero is not
            // taken for a missing value.
            MusicVolume = 3,
            SoundVolume = 0,
            Fullscreen = true,
            WindowWidth = 1600,
            WindowHeight = 900,
            Vsync = false,
            ReducedMotion = true,
            TouchControls = true,
            InstantRetry = true,
        }.Save(profile);
        var back = GameOptions.Load(profile);
        Assert.Equal((3, 0, true, 1600, 900, false, true, true, true), (back.MusicVolume, back.SoundVolume, back.Fullscreen, back.WindowWidth,
            back.WindowHeight, back.Vsync, back.ReducedMotion, back.TouchControls, back.InstantRetry));
        Assert.All(new[] { GameOptions.MusicVolumeKey, GameOptions.InstantRetryKey, GameOptions.WindowHeightKey }, key => Assert.StartsWith("Option", key));
    }

    [Fact]
    public void StoredValuesOutOfRange_ReadAsTheNearestAllowed()
    {
        var profile = new MemoryProfileStore();
        profile.SetInt(GameOptions.MusicVolumeKey, 99);
        profile.SetInt(GameOptions.SoundVolumeKey, -4);
        // A width of 20 is too small, while the height of 700 would do by itself; the pair must
        // still be dropped together.
        profile.SetInt(GameOptions.WindowWidthKey, 20);
        profile.SetInt(GameOptions.WindowHeightKey, 700);
        // Any odd number is not treated alike by every switch: 7 turns fullscreen on, whereas a 2
        // leaves the run clock off in the last test.
        profile.SetInt(GameOptions.FullscreenKey, 7);
        var options = GameOptions.Load(profile);
        Assert.Equal((10, 0, true), (options.MusicVolume, options.SoundVolume, options.Fullscreen));
        // A size with one impossible side is no size at all.
        Assert.Equal((0, 0), (options.WindowWidth, options.WindowHeight));
    }

    [Fact]
    public void ReducedMotion_ScalesTheShakeAndDimsTheFade()
    {
        // Without reduced motion both factors are exactly 1, so multiplying by them changes
        // nothing.
        Assert.Equal((1f, 1f), (new GameOptions().ShakeScale, new GameOptions().FadeDepth));
        var calm = new GameOptions { ReducedMotion = true };
        Assert.True(calm.ShakeScale < 0.5f);
        Assert.True(calm.FadeDepth < 1f);
    }

    /// <summary>The jump buffer and the ghost are on unless a 0 is stored; the run clock is off unless a 1 is.</summary>
    [Theory]
    [InlineData(null, true, false, true)]
    [InlineData(0, false, false, false)]
    [InlineData(1, true, true, true)]
    [InlineData(2, true, false, true)]
    public void TheAssistAndRecordSwitches_ReadTheirStoredValues(int? stored, bool jumpBuffer, bool hudTimer, bool ghost)
    {
        var profile = new MemoryProfileStore();
        // Null stores nothing and so tests the defaults. The value 2 separates the two readings:
        // "not 0" makes it true for the jump buffer and the ghost, "exactly 1" makes it false for
        // the run clock.
        if (stored is { } value)
            foreach (var key in new[] { GameOptions.JumpBufferKey, GameOptions.HudTimerKey, GameOptions.GhostKey }) profile.SetInt(key, value);
        var options = GameOptions.Load(profile);
        Assert.Equal((jumpBuffer, hudTimer, ghost), (options.JumpBuffer, options.HudTimer, options.Ghost));
    }
}
