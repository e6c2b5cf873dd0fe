namespace SamosaRun.Content.Levels;

/// <summary>An object layer: the things a level places, in the order Tiled lists them.</summary>
public sealed class ObjectLayer
{
    public ObjectLayer(string name, IReadOnlyList<MapObject> objects, PropertySet properties)
    {
        Name = name;
        Objects = objects;
        Properties = properties;
    }

    public string Name { get; }
    public IReadOnlyList<MapObject> Objects { get; }
    public PropertySet Properties { get; }
}
