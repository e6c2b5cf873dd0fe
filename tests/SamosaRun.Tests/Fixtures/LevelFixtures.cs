using System.Text;
using SamosaRun.Content.Levels;

namespace SamosaRun.Tests.Fixtures;

/// <summary>The shipped sample level and small maps drawn as character grids over the shared tileset.</summary>
internal static class LevelFixtures
{
    public static string LevelsFolder => Path.Combine(AppContext.BaseDirectory, "assets", "levels");

    public static string SamplePath => Path.Combine(LevelsFolder, "sample.tmx");

    public static string TilesetPath => Path.Combine(LevelsFolder, "tiles.tsx");

    /// <summary>A scratch folder holding a copy of the shared tileset, for maps written by a test.</summary>
    public static TempFolder FolderWithTileset()
    {
        var folder = new TempFolder("levels");
        folder.CopyIn(TilesetPath);
        return folder;
    }

    public static TiledMap LoadSample() => TiledMapLoader.Load(SamplePath);

    /// <summary>
    /// '.' empty, 'T' ground_top, 'G' ground, 'W' wall, 'S' slide, 'H' hazard, 'g' grass (gids 0..6).
    /// Each string is a tile layer; all rows of all layers have the same size.
    /// </summary>
    public static TiledMap FromGrids(params string[][] layers) => FromGridsAndObjects("", layers);

    /// <summary>An object of one tile at a cell (row 0 the top row), as an object layer holds it.</summary>
    public static string Object(string type, int column, int row, params (string Name, float Value)[] properties)
    {
        var xml = new StringBuilder($"<object type=\"{type}\" x=\"{column * 16}\" y=\"{row * 16}\" width=\"16\" height=\"16\">");
        if (properties.Length > 0)
        {
            xml.Append("<properties>");
            foreach (var (name, value) in properties) xml.Append(FormattableString.Invariant($"<property name=\"{name}\" type=\"float\" value=\"{value}\"/>"));
            xml.Append("</properties>");
        }
        return xml.Append("</object>").ToString();
    }

    /// <summary>As <see cref="FromGrids"/>, with one object layer holding <paramref name="objects"/> (see <see cref="Object"/>).</summary>
    public static TiledMap FromGridsAndObjects(string objects, params string[][] layers)
    {
        int height = layers[0].Length;
        int width = layers[0][0].Length;
        var xml = new StringBuilder();
        xml.Append($"<map orientation=\"orthogonal\" width=\"{width}\" height=\"{height}\" tilewidth=\"16\" tileheight=\"16\">");
        xml.Append("<tileset firstgid=\"1\" source=\"tiles.tsx\"/>");
        for (int l = 0; l < layers.Length; l++)
        {
            xml.Append($"<layer name=\"layer{l}\" width=\"{width}\" height=\"{height}\"><data encoding=\"csv\">");
            xml.Append(string.Join(",", Gids(layers[l])));
            xml.Append("</data></layer>");
        }
        if (objects.Length > 0) xml.Append("<objectgroup name=\"objects\">").Append(objects).Append("</objectgroup>");
        xml.Append("</map>");
        // Parsed as if it lay beside the shared tileset, so the real tile kinds apply.
        return TiledMapLoader.Parse(xml.ToString(), Path.Combine(LevelsFolder, "grid.tmx"));
    }

    private static IEnumerable<int> Gids(string[] rows)
    {
        foreach (string row in rows)
        {
            foreach (char c in row)
            {
                yield return c switch
                {
                    '.' => 0,
                    'T' => 1,
                    'G' => 2,
                    'W' => 3,
                    'S' => 4,
                    'H' => 5,
                    'g' => 6,
                    _ => throw new ArgumentException($"unknown cell '{c}'"),
                };
            }
        }
    }
}
