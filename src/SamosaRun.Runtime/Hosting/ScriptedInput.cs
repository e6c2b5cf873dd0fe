using SamosaRun.Runtime.Device;

namespace SamosaRun.Runtime.Hosting;

/// <summary>One scripted action: at a frame, press an on-screen control by name or tap a key.</summary>
public readonly record struct ScriptedInput(int Frame, string? Control, Key Key)
{
    public static ScriptedInput PressControl(int frame, string control)
    {
        CheckFrame(frame);
        if (!CanWrite(control)) throw new ArgumentException($"A control name cannot be written in a script: '{control}'.", nameof(control));
        return new(frame, control, Key.None);
    }

    public static ScriptedInput TapKey(int frame, Key key)
    {
        CheckFrame(frame);
        if (key == Key.None || !Enum.IsDefined(key)) throw new ArgumentException($"{(int)key} is not a key.", nameof(key));
        return new(frame, null, key);
    }

    /// <summary>
    /// Whether the line a press is written as reads back as the same name: no line breaks, no
    /// spaces at its ends, and not a line the reader takes for a key tap.
    /// </summary>
    public static bool CanWrite(string control) =>
        control.Length > 0 && control.Trim() == control && control.AsSpan().IndexOfAny('\n', '\r') < 0 && control[0] != '#'
        && !control.StartsWith("key ", StringComparison.Ordinal);

    private static void CheckFrame(int frame)
    {
        if (frame is < 0 or > InputScript.MaxFrame)
            throw new ArgumentOutOfRangeException(nameof(frame), frame, $"Frames of a script are 0 to {InputScript.MaxFrame}.");
    }

    public override string ToString() => Control is not null ? $"{Frame} {Control}" : $"{Frame} key {Key}";
}
