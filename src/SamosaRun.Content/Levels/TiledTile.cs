namespace SamosaRun.Content.Levels;

/// <summary>A tile of a tileset that carries data: its class (Tiled's "type") and custom properties.</summary>
public sealed class TiledTile
{
    public TiledTile(int id, string? tileClass, PropertySet properties)
    {
        Id = id;
        Class = tileClass;
        Properties = properties;
    }

    /// <summary>Id local to its tileset (gid − firstgid).</summary>
    public int Id { get; }

    public string? Class { get; }

    public PropertySet Properties { get; }
}
