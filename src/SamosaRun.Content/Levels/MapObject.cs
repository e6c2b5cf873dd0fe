namespace SamosaRun.Content.Levels;

/// <summary>
/// An object of an object layer, in Tiled's pixels (y down). Its <see cref="Type"/> says
/// what the level places there; <see cref="MapToWorld"/> gives its place in the world.
/// </summary>
public sealed class MapObject
{
    public MapObject(
        int id,
        string name,
        string type,
        float x,
        float y,
        float width,
        float height,
        int gid,
        bool isPoint,
        PropertySet properties)
    {
        Id = id;
        Name = name;
        Type = type;
        X = x;
        Y = y;
        Width = width;
        Height = height;
        Gid = gid;
        IsPoint = isPoint;
        Properties = properties;
    }

    public int Id { get; }
    public string Name { get; }

    /// <summary>The object's type (Tiled writes "type", or "class" in 1.9); empty when unset.</summary>
    public string Type { get; }

    /// <summary>Left edge in pixels; for a tile object the left of its image.</summary>
    public float X { get; }

    /// <summary>Top edge in pixels; for a tile object Tiled stores the bottom edge instead.</summary>
    public float Y { get; }

    public float Width { get; }
    public float Height { get; }

    /// <summary>Global tile id of a tile object (flip bits masked), 0 for shapes.</summary>
    public int Gid { get; }

    public bool IsPoint { get; }
    public PropertySet Properties { get; }

    public bool IsTileObject => Gid != 0;

    public override string ToString() => $"{Type} {Id} '{Name}'";
}
