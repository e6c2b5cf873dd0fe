using System.Text;
using SamosaRun.Content.Levels;
using SamosaRun.Content.Scenes.Levels;

namespace SamosaRun.Bench.Difficulty;

/// <summary>
/// Stretches one level shares with another: runs of at least <see cref="MinColumns"/> consecutive
/// columns (four seconds of running) identical cell for cell, tiles and obstacles alike, that hold
/// at least <see cref="MinFeatureColumns"/> columns that are not plain street. Samosas, scenery,
/// hints and backdrops are left out: a stretch is the same to play whatever is strewn over it.
/// Columns are lined up from the map's bottom edge, so maps of other heights still compare.
/// </summary>
public static class CopiedStretches
{
    public const int MinColumns = 20;
    public const int MinFeatureColumns = 4;

    /// <summary>A shared run: where it starts in each level and how many columns it spans.</summary>
    public readonly record struct Copy(int Column, int OtherColumn, int Length);

    /// <summary>Every shared run of <paramref name="map"/> and <paramref name="other"/>, each as long as it goes.</summary>
    public static List<Copy> Between(TiledMap map, TiledMap other)
    {
        var codes = new Dictionary<string, int>();
        var a = Codes(map, codes, out var plainA);
        var b = Codes(other, codes, out _);
        var copies = new List<Copy>();
        for (int offset = -(b.Length - 1); offset < a.Length; offset++)
        {
            int i = Math.Max(0, offset);
            int run = 0, features = 0;
            for (; i <= a.Length; i++)
            {
                int j = i - offset;
                if (i < a.Length && j < b.Length && a[i] == b[j])
                {
                    run++;
                    if (!plainA[i]) features++;
                    continue;
                }
                if (run >= MinColumns && features >= MinFeatureColumns) copies.Add(new Copy(i - run, i - run - offset, run));
                run = 0;
                features = 0;
                if (j >= b.Length) break;
            }
        }
        return copies;
    }

    /// <summary>The share of <paramref name="map"/>'s columns that lie in a run shared with any of <paramref name="others"/>.</summary>
    public static double Share(TiledMap map, IEnumerable<TiledMap> others)
    {
        var copied = new bool[map.Width];
        foreach (var other in others)
            foreach (var copy in Between(map, other))
                Array.Fill(copied, true, copy.Column, copy.Length);
        return map.Width == 0 ? 0 : copied.Count(c => c) / (double)map.Width;
    }

    /// <summary>Which of <paramref name="map"/>'s columns are plain street, by the same reading as the copies.</summary>
    public static bool[] PlainColumns(TiledMap map)
    {
        Codes(map, new Dictionary<string, int>(), out var plain);
        return plain;
    }

    /// <summary>One code per distinct column, shared through <paramref name="codes"/> by the maps compared.</summary>
    private static int[] Codes(TiledMap map, Dictionary<string, int> codes, out bool[] plain)
    {
        var cells = new string?[map.Width, map.Height];
        foreach (var layer in map.TileLayers)
            for (int row = 0; row < map.Height; row++)
                for (int column = 0; column < map.Width; column++)
                {
                    var kind = map.Tiles.GetTileKind(layer.GetGid(column, row));
                    if (kind is TileKinds.GroundTop or TileKinds.Ground or TileKinds.Wall or TileKinds.Slide or TileKinds.Hazard)
                        cells[column, row] = kind;
                }
        var obstacles = new List<string>[map.Width];
        foreach (var layer in map.ObjectLayers)
            foreach (var obj in layer.Objects)
            {
                if (!IsObstacle(obj.Type)) continue;
                var bounds = MapToWorld.ObjectBounds(map, obj);
                int column = (int)MathF.Floor(bounds.Left + bounds.Width * 0.5f);
                if (column < 0 || column >= map.Width) continue;
                (obstacles[column] ??= new()).Add($"{obj.Type}@{bounds.Bottom:0.#}x{bounds.Width:0.#}");
            }

        var result = new int[map.Width];
        plain = new bool[map.Width];
        var key = new StringBuilder();
        for (int column = 0; column < map.Width; column++)
        {
            key.Clear();
            for (int row = map.Height - 1; row >= 0; row--)
                key.Append(cells[column, row] switch
                {
                    TileKinds.GroundTop => 'T',
                    TileKinds.Ground => 'G',
                    TileKinds.Wall => 'W',
                    TileKinds.Slide => 'S',
                    TileKinds.Hazard => 'H',
                    _ => '.',
                });
            // Plain street: ground from the bottom edge up to one top tile, and nothing above it.
            var tiles = key.ToString().TrimEnd('.');
            bool street = obstacles[column] is null && tiles.Length > 0 && tiles[^1] == 'T' && tiles[..^1].All(c => c == 'G');
            if (obstacles[column] is { } list)
            {
                list.Sort(StringComparer.Ordinal);
                foreach (var item in list) key.Append('|').Append(item);
            }
            var text = key.ToString();
            if (!codes.TryGetValue(text, out int code)) codes[text] = code = codes.Count;
            result[column] = code;
            plain[column] = street;
        }
        return result;
    }

    /// <summary>What the runner must deal with: everything an object layer places but samosas, scenery, hints and markers.</summary>
    private static bool IsObstacle(string type) => type is not (LevelObjectTypes.Samosa or LevelObjectTypes.GoldenSamosa
        or LevelObjectTypes.Decoration or LevelObjectTypes.Background or LevelObjectTypes.PlayerStart or LevelObjectTypes.Finish
        or LevelObjectTypes.EndPoint or LevelObjectTypes.ContinuePoint or LevelWorldBuilder.HintType or "");
}
