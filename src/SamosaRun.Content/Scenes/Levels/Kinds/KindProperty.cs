using System.Globalization;
using SamosaRun.Content.Levels;

namespace SamosaRun.Content.Scenes.Levels.Kinds;

/// <summary>
/// One custom property a kind of level object reads: its type, whether a map must give it, its
/// default and the values it may take. Reading it checks all of that, so a bad value is refused
/// with the same one line wherever the property is read, and an editor can offer the same bounds.
/// </summary>
public sealed class KindProperty
{
    private KindProperty(string name, TiledPropertyType type, string meaning)
    {
        Name = name;
        Type = type;
        Meaning = meaning;
    }

    public string Name { get; }
    public TiledPropertyType Type { get; }

    /// <summary>What the value does, in a few words, for an editor's tooltip.</summary>
    public string Meaning { get; }

    public bool Required { get; private init; }

    /// <summary>The value of a number or flag a map leaves out (1 and 0 for a flag).</summary>
    public float DefaultNumber { get; private init; }

    /// <summary>The text a map leaves out; null when there is none.</summary>
    public string? DefaultText { get; private init; }

    public float Min { get; private init; } = float.NegativeInfinity;
    public float Max { get; private init; } = float.PositiveInfinity;

    /// <summary>The value must lie strictly above <see cref="Min"/> (a speed of 0 would never arrive).</summary>
    public bool MinExclusive { get; private init; }

    /// <summary>Shown after the bounds in a message ("m", "s"); empty for none.</summary>
    public string Unit { get; private init; } = "";

    /// <summary>The only texts a string may hold; empty for any text.</summary>
    public IReadOnlyList<string> Choices { get; private init; } = [];

    public static KindProperty Float(string name, string meaning, float fallback, float min = float.NegativeInfinity, float max = float.PositiveInfinity, string unit = "") =>
        new(name, TiledPropertyType.Float, meaning) { DefaultNumber = fallback, Min = min, Max = max, Unit = unit };

    public static KindProperty RequiredFloat(string name, string meaning, float min = float.NegativeInfinity, float max = float.PositiveInfinity, string unit = "") =>
        new(name, TiledPropertyType.Float, meaning) { Required = true, Min = min, Max = max, Unit = unit };

    /// <summary>A number that must be above <paramref name="min"/>, up to <paramref name="max"/>.</summary>
    public static KindProperty PositiveFloat(string name, string meaning, float fallback, float min, float max, string unit = "") =>
        new(name, TiledPropertyType.Float, meaning) { DefaultNumber = fallback, Min = min, Max = max, MinExclusive = true, Unit = unit };

    public static KindProperty Int(string name, string meaning, int fallback, int min = int.MinValue, int max = int.MaxValue) =>
        new(name, TiledPropertyType.Int, meaning) { DefaultNumber = fallback, Min = min, Max = max };

    public static KindProperty RequiredInt(string name, string meaning, int min = int.MinValue, int max = int.MaxValue) =>
        new(name, TiledPropertyType.Int, meaning) { Required = true, Min = min, Max = max };

    public static KindProperty Bool(string name, string meaning, bool fallback) =>
        new(name, TiledPropertyType.Bool, meaning) { DefaultNumber = fallback ? 1f : 0f };

    public static KindProperty Text(string name, string meaning, string? fallback = null, params string[] choices) =>
        new(name, TiledPropertyType.String, meaning) { Required = fallback is null, DefaultText = fallback, Choices = choices };

    public float ReadFloat(TiledMap map, MapObject obj)
    {
        var value = obj.Properties.Contains(Name) ? obj.Properties.GetFloat(Name, 0f) : Fallback(map, obj);
        return InRange(map, obj, value, Show(value));
    }

    public int ReadInt(TiledMap map, MapObject obj)
    {
        var value = obj.Properties.Contains(Name) ? obj.Properties.GetInt(Name, 0) : (int)Fallback(map, obj);
        InRange(map, obj, value, value.ToString(CultureInfo.InvariantCulture));
        return value;
    }

    public bool ReadBool(MapObject obj) => obj.Properties.GetBool(Name, DefaultNumber != 0f);

    public string ReadText(TiledMap map, MapObject obj)
    {
        var value = obj.Properties.GetString(Name) ?? DefaultText ?? throw Missing(map, obj);
        if (Choices.Count > 0 && !Choices.Contains(value))
            throw MapProperties.Fault(map, obj, $"{Name} '{value}' must be {string.Join(", ", Choices.Take(Choices.Count - 1))} or {Choices[^1]}");
        return value;
    }

    private float Fallback(TiledMap map, MapObject obj) => Required ? throw Missing(map, obj) : DefaultNumber;

    private MapFormatException Missing(TiledMap map, MapObject obj) =>
        MapProperties.Fault(map, obj, $"needs the property '{Name}'");

    private float InRange(TiledMap map, MapObject obj, float value, string shown)
    {
        bool above = MinExclusive ? value > Min : value >= Min;
        if (float.IsFinite(value) && above && value <= Max) return value;
        var unit = Unit.Length > 0 ? " " + Unit : "";
        var bounds = MinExclusive
            ? $"must be above {Show(Min)} and at most {Show(Max)}{unit}"
            : $"must lie from {Show(Min)} to {Show(Max)}{unit}";
        throw MapProperties.Fault(map, obj, $"{Name} {shown} {bounds}");
    }

    private static string Show(float value) => value.ToString(CultureInfo.InvariantCulture);
}
