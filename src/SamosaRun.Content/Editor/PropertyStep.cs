using System.Globalization;
using SamosaRun.Content.Levels;
using SamosaRun.Content.Scenes.Levels.Kinds;

namespace SamosaRun.Content.Editor;

/// <summary>
/// How the properties panel changes a value with its − and + buttons: ints by one, floats by a
/// step that suits their size, booleans flip, directions turn; any other text is typed.
/// </summary>
public static class PropertyStep
{
    public const float FloatLimit = 1000f;
    private static readonly string[] Directions = ["Left", "Up", "Right", "Down"];

    /// <summary>
    /// The value one step up (<paramref name="up"/>) or down, kept inside the bounds and choices the
    /// kind's <paramref name="rule"/> gives; null when the property is typed instead.
    /// </summary>
    public static string? Step(EditorProperty property, bool up, KindProperty? rule = null)
    {
        int sign = up ? 1 : -1;
        float min = rule is { Min: var lo } && float.IsFinite(lo) ? lo : -FloatLimit;
        float max = rule is { Max: var hi } && float.IsFinite(hi) ? hi : FloatLimit;
        switch (property.Type)
        {
            case TiledPropertyType.Int:
                int.TryParse(property.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i);
                long next = Math.Clamp((long)i + sign, (long)min, (long)max);
                return next.ToString(CultureInfo.InvariantCulture);
            case TiledPropertyType.Float:
                float.TryParse(property.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out float f);
                float step = MathF.Abs(f) >= 10f ? 1f : 0.5f;
                float value = Math.Clamp(MathF.Round((f + sign * step) / step) * step, min, max);
                // A bound the value must stay above is never reached: it stops one step short.
                if (rule is { MinExclusive: true } && value <= rule.Min) value = MathF.Min(max, rule.Min + step);
                return value.ToString(CultureInfo.InvariantCulture);
            case TiledPropertyType.Bool:
                return property.Text == "true" ? "false" : "true";
            default:
                IReadOnlyList<string> choices = rule is { Choices.Count: > 0 } ? rule.Choices : Directions;
                int at = IndexOf(choices, property.Text);
                return at < 0 ? null : choices[(at + sign + choices.Count) % choices.Count];
        }
    }

    private static int IndexOf(IReadOnlyList<string> choices, string text)
    {
        for (int i = 0; i < choices.Count; i++)
            if (choices[i] == text) return i;
        return -1;
    }

    /// <summary>Whether typed text is a value of the property's type, inside the kind's bounds and choices.</summary>
    public static bool Accepts(TiledPropertyType type, string text, KindProperty? rule = null)
    {
        float min = rule is { Min: var lo } && float.IsFinite(lo) ? lo : float.NegativeInfinity;
        float max = rule is { Max: var hi } && float.IsFinite(hi) ? hi : float.PositiveInfinity;
        bool Inside(float v) => float.IsFinite(v) && (rule is { MinExclusive: true } ? v > min : v >= min) && v <= max;
        return type switch
        {
            TiledPropertyType.Int => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) && Inside(i),
            TiledPropertyType.Float => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && Inside(f),
            TiledPropertyType.Bool => text is "true" or "false",
            _ => rule is not { Choices.Count: > 0 } || IndexOf(rule.Choices, text) >= 0,
        };
    }
}
