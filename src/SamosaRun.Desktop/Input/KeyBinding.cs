using Raylib_cs;
using SamosaRun.Runtime.Device;

namespace SamosaRun.Desktop.Input;

/// <summary>One game key and the keyboard keys and gamepad buttons that hold it down.</summary>
public sealed record KeyBinding(Key Key, KeyboardKey[] KeyboardKeys, GamepadButton[] GamepadButtons);
