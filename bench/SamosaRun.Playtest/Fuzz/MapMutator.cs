using System.Globalization;
using System.Text;

namespace SamosaRun.Bench.Fuzz;

/// <summary>
/// Turns a good map into a subtly or grossly broken one, repeatably from a seed: flipped and lost
/// characters, repeated spans, numbers swapped for edge values, other encodings, hostile tileset
/// paths, deep nesting, a doctype. Each mutation is one a player's editor, disk or hand could make.
/// </summary>
public sealed class MapMutator
{
    private static readonly string[] EdgeNumbers =
    [
        "0", "-1", "1", "2", "15", "16", "17", "65536", "46341", "100000", "99999", "2147483647", "2147483648", "-2147483648",
        "4294967295", "NaN", "Infinity", "-Infinity", "1e39", "-0", "0.5", "1e-45", "", " ", "x",
    ];

    private static readonly string[] Replacements =
    [
        "encoding=\"base64\"", "encoding=\"base64\" compression=\"zlib\"", "encoding=\"base64\" compression=\"gzip\"",
        "encoding=\"base64\" compression=\"zstd\"", "source=\"../../../../etc/passwd\"", "source=\"/dev/zero\"", "source=\"\"",
        "type=\"finish\"", "type=\"player_start\"", "type=\"background\"", "type=\"pot\"", "infinite=\"1\"", "orientation=\"isometric\"",
        "template=\"t.tx\"", "<chunk x=\"0\" y=\"0\" width=\"16\" height=\"16\">", "<group>", "</group>", "<!DOCTYPE map SYSTEM \"map.dtd\">",
        "&amp;", "&unknown;", "<![CDATA[", "]]>", "\u0000", "\uFFFE", "<?xml version=\"1.0\"?>",
    ];

    private readonly Random _random;

    public MapMutator(int seed) => _random = new Random(seed);

    /// <summary>One to four mutations of <paramref name="map"/>.</summary>
    public string Mutate(string map)
    {
        var text = new StringBuilder(map);
        int count = 1 + _random.Next(4);
        for (int i = 0; i < count && text.Length > 0; i++) MutateOnce(text);
        return text.ToString();
    }

    private void MutateOnce(StringBuilder text)
    {
        int at = _random.Next(text.Length);
        switch (_random.Next(9))
        {
            case 0:
                text[at] = (char)_random.Next(32, 127);
                break;
            case 1:
                text.Remove(at, Math.Min(text.Length - at, 1 + _random.Next(64)));
                break;
            case 2:
                int length = Math.Min(text.Length - at, 1 + _random.Next(256));
                string span = text.ToString(at, length);
                text.Insert(_random.Next(text.Length), span, 1 + _random.Next(3));
                break;
            case 3:
            case 4:
                ReplaceNumber(text, at);
                break;
            case 5:
                text.Insert(at, Replacements[_random.Next(Replacements.Length)]);
                break;
            case 6:
                ReplaceAttribute(text, at);
                break;
            case 7:
                text.Length = at;
                break;
            default:
                // Deep nesting, closed or not.
                int depth = 1 + _random.Next(5000);
                var nest = new StringBuilder();
                for (int d = 0; d < depth; d++) nest.Append("<group>");
                if (_random.Next(2) == 0) for (int d = 0; d < depth; d++) nest.Append("</group>");
                text.Insert(at, nest.ToString());
                break;
        }
    }

    /// <summary>The run of digits at or after <paramref name="at"/> becomes an edge value.</summary>
    private void ReplaceNumber(StringBuilder text, int at)
    {
        int start = at;
        while (start < text.Length && !char.IsAsciiDigit(text[start])) start++;
        if (start == text.Length) return;
        int end = start;
        while (end < text.Length && (char.IsAsciiDigit(text[end]) || text[end] == '.')) end++;
        text.Remove(start, end - start);
        text.Insert(start, EdgeNumbers[_random.Next(EdgeNumbers.Length)]);
    }

    /// <summary>The attribute value at or after <paramref name="at"/> becomes an edge value or a random number.</summary>
    private void ReplaceAttribute(StringBuilder text, int at)
    {
        int open = IndexOf(text, "=\"", at);
        if (open < 0) return;
        int close = IndexOf(text, "\"", open + 2);
        if (close < 0) return;
        text.Remove(open + 2, close - open - 2);
        text.Insert(open + 2, _random.Next(3) == 0
            ? _random.Next(int.MinValue, int.MaxValue).ToString(CultureInfo.InvariantCulture)
            : EdgeNumbers[_random.Next(EdgeNumbers.Length)]);
    }

    private static int IndexOf(StringBuilder text, string value, int from)
    {
        for (int i = from; i <= text.Length - value.Length; i++)
        {
            bool match = true;
            for (int j = 0; j < value.Length && match; j++) match = text[i + j] == value[j];
            if (match) return i;
        }
        return -1;
    }
}
