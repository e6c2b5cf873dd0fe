using SamosaRun.Runtime.Device;

namespace SamosaRun.Runtime.Hosting;

/// <summary>One scripted action: at a frame, press an on-screen control by name or tap a key.</summary>
public readonly record struct ScriptedInput(int Frame, string? Control, Key Key)
{
    public static ScriptedInput PressControl(int frame, string control) => new(frame, control, Key.None);
    public static ScriptedInput TapKey(int frame, Key key) => new(frame, null, key);

    public override string ToString() => Control is not null ? $"{Frame} {Control}" : $"{Frame} key {Key}";
}
