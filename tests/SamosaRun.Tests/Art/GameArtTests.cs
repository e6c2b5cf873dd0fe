/*
 * Checks the shipped art library against what the game needs from it: the names it asks for, the
 * player's size, backgrounds that repeat without a seam, and the loading time. The content tests
 * read one library, loaded on first use and shared between them, while the timing test loads its
 * own copies so that it measures real work.
 */
using System.Diagnostics;
using SamosaRun.Content.Art;
using Xunit.Abstractions;

namespace SamosaRun.Tests.Art;

/// <summary>The shipped art: everything the game asks for by name is there, and loads quickly.</summary>
[Collection(ParallelCollections.Timed)]
public sealed class GameArtTests
{
    /// <summary>
    /// xUnit hands a fresh helper to the instance it makes for each test; the load test uses it to
    /// report its timings even when it passes.
    /// </summary>
    private readonly ITestOutputHelper _output;

    public GameArtTests(ITestOutputHelper output) => _output = output;

    /// <summary>
    /// Only their presence is checked; the two lists after this one ask for more.
    /// </summary>
    private static readonly string[] NeededStills =
    {
        "weapon0", "weapon1", "weapon2",
        "samosa", "pot_whole", "pot_broken", "trampoline_rest", "pillar",
        "tile_ground_top", "tile_ground_inner", "tile_wall", "tile_slide_zone", "tile_hazard_spikes",
        "finish_gate", "deco_plant_a", "deco_plant_b", "deco_lamp", "deco_lantern", "deco_wheel",
        "bg_far", "bg_mid", "bg_near",
        "ui_booster_2x", "ui_booster_3x", "ui_booster_magnet", "ui_booster_jin",
        "ui_samosa", "ui_golden_samosa", "ui_star_on", "ui_star_off", "ui_lock",
        "ui_pause", "ui_play", "ui_music", "ui_music_off", "ui_sound", "ui_sound_off",
        "ui_vibration", "ui_vibration_off", "ui_close", "ui_back",
        "ui_bar_back", "ui_bar_fill",
    };

    /// <summary>
    /// Each needs at least two frames, so a still picture under one of these names counts as
    /// missing.
    /// </summary>
    private static readonly string[] NeededAnimations =
    {
        "golden_samosa", "golden_samosa_sparkle", "trampoline_bounce", "bird_rest", "bird_fly", "enemy_walk",
        "finish_flag", "deco_diya", "jin0_idle", "jin1_idle", "jin2_idle",
        "fx_dust", "fx_jump", "fx_double_jump", "fx_wall_jump", "fx_wall_slide", "fx_slide", "fx_death",
        "fx_enemy_death", "fx_explosion", "fx_collect", "fx_confetti",
    };

    /// <summary>
    /// Combined with players 0 to 2 into names such as "player0_run" and "player2_death", 21 in
    /// all.
    /// </summary>
    private static readonly string[] PlayerStates = { "run", "jump", "fall", "wall_slide", "slide", "dash", "death" };

    /// <summary>
    /// These must also have a border above zero, the part that keeps its size when the frame is
    /// stretched.
    /// </summary>
    private static readonly string[] SlicedFrames = { "ui_button", "ui_button_green", "ui_button_blue", "ui_button_grey", "ui_panel", "ui_panel_dark" };

    /// <summary>
    /// Static because xUnit creates a new instance of the class for each test; the art is then
    /// loaded once for all the tests that only read it.
    /// </summary>
    private static readonly Lazy<ArtLibrary> Library = new(ArtLibrary.LoadDefault);

    [Fact]
    public void Library_HasEveryNameTheGameUses()
    {
        var library = Library.Value;
        // Gathers every gap before asserting, so one failure lists all the missing names with the
        // kind of art expected. Contains is asked first each time, so frames and borders are
        // looked up only for names that exist.
        var missing = new List<string>();
        foreach (string name in NeededStills) if (!library.Contains(name)) missing.Add(name);
        foreach (string name in NeededAnimations) if (!library.Contains(name) || library.GetFrames(name).Count < 2) missing.Add(name + " (animated)");
        foreach (string name in SlicedFrames) if (!library.Contains(name) || library.GetAnimation(name).Border <= 0) missing.Add(name + " (9-slice)");
        for (int player = 0; player < 3; player++)
            foreach (string state in PlayerStates)
                if (!library.Contains($"player{player}_{state}")) missing.Add($"player{player}_{state}");
        Assert.Empty(missing);
        Assert.True(library.GetFrames("player0_run").Count >= 4, "the run needs several frames");
    }

    [Fact]
    public void Library_PartsStayOutOfTheAtlas()
    {
        foreach (string name in Library.Value.Names)
            Assert.False(name.StartsWith(ArtLibrary.PartPrefix, StringComparison.Ordinal), name);
    }

    /// <summary>
    /// The height is in world units, with room for the picture to be a little over or under one
    /// metre. The pivot's height must be exactly 0, so the sprite is placed by its edge and not its
    /// middle.
    /// </summary>
    [Fact]
    public void Library_PlayerIsAboutOneMetreTall()
    {
        var run = Library.Value.GetSprite("player0_run");
        Assert.InRange(run.Size.Y, 0.9f, 1.3f);
        Assert.Equal(0f, run.Pivot.Y);
    }

    [Fact]
    public void Library_BackgroundStripsTileSideBySide()
    {
        var library = Library.Value;
        foreach (string name in new[] { "bg_far", "bg_mid", "bg_near" })
        {
            var sprite = library.GetSprite(name);
            Assert.InRange(sprite.Region.Width, 256, 512);
            // The left and right columns must continue each other: compare the fraction of
            // opaque pixels, which a seam would throw off.
            int left = 0, right = 0;
            for (int y = 0; y < sprite.Region.Height; y++)
            {
                // The low byte of a pixel is its alpha, so anything not fully transparent counts
                // as filled.
                if ((ArtLibraryTests.PixelAt(library, sprite, 0, y) & 0xFF) != 0) left++;
                if ((ArtLibraryTests.PixelAt(library, sprite, sprite.Region.Width - 1, y) & 0xFF) != 0) right++;
            }
            // Allows three rows of difference either way: 120 filled on the left against 117 on
            // the right passes, 116 does not.
            Assert.InRange(left - right, -3, 3);
        }
    }

    [Fact]
    public void Load_WholeLibrary_IsQuick()
    {
        var watch = Stopwatch.StartNew();
        ArtLibrary.LoadDefault(); // the first load also pays for the JIT
        long cold = watch.ElapsedMilliseconds;
        // Only this second load is held to the limit; the first is reported but not judged, as its
        // time depends on compiling the code too.
        watch.Restart();
        var library = ArtLibrary.LoadDefault();
        watch.Stop();
        _output.WriteLine($"art load: first {cold} ms, again {watch.ElapsedMilliseconds} ms; {library.Names.Count} sprites, atlas {library.Atlas.Width}x{library.Atlas.Height}");
        Assert.True(watch.ElapsedMilliseconds < 300, $"loading the art took {watch.ElapsedMilliseconds} ms");
    }
}
