namespace SamosaRun.Content.Levels;

/// <summary>
/// The custom properties of a map, layer, object or tile. A missing property answers the
/// fallback; a property of the wrong type is a level fault, not something to paper over.
/// </summary>
public sealed class PropertySet
{
    public static readonly PropertySet Empty = new("", "nothing", new Dictionary<string, TiledProperty>());

    private readonly Dictionary<string, TiledProperty> _properties;

    public PropertySet(string file, string owner, Dictionary<string, TiledProperty> properties)
    {
        File = file;
        Owner = owner;
        _properties = properties;
    }

    /// <summary>The file these properties were read from.</summary>
    public string File { get; }

    /// <summary>The element they belong to, for messages ("object 12 'pot'").</summary>
    public string Owner { get; }

    public int Count => _properties.Count;

    public IEnumerable<TiledProperty> All => _properties.Values;

    public bool Contains(string name) => _properties.ContainsKey(name);

    public bool TryGet(string name, out TiledProperty property) => _properties.TryGetValue(name, out property);

    public string? GetString(string name) => _properties.TryGetValue(name, out var p) ? p.Text : null;

    public string GetString(string name, string fallback) => GetString(name) ?? fallback;

    public int GetInt(string name, int fallback)
    {
        if (!_properties.TryGetValue(name, out var p)) return fallback;
        if (p.Type != TiledPropertyType.Int) throw WrongType(p, "int");
        return p.IntValue;
    }

    /// <summary>Ints are accepted too: Tiled users type "15" for a float more often than not.</summary>
    public float GetFloat(string name, float fallback)
    {
        if (!_properties.TryGetValue(name, out var p)) return fallback;
        return p.Type switch
        {
            TiledPropertyType.Float => p.FloatValue,
            TiledPropertyType.Int => p.IntValue,
            _ => throw WrongType(p, "float"),
        };
    }

    public bool GetBool(string name, bool fallback)
    {
        if (!_properties.TryGetValue(name, out var p)) return fallback;
        if (p.Type != TiledPropertyType.Bool) throw WrongType(p, "bool");
        return p.BoolValue;
    }

    private MapFormatException WrongType(TiledProperty p, string wanted) =>
        new(File, 0, $"{Owner}: property '{p.Name}' is {TypeName(p.Type)} \"{p.Text}\", expected {wanted}");

    internal static string TypeName(TiledPropertyType type) => type switch
    {
        TiledPropertyType.Int => "int",
        TiledPropertyType.Float => "float",
        TiledPropertyType.Bool => "bool",
        _ => "string",
    };
}
