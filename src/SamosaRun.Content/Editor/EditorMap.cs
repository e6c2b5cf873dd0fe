using SamosaRun.Content.Levels;

namespace SamosaRun.Content.Editor;

/// <summary>
/// A level as the editor holds it while it is changed: the map's size, properties, tile layers
/// and object layers, over the shared tileset. Everything that changes it goes through an
/// <see cref="IEditorEdit"/>, so every change can be undone.
/// </summary>
public sealed class EditorMap
{
    public const string GroundLayerName = "ground";
    public const string ObjectLayerName = "objects";
    public const string SharedTilesetSource = "tiles.tsx";

    public EditorMap(
        int width,
        int height,
        int tileWidth,
        int tileHeight,
        IEnumerable<EditorProperty> properties,
        IEnumerable<EditorTileLayer> tileLayers,
        IEnumerable<EditorObjectLayer> objectLayers,
        IEnumerable<EditorTilesetRef> tilesets,
        TileProperties tiles,
        int nextObjectId)
    {
        Tilesets = tilesets.ToList();
        Width = width;
        Height = height;
        TileWidth = tileWidth;
        TileHeight = tileHeight;
        Properties = properties.ToList();
        TileLayers = tileLayers.ToList();
        ObjectLayers = objectLayers.ToList();
        Tiles = tiles;
        NextObjectId = nextObjectId;
        if (FindTileLayer(GroundLayerName) is null) TileLayers.Insert(0, new EditorTileLayer(GroundLayerName, width, height, new int[width * height]));
        if (FindObjectLayer(ObjectLayerName) is null) ObjectLayers.Insert(0, new EditorObjectLayer(ObjectLayerName, []));
        Gids = new TileGids(tiles);
    }

    /// <summary>Columns; changed only by a <see cref="ResizeEdit"/>.</summary>
    public int Width { get; internal set; }
    public int Height { get; }
    public int TileWidth { get; }
    public int TileHeight { get; }
    public List<EditorProperty> Properties { get; }
    public List<EditorTileLayer> TileLayers { get; }
    public List<EditorObjectLayer> ObjectLayers { get; }

    /// <summary>The map's external tilesets, as it refers to them.</summary>
    public IReadOnlyList<EditorTilesetRef> Tilesets { get; }

    /// <summary>What each gid of the shared tileset is.</summary>
    public TileProperties Tiles { get; }

    /// <summary>The gid of each tile kind the tools paint with.</summary>
    public TileGids Gids { get; }

    /// <summary>The id the next placed object gets; ids are never reused, as in Tiled.</summary>
    public int NextObjectId { get; internal set; }

    public EditorTileLayer Ground => FindTileLayer(GroundLayerName)!;
    public EditorObjectLayer Objects => FindObjectLayer(ObjectLayerName)!;

    public EditorTileLayer? FindTileLayer(string name) => TileLayers.Find(l => l.Name == name);
    public EditorObjectLayer? FindObjectLayer(string name) => ObjectLayers.Find(l => l.Name == name);

    public string? PropertyText(string name) => Properties.Find(p => p.Name == name).Text;
}
