/*
 * Converts a loaded TiledMap into an EditorMap. Load and Parse pass their input to TiledMapLoader
 * and hand its result to From, which rebuilds tilesets, layers, objects and properties as the
 * editor's own types.
 */
using System.Collections.Immutable;
using SamosaRun.Content.Levels;

namespace SamosaRun.Content.Editor;

/// <summary>
/// Turns a loaded map into one the editor can change. Every map comes through the level loader
/// first, so the editor opens nothing the game itself would refuse.
/// </summary>
public static class EditorMapReader
{
    public static EditorMap Load(string path) => From(TiledMapLoader.Load(path));

    public static EditorMap Parse(string xml, string path) => From(TiledMapLoader.Parse(xml, path));

    public static EditorMap From(TiledMap map)
    {
        var tilesets = new List<EditorTilesetRef>();
        foreach (var tileset in map.Tilesets)
        {
            // A tileset without a source has no file name an EditorTilesetRef could hold, so the
            // map is refused here rather than opened without it.
            if (tileset.Source is null)
            {
                throw new MapFormatException(map.SourcePath, 0,
                    $"tileset '{tileset.Name}' is embedded; the editor edits maps over the shared tileset {EditorMap.SharedTilesetSource}");
            }
            tilesets.Add(new EditorTilesetRef(tileset.FirstGid, tileset.Source));
        }

        // ToArray gives the editor layer its own array, which edits then write to in place.
        var tileLayers = map.TileLayers.Select(l => new EditorTileLayer(l.Name, l.Width, l.Height, l.Gids.ToArray()));
        // Runs across the object layers together, because they share one id sequence: ids 4 and 9
        // make the next id 10, and a map without objects starts at 1.
        int maxId = 0;
        var objectLayers = new List<EditorObjectLayer>();
        foreach (var layer in map.ObjectLayers)
        {
            var objects = new List<EditorObject>();
            foreach (var o in layer.Objects)
            {
                maxId = Math.Max(maxId, o.Id);
                objects.Add(new EditorObject(o.Id, o.Name, o.Type, o.X, o.Y, o.Width, o.Height, o.IsPoint, PropertiesOf(o.Properties)));
            }
            objectLayers.Add(new EditorObjectLayer(layer.Name, objects));
        }
        return new EditorMap(map.Width, map.Height, map.TileWidth, map.TileHeight, PropertiesOf(map.Properties),
            tileLayers, objectLayers, tilesets, map.Tiles, maxId + 1);
    }

    private static ImmutableArray<EditorProperty> PropertiesOf(PropertySet set) =>
        set.All.Select(p => new EditorProperty(p.Name, p.Type, p.Text)).ToImmutableArray();
}
