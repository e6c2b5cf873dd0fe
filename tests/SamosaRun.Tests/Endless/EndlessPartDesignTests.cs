using System.Text;
using SamosaRun.Content.Levels;
using SamosaRun.Content.Scenes.Endless;
using SamosaRun.Content.Scenes.Levels;

namespace SamosaRun.Tests.Endless;

/// <summary>
/// What makes the endless course worth running for long: every part brings enough of its own (at least 20
/// columns that are not plain street), no part copies another or a level, the three worlds' obstacles all
/// turn up, every tier is stocked, and the golden samosas sit at different spots and heights.
/// </summary>
public class EndlessPartDesignTests
{
    public const int MinimumObstacleColumns = 20;

    /// <summary>A copy is this many identical columns in a row, of which at least half are more than plain street.</summary>
    public const int CopyRun = 20;

    private static readonly HashSet<string> NotObstacles =
    [
        LevelObjectTypes.Samosa, LevelObjectTypes.GoldenSamosa, LevelObjectTypes.EndPoint, LevelObjectTypes.ContinuePoint,
        LevelObjectTypes.PlayerStart, LevelObjectTypes.Decoration, LevelObjectTypes.Background, "hint", LevelObjectTypes.Finish,
    ];

    private static readonly Lazy<List<(string Name, TiledMap Map)>> Parts = new(() =>
        EndlessCatalogue.FindShipped().Select(p => (Path.GetFileName(p), TiledMapLoader.Load(p))).ToList());

    [Fact]
    public void EveryPart_HasAtLeastTwentyColumnsThatAreNotPlainStreet()
    {
        var short_ = Parts.Value
            .Select(p => (p.Name, Count: Columns(p.Map).Count(c => !c.Plain)))
            .Where(p => p.Count < MinimumObstacleColumns)
            .Select(p => $"{p.Name}: {p.Count}");
        Assert.Empty(short_);
    }

    [Fact]
    public void NoPart_SharesTwentyColumnsWithAnotherPartOrALevel()
    {
        var maps = Parts.Value.Concat(LevelCatalogue.FindShipped().Select(p => (Path.GetFileName(p), TiledMapLoader.Load(p)))).ToList();
        var seen = new Dictionary<string, (string Name, int Column)>();
        var copies = new List<string>();
        foreach (var (name, map) in maps)
        {
            var columns = Columns(map);
            var mine = new HashSet<string>();
            for (var start = 0; start + CopyRun <= columns.Count; start++)
            {
                var run = columns.GetRange(start, CopyRun);
                if (run.Count(c => !c.Plain) < CopyRun / 2) continue;
                var key = string.Join("|", run.Select(c => c.Key));
                // Levels may repeat themselves; a part may not repeat what came before it elsewhere.
                if (seen.TryGetValue(key, out var other) && other.Name != name && !mine.Contains(key) && (name.StartsWith("endless-") || other.Name.StartsWith("endless-")))
                    copies.Add($"{name} column {start} = {other.Name} column {other.Column}");
                mine.Add(key);
                seen.TryAdd(key, (name, start));
            }
        }
        Assert.True(copies.Count == 0, string.Join("\n", copies.Take(20)));
    }

    [Fact]
    public void Parts_UseEveryKindOfObstacleThatComesBackWhenAPartIsPlacedAgain()
    {
        var types = Parts.Value.SelectMany(p => p.Map.ObjectLayers.SelectMany(l => l.Objects).Select(o => o.Type)).ToHashSet();
        string[] kinds =
        [
            LevelObjectTypes.Enemy, LevelObjectTypes.Pillar, LevelObjectTypes.WalkingEnemy, LevelObjectTypes.HoppingEnemy,
            LevelObjectTypes.Trampoline, MovingObjectProperties.MovingPlatformType, MovingObjectProperties.FallingBlockType,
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

    private readonly record struct Column(string Key, bool Plain);

    /// <summary>
    /// Each column bottom up (maps of any height line up on their floor): the tile kinds of every layer and the
    /// obstacles standing in it. Plain street is the street's own ground and nothing else.
    /// </summary>
    private static List<Column> Columns(TiledMap map)
    {
        var obstacles = new Dictionary<int, List<string>>();
        foreach (var layer in map.ObjectLayers)
            foreach (var o in layer.Objects)
            {
                if (NotObstacles.Contains(o.Type)) continue;
                var column = (int)(o.X / map.TileWidth);
                var rowFromBottom = map.Height - 1 - (int)((o.Y + Math.Max(0f, o.Height - 1f)) / map.TileHeight);
                if (!obstacles.TryGetValue(column, out var list)) obstacles[column] = list = new List<string>();
                list.Add($"{o.Type}@{rowFromBottom}");
            }
        var columns = new List<Column>(map.Width);
        for (var x = 0; x < map.Width; x++)
        {
            var key = new StringBuilder();
            foreach (var layer in map.TileLayers)
            {
                for (var row = map.Height - 1; row >= 0; row--) key.Append(KindLetter(map.Tiles.GetTileKind(layer.GetGid(x, row))));
                key.Append('/');
            }
            var tiles = key.ToString().TrimEnd('.', '/');
            var objects = obstacles.TryGetValue(x, out var here) ? string.Join(",", here.Order()) : "";
            columns.Add(new Column(tiles + ";" + objects, tiles == StreetColumn && objects.Length == 0));
        }
        return columns;
    }

    /// <summary>The street, bottom up: ground three tiles deep under its grass edge.</summary>
    private const string StreetColumn = "ggG";

    private static char KindLetter(string? kind) => kind switch
    {
        null => '.',
        TileKinds.GroundTop => 'G',
        TileKinds.Ground => 'g',
        TileKinds.Wall => 'W',
        TileKinds.Slide => 'S',
        TileKinds.Hazard => '^',
        _ => '.',
    };
}
