/*
 * Checks the shipped level files against what the runner can do, by loading each map and measuring
 * it in world units, where one tile is one unit. Most tests are theories over Levels, so a newly
 * shipped map is covered without being listed here. Distances become seconds through RunnerReach,
 * and hazards and gaps come from HazardStretches and FloorGaps. A few tests check those
 * foundations instead: the catalogue's numbering, the gap finder on a small drawn grid, and the
 * reach figures themselves.
 */
using SamosaRun.Bench.Difficulty;
using SamosaRun.Content.Levels;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Game.Player;

namespace SamosaRun.Tests.Levels;

/// <summary>
/// What every shipped level must be to be fair and finishable, checked on the files themselves
/// against the runner's reach: a new map that breaks a rule fails here before anyone plays it.
/// </summary>
public class LevelDesignTests
{
    public static TheoryData<string> Levels => ShippedLevels.Names();

    /// <summary>
    /// The names must run level-01, level-02 and so on with two digits, in the order FindShipped
    /// returns them. PathOf must agree with that naming, as other code turns a number into a file
    /// through it.
    /// </summary>
    [Fact]
    public void Catalogue_ShipsTheLevelsInOrderWithNoNumberMissing()
    {
        var names = LevelCatalogue.FindShipped(LevelFixtures.LevelsFolder).ConvertAll(Path.GetFileName);
        Assert.True(names.Count >= 4, string.Join(", ", names));
        for (var i = 0; i < names.Count; i++) Assert.Equal($"level-{i + 1:00}.tmx", names[i]);
        Assert.Equal(Path.Combine(LevelFixtures.LevelsFolder, "level-02.tmx"), LevelCatalogue.PathOf(2, LevelFixtures.LevelsFolder));
    }

    /// <summary>
    /// With files 1, 2 and 4 on disk only 1 and 2 are found: the count of shipped levels is also
    /// the highest number, so a gap has to end the list. The files are empty, so finding them must
    /// not depend on their content.
    /// </summary>
    [Fact]
    public void Catalogue_StopsAtTheFirstMissingNumber()
    {
        var folder = Directory.CreateTempSubdirectory("samosarun-catalogue-").FullName;
        try
        {
            foreach (var n in new[] { 1, 2, 4 }) File.WriteAllText(LevelCatalogue.PathOf(n, folder), "");
            var names = LevelCatalogue.FindShipped(folder).ConvertAll(Path.GetFileName);
            Assert.Equal(["level-01.tmx", "level-02.tmx"], names);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    /// <summary>
    /// Exactly one start, but any number of finishes as long as one has its left edge beyond the
    /// start's centre. That order matters to the tests below, which take the first start and the
    /// first finish and subtract.
    /// </summary>
    [Theory, MemberData(nameof(Levels))]
    public void Level_HasOneStartAFinishToItsRightAndThreeGoldenSamosas(string level)
    {
        var map = ShippedLevels.Load(level);
        var start = Assert.Single(map.FindObjectsOfType(LevelObjectTypes.PlayerStart));
        float startX = MapToWorld.ObjectCentre(map, start).X;

        Assert.Contains(map.FindObjectsOfType(LevelObjectTypes.Finish), f => MapToWorld.ObjectBounds(map, f).Left > startX);
        Assert.Equal(3, map.FindObjectsOfType(LevelObjectTypes.GoldenSamosa).Count);
    }

    [Theory, MemberData(nameof(Levels))]
    public void Level_FinishReachesHigherThanTheRunnerCanFlyOverIt(string level)
    {
        // Flown over, the finish is never touched: the runner goes on off the map's end and falls for ever.
        var map = ShippedLevels.Load(level);
        // Every finish is checked, not just the first. Only the height of the area counts, so the
        // rule takes the runner to jump from the level of its bottom edge.
        foreach (var finish in map.FindObjectsOfType(LevelObjectTypes.Finish))
        {
            var area = MapToWorld.ObjectBounds(map, finish);
            Assert.True(area.Height >= RunnerReach.DoubleJumpHeight + PlayerTuning.BodySize.Y,
                $"{level}: the finish at x {area.Left} is {area.Height} m tall; a double jump lifts the feet {RunnerReach.DoubleJumpHeight:0.0} m");
        }
    }

    /// <summary>
    /// World bounds are measured in tiles from the map's bottom left corner, so the map's Width and
    /// Height serve directly as limits. An object may touch an edge but not cross it.
    /// </summary>
    [Theory, MemberData(nameof(Levels))]
    public void Level_EveryObjectSitsInsideTheMap(string level)
    {
        var map = ShippedLevels.Load(level);
        foreach (var layer in map.ObjectLayers)
        {
            foreach (var obj in layer.Objects)
            {
                var b = MapToWorld.ObjectBounds(map, obj);
                Assert.True(b.Left >= 0 && b.Bottom >= 0 && b.Right <= map.Width && b.Top <= map.Height, $"{obj} at {b} is outside the {map.Width}×{map.Height} map");
            }
        }
    }

    /// <summary>
    /// Measures a straight run from the start's centre to the finish's left edge, with both limits
    /// allowed. At about 5 m/s, the speed behind the reach figures tested below, that is roughly
    /// 300 to 600 tiles.
    /// </summary>
    [Theory, MemberData(nameof(Levels))]
    public void Level_TakesOneToTwoMinutesAtRunSpeed(string level)
    {
        var map = ShippedLevels.Load(level);
        float start = MapToWorld.ObjectCentre(map, map.FindObjectsOfType(LevelObjectTypes.PlayerStart)[0]).X;
        float finish = MapToWorld.ObjectBounds(map, map.FindObjectsOfType(LevelObjectTypes.Finish)[0]).Left;

        float seconds = RunnerReach.SecondsToRun(finish - start);

        Assert.InRange(seconds, 60f, 120f);
    }

    /// <summary>A rest: this long at run speed with nothing that kills.</summary>
    private const float RestSeconds = 2f;

    /// <summary>The longest the runner is kept under pressure before the next rest.</summary>
    private const float SecondsBetweenRests = 30f;

    /// <summary>
    /// Walks the hazards from left to right and joins those with less than a rest between them. At
    /// 5 m/s a rest is 10 m: from a start at 0, hazards at 20–30, 35–40 and 60–65 give one stretch
    /// from 20 to 40, because the 5 m gap is too short and the 20 m gap is a rest. The longest
    /// stretch may take 30 s, about 150 m.
    /// </summary>
    [Theory, MemberData(nameof(Levels))]
    public void Level_GivesARestOfTwoSecondsAtLeastEveryThirtySeconds(string level)
    {
        var map = ShippedLevels.Load(level);
        float start = MapToWorld.ObjectCentre(map, map.FindObjectsOfType(LevelObjectTypes.PlayerStart)[0]).X;
        float finish = MapToWorld.ObjectBounds(map, map.FindObjectsOfType(LevelObjectTypes.Finish)[0]).Left;
        // Hazards that lie wholly before the start or after the finish do not count. The span of
        // no width at the finish lets a rest just before it close the last stretch.
        var spans = HazardStretches.Spans(map).Where(s => s.Right > start && s.Left < finish).Append((Left: finish, Right: finish));

        // From the first hazard after a rest to the last one before the next rest.
        float pressedFrom = start, lastRight = start, longest = 0f, longestAt = start;
        foreach (var (left, right) in spans)
        {
            // The loop relies on the spans coming in order of their left edges. A span that begins
            // before lastRight gives a negative time, so overlapping hazards never count as a
            // rest.
            if (RunnerReach.SecondsToRun(left - lastRight) >= RestSeconds)
            {
                // Weighed before pressedFrom moves on, while it still marks where the finished
                // stretch began. That position is kept for the failure message.
                if (lastRight - pressedFrom > longest) (longest, longestAt) = (lastRight - pressedFrom, pressedFrom);
                pressedFrom = left;
            }
            // Max, because a short hazard can lie within a long one: after 10–30, a span of 12–14
            // must not pull the end back to 14 and invent a rest.
            lastRight = MathF.Max(lastRight, right);
        }

        Assert.True(RunnerReach.SecondsToRun(longest) <= SecondsBetweenRests,
            $"{level}: {RunnerReach.SecondsToRun(longest):0.0} s without a rest of {RestSeconds} s from x {longestAt:0}");
    }

    /// <summary>
    /// Compares where the first finish begins, and equal lengths fail too. The three names are
    /// written out, so later levels are not held to this order.
    /// </summary>
    [Fact]
    public void Levels_GetLongerOneAfterAnother()
    {
        var lengths = new List<float>();
        foreach (var level in new[] { "level-01.tmx", "level-02.tmx", "level-03.tmx" })
        {
            var map = ShippedLevels.Load(level);
            lengths.Add(MapToWorld.ObjectBounds(map, map.FindObjectsOfType(LevelObjectTypes.Finish)[0]).Left);
        }
        Assert.True(lengths[0] < lengths[1] && lengths[1] < lengths[2], string.Join(", ", lengths));
    }

    /// <summary>
    /// Gaps of up to MaxGapTiles pass unexamined. Only a wider one has to show a trampoline or
    /// wall, as judged by FloorGaps.IsHelped.
    /// </summary>
    [Theory, MemberData(nameof(Levels))]
    public void Level_HasNoGapADoubleJumpCannotClearUnlessATrampolineOrWallHelps(string level)
    {
        var map = ShippedLevels.Load(level);
        foreach (var gap in FloorGaps.Find(map))
        {
            if (gap.Columns <= RunnerReach.MaxGapTiles) continue;
            Assert.True(FloorGaps.IsHelped(map, gap), $"{level}: a gap of {gap.Columns} tiles at x = {gap.Start} with no trampoline or wall; a double jump clears {RunnerReach.MaxGapTiles}");
        }
    }

    /// <summary>
    /// Rows are drawn from the top down and columns count from 0. A FloorGap is its first column
    /// and its width, so the hole in columns 6 and 7 is (6, 2). The spikes in columns 12 and 13
    /// give only (13, 1), since the ledge in the top row covers column 12.
    /// </summary>
    [Fact]
    public void FloorGaps_CountHolesSpikesAndSpikePitsButNotLedgesOverThem()
    {
        var map = LevelFixtures.FromGrids(new[]
        {
            "...........TT.......",
            "....H.......HH......",
            "TTTTTT..TTTTTTT...TT",
            "GGGGGG..GGGGGGGHHHGG",
        });

        var gaps = FloorGaps.Find(map, 0, map.Width - 1);

        // the spike on the ground, the hole, the spiked strip (the ledge above covers one column of it), the spike pit
        Assert.Equal(new[] { new FloorGap(4, 1), new FloorGap(6, 2), new FloorGap(13, 1), new FloorGap(15, 3) }, gaps);
    }

    [Theory, MemberData(nameof(Levels))]
    public void Level_PotsNeverHoldMoreThanTheirUpperBound(string level)
    {
        var map = ShippedLevels.Load(level);
        var pots = map.FindObjectsOfType(LevelObjectTypes.Pot);
        Assert.NotEmpty(pots);
        foreach (var pot in pots)
        {
            // A missing amount reads as -1 and fails the check below, so both properties must be
            // stated. Equal amounts are allowed, as is zero.
            int min = pot.Properties.GetInt(LevelObjectProperties.MinAmount, -1);
            int max = pot.Properties.GetInt(LevelObjectProperties.MaxAmount, -1);
            Assert.True(min >= 0 && min <= max, $"{pot}: minAmount {min}, maxAmount {max}");
        }
    }

    [Theory, MemberData(nameof(Levels))]
    public void Level_UsesEveryKindOfObjectAndTile(string level)
    {
        var map = ShippedLevels.Load(level);
        string[] types =
        {
            LevelObjectTypes.Samosa, LevelObjectTypes.Pot, LevelObjectTypes.Trampoline, LevelObjectTypes.Bird,
            LevelObjectTypes.Enemy, LevelObjectTypes.Pillar, LevelObjectTypes.Decoration, LevelObjectTypes.Background,
        };
        foreach (var type in types) Assert.True(map.FindObjectsOfType(type).Count > 0, $"{level} has no {type}");

        // Collects the kinds of all tile layers together, so a kind may appear in any one of them.
        // The set accepts null for a tile without a kind.
        var kinds = new HashSet<string?>();
        foreach (var layer in map.TileLayers)
        {
            foreach (int gid in layer.Gids) kinds.Add(map.Tiles.GetTileKind(gid));
        }
        foreach (var kind in new[] { TileKinds.GroundTop, TileKinds.Ground, TileKinds.Wall, TileKinds.Slide, TileKinds.Hazard })
        {
            Assert.Contains(kind, kinds);
        }
    }

    /// <summary>
    /// The map repeats the tuning in its own properties, so changing the runner's tuning fails
    /// every level until its map is revisited. A missing property reads as 0. The values are
    /// compared exactly, except the jump height, which is a calculated figure and gets a tolerance
    /// of 0.01.
    /// </summary>
    [Theory, MemberData(nameof(Levels))]
    public void Level_StatesTheRunnerTuningItWasBuiltFor(string level)
    {
        var p = ShippedLevels.Load(level).Properties;
        Assert.Equal(RunnerReach.RunSpeed, p.GetFloat("runSpeed", 0f));
        Assert.Equal(RunnerReach.GravityScale, p.GetFloat("gravityScale", 0f));
        Assert.Equal(RunnerReach.JumpForce, p.GetFloat("jumpForce", 0f));
        Assert.Equal(RunnerReach.JumpPushForce, p.GetFloat("jumpPushForce", 0f));
        Assert.Equal(RunnerReach.DashTime, p.GetFloat("dashTime", 0f));
        Assert.Equal(RunnerReach.TrampolineBounceForce, p.GetFloat("trampolineBounceForce", 0f));
        Assert.Equal(RunnerReach.MaxGapTiles, p.GetInt("maxGapTiles", 0));
        Assert.Equal(RunnerReach.JumpHeight, p.GetFloat("jumpHeight", 0f), 0.01f);
    }

    [Fact]
    public void FirstLevel_TeachesJumpThenDoubleJumpThenWallJumpThenDash()
    {
        var map = ShippedLevels.Load("level-01.tmx");
        var hints = map.FindObjectsOfType(LevelWorldBuilder.HintType);
        // The order in the file says nothing about where a hint stands, so the hints are sorted by
        // x into the order the runner meets them.
        hints.Sort((a, b) => a.X.CompareTo(b.X));
        var texts = hints.ConvertAll(h => h.Properties.GetString(LevelObjectProperties.Text, ""));

        Assert.Equal(4, texts.Count);
        Assert.Contains("JUMP", texts[0]);
        Assert.Contains("AGAIN IN THE AIR", texts[1]);
        Assert.Contains("WALL", texts[2]);
        Assert.Contains("DASH", texts[3]);
    }

    [Fact]
    public void RunnerReach_FollowsFromTheTuning()
    {
        // v = 11 m/s against 2.5 × 9.81 m/s²: 2.47 m up, 0.90 s in the air, 4.49 m along.
        Assert.Equal(2.467f, RunnerReach.JumpHeight, 0.005f);
        Assert.Equal(4.485f, RunnerReach.JumpDistance, 0.005f);
        // The second jump starts at the top of the first, so the heights add up: 2 × 2.467 m. In
        // time that is 0.449 s up, 0.449 s up again and 0.634 s down from 4.93 m, or 1.53 s, which
        // at 5 m/s gives the 7.66 m below.
        Assert.Equal(4.934f, RunnerReach.DoubleJumpHeight, 0.005f);
        Assert.Equal(7.66f, RunnerReach.DoubleJumpDistance, 0.01f);
        // Whole tiles, kept below the 7.66 m a double jump covers, so the widest allowed gap
        // leaves 1.66 m to spare.
        Assert.Equal(6, RunnerReach.MaxGapTiles);
        Assert.Equal(2.75f, RunnerReach.DashDistance, 0.001f);
    }
}
