namespace SamosaRun.Runtime.Device;

/// <summary>Keys and gamepad buttons the game can look at; the desktop host maps them to the real devices.</summary>
public enum Key
{
    None,
    /// <summary>The device back key: Escape on a keyboard, B or Back on a gamepad.</summary>
    Escape,
    Enter,
    Space,
    LeftShift,
    RightShift,
    Up,
    Down,
    Left,
    Right,
    W,
    A,
    S,
    D,
    K,
    J,
    P,
    R,
    M,
    F11,
    GamepadA,
    GamepadB,
    GamepadX,
    GamepadY,
    GamepadStart,
    GamepadBack,
    GamepadLeftShoulder,
    GamepadRightShoulder,
    GamepadDpadUp,
    GamepadDpadDown,
    GamepadDpadLeft,
    GamepadDpadRight,
}
