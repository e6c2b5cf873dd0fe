using SamosaRun.Bench.Difficulty;
using SamosaRun.Content.Levels;
using SamosaRun.Content.Scenes.Endless;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Content.Scenes.Levels.Kinds;

namespace SamosaRun.Tests.Endless;

/// <summary>
/// What makes the endless course worth running for long: every part brings enough of its own (at least 20
/// columns that are not plain street), no part copies another or a level, the three worlds' obstacles all
/// turn up, every tier is stocked, and the golden samosas sit at different spots and heights.
/// </summary>
public class EndlessPartDesignTests
{
    public const int MinimumObstacleColumns = 20;

    private static readonly Lazy<List<(string Name, TiledMap Map)>> Parts = new(() =>
        EndlessCatalogue.FindShipped().Select(p => (Path.GetFileName(p), TiledMapLoader.Load(p))).ToList());

    /// <summary>
    /// Something to deal with in 20 columns of every part: an obstacle, a pit, a ledge, or ground off the street's
    /// own height (a step up or down is run differently). The copy measure counts raised ground as plain, as a level
    /// runs at many heights; the street of the endless run is one height, and a part leaving it is not plain street.
    /// </summary>
    [Fact]
    public void EveryPart_HasAtLeastTwentyColumnsThatAreNotPlainStreet()
    {
        var short_ = new List<string>();
        foreach (var (name, map) in Parts.Value)
        {
            var plain = CopiedStretches.PlainColumns(map);
            var count = Enumerable.Range(0, map.Width).Count(x => !plain[x] || GroundHeight(map, x) != StreetHeight);
            if (count < MinimumObstacleColumns) short_.Add($"{name}: {count}");
        }
        Assert.Empty(short_);
    }

    /// <summary>Tiles of the street's ground, from the map's bottom edge up.</summary>
    private const int StreetHeight = 3;

    private static int GroundHeight(TiledMap map, int column)
    {
        var height = 0;
        for (var row = map.Height - 1; row >= 0; row--)
        {
            var solid = map.TileLayers.Any(l => map.Tiles.GetTileKind(l.GetGid(column, row)) is TileKinds.Ground or TileKinds.GroundTop or TileKinds.Wall or TileKinds.Slide);
            if (!solid) break;
            height++;
        }
        return height;
    }

    /// <summary>A copy is a run of 20 identical columns with some obstacles in it (<see cref="CopiedStretches"/>).</summary>
    [Fact]
    public void NoPart_SharesTwentyColumnsWithAnotherPartOrALevel()
    {
        var levels = LevelCatalogue.FindShipped().Select(p => (Name: Path.GetFileName(p), Map: TiledMapLoader.Load(p))).ToList();
        var parts = Parts.Value;
        var copies = new List<string>();
        for (var i = 0; i < parts.Count; i++)
            foreach (var (name, other) in parts.Skip(i + 1).Concat(levels))
                foreach (var copy in CopiedStretches.Between(parts[i].Map, other))
                    copies.Add($"{parts[i].Name} column {copy.Column} = {name} column {copy.OtherColumn}, {copy.Length} columns");
        Assert.True(copies.Count == 0, string.Join("\n", copies));
    }

    [Fact]
    public void Parts_UseEveryKindOfObstacleThatComesBackWhenAPartIsPlacedAgain()
    {
        var types = Parts.Value.SelectMany(p => p.Map.ObjectLayers.SelectMany(l => l.Objects).Select(o => o.Type)).ToHashSet();
        string[] kinds =
        [
            LevelObjectTypes.Enemy, LevelObjectTypes.Pillar, LevelObjectTypes.WalkingEnemy, LevelObjectTypes.HoppingEnemy,
            LevelObjectTypes.Trampoline, MovingObjectProperties.MovingPlatformType, MovingObjectProperties.FallingBlockType, IcicleKind.Type,
        ];
        var missing = kinds.Where(k => !types.Contains(k)).ToList();
        Assert.True(missing.Count == 0, "no part uses " + string.Join(", ", missing));
    }

    [Fact]
    public void EveryTier_HasParts_AndEveryPartNamesItsTier()
    {
        var tiers = Parts.Value.Select(p => EndlessPartBuilder.TierOf(p.Map)).ToList();
        for (var tier = 0; tier < EndlessPartBuilder.Tiers.Length; tier++) Assert.True(tiers.Count(t => t == tier) >= 8, $"few {EndlessPartBuilder.Tiers[tier]} parts");
        Assert.All(Parts.Value, p => Assert.NotNull(p.Map.Properties.GetString(EndlessPartBuilder.TierProperty)));
    }

    /// <summary>A golden samosa in every part, not always in the part's middle, at many heights; some over deadly ground.</summary>
    [Fact]
    public void GoldenSamosas_SitAtDifferentSpotsAndHeights_SomeOverDeadlyGround()
    {
        var goldens = Parts.Value.Select(p => (p.Map, Golden: p.Map.FindObjectsOfType(LevelObjectTypes.GoldenSamosa))).ToList();
        Assert.All(goldens, g => Assert.NotEmpty(g.Golden));
        var heights = goldens.SelectMany(g => g.Golden.Select(o => (int)(o.Y / g.Map.TileHeight))).Distinct().Count();
        var spots = goldens.SelectMany(g => g.Golden.Select(o => (int)(10 * o.X / (g.Map.Width * g.Map.TileWidth)))).Distinct().Count();
        Assert.True(heights >= 5, $"golden samosas at only {heights} heights");
        Assert.True(spots >= 4, $"golden samosas at only {spots} tenths of their parts");
        var risky = goldens.Count(g => g.Golden.Any(o => OverDeadlyGround(g.Map, (int)((o.X + o.Width / 2) / g.Map.TileWidth))));
        Assert.True(risky >= 5, $"only {risky} golden samosas hang over spikes or a pit");
    }

    private static bool OverDeadlyGround(TiledMap map, int column)
    {
        foreach (var layer in map.TileLayers)
            for (var row = 0; row < layer.Height; row++)
                if (map.Tiles.GetTileKind(layer.GetGid(column, row)) == TileKinds.Hazard) return true;
        return false;
    }
}
