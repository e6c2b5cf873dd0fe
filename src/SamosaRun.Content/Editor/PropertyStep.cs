using System.Globalization;
using SamosaRun.Content.Levels;

namespace SamosaRun.Content.Editor;

/// <summary>
/// How the properties panel changes a value with its − and + buttons: ints by one, floats by a
/// step that suits their size, booleans flip, directions turn; any other text is typed.
/// </summary>
public static class PropertyStep
{
    public const float FloatLimit = 1000f;
    private static readonly string[] Directions = ["Left", "Up", "Right", "Down"];

    /// <summary>The value one step up (<paramref name="up"/>) or down; null when the property is typed instead.</summary>
    public static string? Step(EditorProperty property, bool up)
    {
        int sign = up ? 1 : -1;
        switch (property.Type)
        {
            case TiledPropertyType.Int:
                int.TryParse(property.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i);
                long next = Math.Clamp((long)i + sign, -(long)FloatLimit, (long)FloatLimit);
                return next.ToString(CultureInfo.InvariantCulture);
            case TiledPropertyType.Float:
                float.TryParse(property.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out float f);
                float step = MathF.Abs(f) >= 10f ? 1f : 0.5f;
                float value = Math.Clamp(MathF.Round((f + sign * step) / step) * step, -FloatLimit, FloatLimit);
                return value.ToString(CultureInfo.InvariantCulture);
            case TiledPropertyType.Bool:
                return property.Text == "true" ? "false" : "true";
            default:
                int at = Array.IndexOf(Directions, property.Text);
                return at < 0 ? null : Directions[(at + sign + Directions.Length) % Directions.Length];
        }
    }

    /// <summary>Whether typed text is a value of the property's type.</summary>
    public static bool Accepts(TiledPropertyType type, string text) => type switch
    {
        TiledPropertyType.Int => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _),
        TiledPropertyType.Float => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f),
        TiledPropertyType.Bool => text is "true" or "false",
        _ => true,
    };
}
