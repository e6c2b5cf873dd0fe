namespace SamosaRun.Runtime.Device;

/// <summary>
/// Which keys are held this frame and which went down or up since the last one.
/// The host feeds it at the start of every frame; headless runs feed it from a script.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _wasHeld = new bool[KeyCount];
    private readonly bool[] _pressedThisFrame = new bool[KeyCount];
    private readonly bool[] _swallowed = new bool[KeyCount];

    /// <summary>Held now (a tap counts as held for its one frame); false while a press is consumed or swallowed.</summary>
    public bool GetKey(Key key) => !_swallowed[(int)key] && (_held[(int)key] || _pressedThisFrame[(int)key]);

    /// <summary>Went down in this frame, and nothing has consumed the press.</summary>
    public bool GetKeyDown(Key key) => !_swallowed[(int)key] && (_held[(int)key] && !_wasHeld[(int)key] || _pressedThisFrame[(int)key]);

    /// <summary>
    /// Marks the press of <paramref name="key"/> as used: it reads as up until the key is let go and
    /// pressed again, so one press of the back key closes one panel, not the panel under it too.
    /// </summary>
    public void Consume(Key key) => _swallowed[(int)key] = true;

    /// <summary>Went up in this frame.</summary>
    public bool GetKeyUp(Key key) => !_swallowed[(int)key] && !_held[(int)key] && _wasHeld[(int)key];

    public bool AnyKeyDown
    {
        get
        {
            for (var i = 1; i < KeyCount; i++)
                if (GetKeyDown((Key)i)) return true;
            return false;
        }
    }

    /// <summary>The mouse for tools that draw with it; the UI's clicks go through the hit tester as before.</summary>
    public PointerState Pointer { get; } = new();

    /// <summary>Characters typed this frame, for text fields; control characters never reach it.</summary>
    public string TypedText { get; private set; } = "";

    public void Type(char c)
    {
        if (!char.IsControl(c)) TypedText += c;
    }

    /// <summary>The game's window has the keyboard (always so headless, unless a test says otherwise).</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>The window lost the focus since the last frame: the player looked away, so a run should pause.</summary>
    public bool LostFocus { get; private set; }

    /// <summary>
    /// The last press came from a gamepad (a button or the d-pad) rather than the keyboard or the mouse:
    /// the hints then name the pad's buttons. Until anything is pressed the keyboard is taken.
    /// </summary>
    public bool UsingGamepad { get; private set; }

    private bool _pointerPressed;

    /// <summary>The mouse (or a touch) pressed this frame: that counts as the keyboard side for <see cref="UsingGamepad"/>.</summary>
    public void PointerPressed() => _pointerPressed = true;

    /// <summary>
    /// Settles <see cref="UsingGamepad"/> from this frame's presses; the runtime calls it once the host has fed
    /// the frame's input. A pad's B is also the back key, so a frame with any pad press counts as the pad's.
    /// </summary>
    public void NoteLastDevice()
    {
        var keyboard = _pointerPressed;
        for (var i = 1; i < KeyCount; i++)
        {
            if (!(_held[i] && !_wasHeld[i] || _pressedThisFrame[i])) continue;
            if (IsGamepad((Key)i))
            {
                UsingGamepad = true;
                return;
            }
            keyboard = true;
        }
        if (keyboard) UsingGamepad = false;
    }

    public static bool IsGamepad(Key key) =>
        key is >= Key.GamepadA and <= Key.GamepadDpadRight or >= Key.GamepadLeftTrigger and <= Key.GamepadRightStick;

    /// <summary>Starts a new frame: what was held becomes the previous state.</summary>
    public void BeginFrame()
    {
        _pointerPressed = false;
        Array.Copy(_held, _wasHeld, KeyCount);
        Array.Clear(_pressedThisFrame);
        for (var i = 0; i < KeyCount; i++)
            if (!_held[i]) _swallowed[i] = false;
        LostFocus = false;
        Pointer.BeginFrame();
        TypedText = "";
    }

    /// <summary>Whether the window has the focus now; a change from having it to not is seen as <see cref="LostFocus"/> this frame.</summary>
    public void SetFocus(bool hasFocus)
    {
        if (HasFocus && !hasFocus) LostFocus = true;
        HasFocus = hasFocus;
    }

    public void SetKey(Key key, bool held)
    {
        _held[(int)key] = held;
        if (!held) _swallowed[(int)key] = false;
    }

    /// <summary>A press and release inside one frame (a tap): seen as down this frame, not held after.</summary>
    public void Tap(Key key) => _pressedThisFrame[(int)key] = true;

    /// <summary>
    /// Hides every key down now until it is released: something covering the game (a full-screen ad)
    /// had them, and a key still held as the cover goes must not reach the game as a fresh press.
    /// </summary>
    public void Swallow()
    {
        for (var i = 0; i < KeyCount; i++)
            if (_held[i] || _pressedThisFrame[i]) _swallowed[i] = true;
    }
}
