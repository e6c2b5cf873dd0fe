namespace SamosaRun.Content.Levels;

/// <summary>
/// A loaded Tiled map: plain data, no engine types. Layers keep the order of the file,
/// groups flattened, so a later layer is drawn over an earlier one.
/// </summary>
public sealed class TiledMap
{
    public TiledMap(
        string sourcePath,
        int width,
        int height,
        int tileWidth,
        int tileHeight,
        IReadOnlyList<TileLayer> tileLayers,
        IReadOnlyList<ObjectLayer> objectLayers,
        IReadOnlyList<TiledTileset> tilesets,
        PropertySet properties)
    {
        SourcePath = sourcePath;
        Width = width;
        Height = height;
        TileWidth = tileWidth;
        TileHeight = tileHeight;
        TileLayers = tileLayers;
        ObjectLayers = objectLayers;
        Tilesets = tilesets;
        Properties = properties;
        Tiles = new TileProperties(tilesets);
    }

    public string SourcePath { get; }

    /// <summary>Width in tiles.</summary>
    public int Width { get; }

    /// <summary>Height in tiles.</summary>
    public int Height { get; }

    /// <summary>Tile width in pixels.</summary>
    public int TileWidth { get; }

    /// <summary>Tile height in pixels.</summary>
    public int TileHeight { get; }

    public IReadOnlyList<TileLayer> TileLayers { get; }
    public IReadOnlyList<ObjectLayer> ObjectLayers { get; }
    public IReadOnlyList<TiledTileset> Tilesets { get; }
    public PropertySet Properties { get; }

    /// <summary>What each gid means: kind, sprite and the rest of its tile properties.</summary>
    public TileProperties Tiles { get; }

    public TileLayer? FindTileLayer(string name)
    {
        for (int i = 0; i < TileLayers.Count; i++)
        {
            if (TileLayers[i].Name == name) return TileLayers[i];
        }
        return null;
    }

    public ObjectLayer? FindObjectLayer(string name)
    {
        for (int i = 0; i < ObjectLayers.Count; i++)
        {
            if (ObjectLayers[i].Name == name) return ObjectLayers[i];
        }
        return null;
    }

    /// <summary>All objects of a type across the object layers, in file order.</summary>
    public List<MapObject> FindObjectsOfType(string type)
    {
        var found = new List<MapObject>();
        foreach (var layer in ObjectLayers)
        {
            foreach (var obj in layer.Objects)
            {
                if (obj.Type == type) found.Add(obj);
            }
        }
        return found;
    }
}
