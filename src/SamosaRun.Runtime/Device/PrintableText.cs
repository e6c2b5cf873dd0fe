using System.Globalization;
using System.Text;

namespace SamosaRun.Runtime.Device;

/// <summary>
/// Text from outside the game (a file name, a stored value, a quote from a broken file) made safe for
/// one line of the log or the screen: line breaks, tabs and every other control character, terminal
/// escape codes among them, are written as escapes, and an over-long text is cut.
/// </summary>
public static class PrintableText
{
    public static string Of(string text, int maxLength = int.MaxValue)
    {
        if (text.Length <= maxLength && !NeedsEscapes(text)) return text;
        var shown = new StringBuilder(Math.Min(text.Length, maxLength) + 8);
        foreach (var c in text)
        {
            if (shown.Length >= maxLength)
            {
                shown.Append('…');
                break;
            }
            if (c == '\n') shown.Append("\\n");
            else if (c == '\r') shown.Append("\\r");
            else if (c == '\t') shown.Append("\\t");
            else if (IsUnprintable(c)) shown.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else shown.Append(c);
        }
        return shown.ToString();
    }

    private static bool NeedsEscapes(string text)
    {
        foreach (var c in text)
            if (IsUnprintable(c)) return true;
        return false;
    }

    // Line and paragraph separators break a line as surely as a newline does.
    private static bool IsUnprintable(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';
}
