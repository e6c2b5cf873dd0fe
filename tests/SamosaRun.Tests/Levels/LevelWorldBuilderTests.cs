/*
 * Builds maps into a headless GameRuntime and checks the LevelWorld that LevelWorldBuilder
 * returns, along with the physics and renderers it leaves in the runtime. Build is the way in for
 * the tests: it registers a scene whose callback runs the builder, loads it, steps one frame and
 * hands back both objects. Shipped levels are checked by counts and ranges, while small drawn maps
 * allow exact probes at known coordinates. Drawn maps carry no objects, so they pass through
 * WithStartAndFinish first; the refusal tests write their own XML instead.
 */
using System.Numerics;
using SamosaRun.Content.Levels;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Game.Level;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Physics;

namespace SamosaRun.Tests.Levels;

public class LevelWorldBuilderTests
{
    public static TheoryData<string> Levels => ShippedLevels.Names();

    /// <summary>Loads the map as scene 1 of a headless runtime, the way the game's level scenes do.</summary>
    private static (GameRuntime Runtime, LevelWorld World) Build(TiledMap map)
    {
        var runtime = new GameRuntime();
        LevelWorld? world = null;
        // The callback sets world while the scene loads, so it is filled by the time it is
        // returned. An exception from the builder comes out of this method, which
        // Build_RefusesAnObjectItCannotPlace relies on.
        runtime.Scenes.Register(1, "Level", scene => world = LevelWorldBuilder.Build(scene, map, ShippedLevels.Art));
        runtime.Scenes.LoadImmediately(1);
        runtime.RunFrame(1f / 60f);
        return (runtime, world!);
    }

    [Theory, MemberData(nameof(Levels))]
    public void Build_GivesEveryMergedSolidABoxOnItsLayer(string level)
    {
        var map = ShippedLevels.Load(level);
        var (_, world) = Build(map);

        // The merger is run again on the same map to get the expected boxes, so this checks that
        // the builder keeps to its result, not that the merging is right. Hazards are counted
        // apart because the world holds them in a list of their own.
        var solids = SolidMerger.Merge(map);
        int hazards = solids.FindAll(s => s.Kind == TileKinds.Hazard).Count;
        Assert.Equal(solids.Count - hazards, world.Solids.Count);
        Assert.Equal(hazards, world.Hazards.Count);
        foreach (var box in world.Solids)
        {
            Assert.False(box.IsTrigger);
            Assert.Equal(0f, box.Friction);
            Assert.Contains(box.GameObject.Layer, new[] { GameLayers.Ground, GameLayers.Wall, GameLayers.Slide });
        }
    }

    [Theory, MemberData(nameof(Levels))]
    public void Build_PlacesEveryObjectOfTheMap(string level)
    {
        var map = ShippedLevels.Load(level);
        var (_, world) = Build(map);

        Assert.Equal(map.FindObjectsOfType(LevelObjectTypes.Samosa).Count, world.Samosas.Count);
        Assert.Equal(map.FindObjectsOfType(LevelObjectTypes.Pot).Count, world.Pots.Count);
        Assert.Equal(map.FindObjectsOfType(LevelObjectTypes.Trampoline).Count, world.Trampolines.Count);
        Assert.Equal(map.FindObjectsOfType(LevelObjectTypes.Bird).Count, world.Birds.Count);
        Assert.Equal(map.FindObjectsOfType(LevelObjectTypes.Enemy).Count, world.Enemies.Count);
        Assert.Equal(map.FindObjectsOfType(LevelObjectTypes.Pillar).Count, world.Pillars.Count);
        Assert.Equal(map.FindObjectsOfType(LevelObjectTypes.Decoration).Count, world.Decorations.Count);
        Assert.Equal(map.FindObjectsOfType(LevelWorldBuilder.HintType).Count, world.Hints.Count);
        // The number of backgrounds is fixed at three for each level and not taken from the map's
        // objects, unlike the counts above.
        Assert.Equal(3, world.Backgrounds.Count);
        Assert.All(world.Backgrounds, b => Assert.True(b.Tiles.Count >= 2));

        // golden samosas are numbered in the order the runner meets them, as the progress bar marks them
        Assert.Equal(new[] { 0, 1, 2 }, world.GoldenSamosas.ConvertAll(g => g.SamosaNumber));
        Assert.True(world.GoldenSamosas[0].Place.Centre.X < world.GoldenSamosas[1].Place.Centre.X);
        Assert.True(world.GoldenSamosas[1].Place.Centre.X < world.GoldenSamosas[2].Place.Centre.X);

        Assert.True(world.Finish.Left > world.PlayerStart.X);
        // At about 5 m/s, 300 to 600 m is the same one to two minutes that LevelDesignTests asks
        // for.
        Assert.InRange(world.Length, 300f, 600f);
        Assert.All(world.Pots, p => Assert.True(p.MinAmount < p.MaxAmount));
        Assert.All(world.Trampolines, t => Assert.Equal(RunnerReach.TrampolineBounceForce, t.BounceForce));
    }

    [Fact]
    public void Build_PutsTheRunnerOnTheGroundAtTheStart()
    {
        var (runtime, world) = Build(ShippedLevels.Load("level-01.tmx"));
        var feet = world.PlayerStart;

        // PlayerStart is where the feet stand, so a point 0.1 m lower must be inside the ground.
        // The point 0.1 m higher is tested against all layers, so a wall or spike in the runner's
        // way fails too.
        var below = runtime.Physics.OverlapPoint(feet - new Vector2(0f, 0.1f), GameLayers.GroundProbeMask);
        var above = runtime.Physics.OverlapPoint(feet + new Vector2(0f, 0.1f), Layers.AllMask);

        Assert.NotNull(below);
        Assert.Equal(GameLayers.Ground, below!.GameObject.Layer);
        Assert.Null(above);
    }

    [Fact]
    public void Build_MakesSpikesADeadlySolidSmallerThanTheirCell()
    {
        // a spike on the ground at column 2 (world y 1..2), a wall at column 4, a slide strip at 5..6
        var map = LevelFixtures.FromGrids(new[]
        {
            "....W..",
            "..H.W..",
            "TTTTTSS",
            "GGGGGGG",
        });
        var (runtime, world) = Build(WithStartAndFinish(map));

        // World y counts up from the bottom row, so in this four-row map the H cell covers x 2 to
        // 3 and y 2 to 3. The point (2.5, 2.3) must hit the spike, while 2.9 is above its box and
        // x = 2.05 is left of it, though both lie within the cell.
        var spike = runtime.Physics.OverlapPoint(new Vector2(2.5f, 2.3f), Layers.AllMask);
        Assert.NotNull(spike);
        Assert.Equal(GameLayers.EnemyGround, spike!.GameObject.Layer);
        Assert.Equal(GameLayers.EnemyGroundName, runtime.Physics.Layers.LayerToName(spike.GameObject.Layer));
        // solid, not a trigger: a landing on spikes is a collision, and collisions are what kill
        Assert.False(spike.IsTrigger);
        Assert.Null(runtime.Physics.OverlapPoint(new Vector2(2.5f, 2.9f), Layers.AllMask));
        Assert.Null(runtime.Physics.OverlapPoint(new Vector2(2.05f, 2.3f), Layers.AllMask));

        // The wall fills y 2 to 4 in column 4, and y = 3 is the seam between its two cells.
        Assert.Equal(GameLayers.Wall, runtime.Physics.OverlapPoint(new Vector2(4.5f, 3f), GameLayers.WallProbeMask)!.GameObject.Layer);
        // The same point is probed with two masks: a slide must be found as a slide and also count
        // as ground to stand on.
        Assert.NotNull(runtime.Physics.OverlapPoint(new Vector2(5.5f, 1.5f), GameLayers.SlideProbeMask));
        Assert.NotNull(runtime.Physics.OverlapPoint(new Vector2(5.5f, 1.5f), GameLayers.GroundProbeMask));
    }

    [Theory, MemberData(nameof(Levels))]
    public void Build_DrawsTheLevelWithFewRenderers(string level)
    {
        var map = ShippedLevels.Load(level);
        var (runtime, world) = Build(map);

        int cells = 0;
        foreach (var layer in map.TileLayers)
        {
            foreach (int gid in layer.Gids) if (gid != 0) cells++;
        }
        // There must be fewer than one renderer for eight filled cells: 800 cells allow 99
        // renderers, but not 100. A builder that made one for each tile would fail at once.
        Assert.True(world.TileRenderers.Count * 8 < cells, $"{world.TileRenderers.Count} tile renderers for {cells} tiles");
        Assert.InRange(runtime.Presentation.Renderers.Count, 1, 500);
    }

    [Fact]
    public void Build_CoversEachGroundRunWithTiledRenderers()
    {
        var map = LevelFixtures.FromGrids(new[]
        {
            "......",
            "TTT.TT",
            "GGG.GG",
            "GGG.GG",
        });
        var (_, world) = Build(WithStartAndFinish(map));

        // each run: its grass row and the earth below, drawn as two tiled blocks
        Assert.Equal(4, world.TileRenderers.Count);
        // Both runs have an earth block, and the width of 3 picks the left one. Its two G rows lie
        // at the bottom of the map, which gives y 0 to 2.
        var earth = world.TileRenderers.Find(r => r.Sprite!.Name == "tile_ground_inner" && r.Size.X == 3f)!;
        var bounds = earth.Bounds;
        Assert.Equal(new Vector2(0f, 0f), bounds.Min);
        Assert.Equal(new Vector2(3f, 2f), bounds.Max);
    }

    [Theory]
    [InlineData("<object type=\"lava\" x=\"16\" y=\"16\" width=\"16\" height=\"16\"/>", "unknown object type 'lava'")]
    [InlineData("<object type=\"decoration\" x=\"16\" y=\"16\" width=\"16\" height=\"16\"/>", "needs the property 'sprite'")]
    [InlineData("<object type=\"decoration\" x=\"16\" y=\"16\" width=\"16\" height=\"16\"><properties><property name=\"sprite\" value=\"deco_nothing\"/></properties></object>", "no sprite named 'deco_nothing'")]
    [InlineData("<object type=\"pot\" x=\"16\" y=\"16\" width=\"16\" height=\"16\"><properties><property name=\"minAmount\" type=\"int\" value=\"2\"/></properties></object>", "needs the property 'maxAmount'")]
    [InlineData("<object type=\"trampoline\" x=\"16\" y=\"16\" width=\"16\" height=\"8\"/>", "needs the property 'bounceForce'")]
    public void Build_RefusesAnObjectItCannotPlace(string objectXml, string problem)
    {
        // The start comes first so that the object under test is what the builder refuses, not a
        // missing start. Parsing stays outside Assert.Throws, because these maps are well-formed
        // and the error must come from the build.
        var map = TiledMapLoader.Parse(MapXml("<object type=\"player_start\" x=\"0\" y=\"0\" width=\"16\" height=\"16\"/>" + objectXml), GridPath);

        var e = Assert.Throws<MapFormatException>(() => Build(map));

        Assert.Contains(problem, e.Message);
    }

    /// <summary>
    /// The path puts the map in the levels folder, so the relative source tiles.tsx leads to the
    /// shared tileset.
    /// </summary>
    private static string GridPath => Path.Combine(LevelFixtures.LevelsFolder, "grid.tmx");

    /// <summary>
    /// The map is four tiles wide, with an empty row above a row of ground_top. Object positions
    /// are in pixels from the top left, so x = 16, y = 16 is the second cell of the floor row.
    /// </summary>
    private static string MapXml(string objects) =>
        "<map orientation=\"orthogonal\" width=\"4\" height=\"2\" tilewidth=\"16\" tileheight=\"16\">" +
        "<tileset firstgid=\"1\" source=\"tiles.tsx\"/>" +
        "<layer name=\"ground\" width=\"4\" height=\"2\"><data encoding=\"csv\">0,0,0,0,1,1,1,1</data></layer>" +
        $"<objectgroup name=\"objects\">{objects}</objectgroup></map>";

    /// <summary>The grid maps have no objects; the builder wants a start, and a finish keeps the length positive.</summary>
    private static TiledMap WithStartAndFinish(TiledMap grid)
    {
        // Positions are in pixels, and the 16 must match the tile size that FromGrids writes. For
        // a map 7 tiles wide the finish starts at 6 × 16 = 96, the left edge of the last column.
        var objects = new List<ObjectLayer>
        {
            new("objects", new List<MapObject>
            {
                new(1, "start", LevelObjectTypes.PlayerStart, 0, 0, 16, 16, 0, false, PropertySet.Empty),
                new(2, "finish", LevelObjectTypes.Finish, (grid.Width - 1) * 16, 0, 16, 16, 0, false, PropertySet.Empty),
            }, PropertySet.Empty),
        };
        // A new map is made with the grid's own tiles, tilesets and properties; the object layers
        // are replaced, not added to.
        return new TiledMap(grid.SourcePath, grid.Width, grid.Height, grid.TileWidth, grid.TileHeight, grid.TileLayers, objects, grid.Tilesets, grid.Properties);
    }
}
