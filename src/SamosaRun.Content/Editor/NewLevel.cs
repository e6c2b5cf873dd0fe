using System.Collections.Immutable;
using SamosaRun.Content.Levels;
using SamosaRun.Content.Scenes.Levels;

namespace SamosaRun.Content.Editor;

/// <summary>
/// A blank level to start from: a street the length asked for, the start near its left end, the
/// finish near its right, and the world's look, music and run tuning taken from that world's
/// first shipped level, so it plays like the game's own levels.
/// </summary>
public static class NewLevel
{
    public const int Rows = 16;
    public const int MinColumns = 40;
    public const int MaxColumns = 2000;
    public const int DefaultColumns = 200;

    /// <summary>The first row of the street: four rows of ground under the runner's feet, as in the shipped levels.</summary>
    public const int StreetRow = 12;

    public static LevelDocument Create(int columns, int world, string name = "MY LEVEL")
    {
        columns = Math.Clamp(columns, MinColumns, MaxColumns);
        world = Math.Clamp(world, 1, Worlds.Worlds.Count);
        var model = EditorMapReader.Load(LevelCatalogue.PathOf((world - 1) * Worlds.Worlds.LevelsPerWorld + 1));

        var properties = model.Properties.Where(p => p.Name is not ("levelName" or "levelId" or Worlds.Worlds.WorldProperty)).ToList();
        properties.Insert(0, new EditorProperty("levelName", TiledPropertyType.String, name));
        properties.Add(new EditorProperty(Worlds.Worlds.WorldProperty, TiledPropertyType.Int, world.ToString(System.Globalization.CultureInfo.InvariantCulture)));

        var ground = new int[columns * Rows];
        var gids = model.Gids;
        for (int row = StreetRow; row < Rows; row++)
            for (int column = 0; column < columns; column++)
                ground[row * columns + column] = row == StreetRow ? gids.GroundTop : gids.GroundInner;

        int id = 1;
        var street = StreetRow * model.TileHeight;
        var objects = new List<EditorObject>
        {
            new(id++, "start", LevelObjectTypes.PlayerStart, 3 * model.TileWidth, street - 16, 16, 16, false, []),
            new(id++, "finish", LevelObjectTypes.Finish, (columns - 6) * model.TileWidth, street - 128, 16, 128, false, []),
        };
        var layers = new List<EditorObjectLayer> { new(EditorMap.ObjectLayerName, objects) };
        if (model.FindObjectLayer("background") is { } backdrop)
            layers.Add(new EditorObjectLayer(backdrop.Name, backdrop.Objects.Select(o => o with { Id = id++ })));

        var map = new EditorMap(columns, Rows, model.TileWidth, model.TileHeight, properties,
            [new EditorTileLayer(EditorMap.GroundLayerName, columns, Rows, ground)], layers, model.Tilesets, model.Tiles, id);
        return new LevelDocument(map);
    }

    /// <summary>A file name in <paramref name="folder"/> not yet taken: my-level-1.tmx, my-level-2.tmx, …</summary>
    public static string FreePath(string folder)
    {
        for (int n = 1; ; n++)
        {
            var path = Path.Combine(folder, $"my-level-{n}.tmx");
            if (!File.Exists(path)) return path;
        }
    }
}
