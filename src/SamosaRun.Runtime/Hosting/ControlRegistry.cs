using SamosaRun.Runtime.Device;

namespace SamosaRun.Runtime.Hosting;

/// <summary>
/// The on-screen controls of the running scenes, so a control can be pressed by name
/// (headless scripts and replays) or through its keyboard and gamepad shortcuts.
/// </summary>
public sealed class ControlRegistry
{
    private readonly List<IPressable> _controls = new();
    private readonly List<IPressable> _toPress = new();
    private readonly List<IPressable> _queuedControls = new();
    private readonly List<string> _queuedNames = new();

    /// <summary>Raised for every press, by name; replays are recorded from it.</summary>
    public event Action<string>? Pressed;

    /// <summary>Raised for presses that came through <see cref="Queue(string)"/> or <see cref="Queue(IPressable)"/> (clicks, scripts), not shortcut keys.</summary>
    public event Action<string>? QueuedPressed;

    public IReadOnlyList<IPressable> All => _controls;

    public void Register(IPressable control)
    {
        if (!_controls.Contains(control)) _controls.Add(control);
    }

    public void Unregister(IPressable control) => _controls.Remove(control);

    /// <summary>Presses the first control of that name that can be pressed; answers whether one was.</summary>
    public bool Press(string controlName)
    {
        for (var i = 0; i < _controls.Count; i++)
        {
            var control = _controls[i];
            if (control.ControlName != controlName || !control.CanPress) continue;
            Pressed?.Invoke(controlName);
            control.Press();
            return true;
        }
        return false;
    }

    /// <summary>Presses this very control if it can be pressed (a click on it); answers whether it was.</summary>
    public bool Press(IPressable control)
    {
        if (!control.CanPress) return false;
        Pressed?.Invoke(control.ControlName);
        control.Press();
        return true;
    }

    public bool CanPress(string controlName)
    {
        for (var i = 0; i < _controls.Count; i++)
            if (_controls[i].ControlName == controlName && _controls[i].CanPress) return true;
        return false;
    }

    /// <summary>
    /// Asks for a press by name at the input step of the next frame, where clicks and shortcut keys
    /// are pressed too; a replayed press then happens exactly where the recorded one did.
    /// </summary>
    public void Queue(string controlName) => _queuedNames.Add(controlName);

    /// <summary>Asks for a press of this very control (a click on it) at the input step of the next frame.</summary>
    public void Queue(IPressable control) => _queuedControls.Add(control);

    /// <summary>The presses of this frame: queued clicks and names first, then shortcut keys that went down.</summary>
    internal void ApplyInput(InputState input)
    {
        for (var i = 0; i < _queuedControls.Count; i++)
            if (Press(_queuedControls[i])) QueuedPressed?.Invoke(_queuedControls[i].ControlName);
        _queuedControls.Clear();
        for (var i = 0; i < _queuedNames.Count; i++)
            if (Press(_queuedNames[i])) QueuedPressed?.Invoke(_queuedNames[i]);
        _queuedNames.Clear();
        ApplyShortcuts(input);
    }

    /// <summary>The control the keyboard highlight is on (the scene's focus navigator keeps it); Enter and A press it before any shortcut does.</summary>
    public IPressable? Highlighted { get; set; }

    /// <summary>Whether something drawn over a control would catch a click on it; the presentation answers it.</summary>
    internal Func<IPressable, bool> IsCovered { get; set; } = static _ => false;

    private static readonly Key[] HighlightKeys = [Key.Enter, Key.GamepadA];
    private readonly List<Key> _usedKeys = new();

    /// <summary>
    /// The key presses of this frame, each used once. Enter (or A) presses the highlighted control;
    /// any other key presses every control in front that takes it, but not one a panel covers. The
    /// back key presses only the control shown last that takes it (the topmost panel's). A key that
    /// pressed something is then consumed: it reads as up until let go, so the press that closed a
    /// panel does not go on to press what the panel uncovers, nor reach the scripts that read keys.
    /// </summary>
    private void ApplyShortcuts(InputState input)
    {
        _toPress.Clear();
        _usedKeys.Clear();
        if (Highlighted is { CanPress: true } lit && AnyDown(input, HighlightKeys) && !IsCovered(lit))
        {
            _toPress.Add(lit);
            _usedKeys.AddRange(HighlightKeys);
        }
        IPressable? back = null;
        for (var i = 0; i < _controls.Count; i++)
        {
            var control = _controls[i];
            if (!control.CanPress) continue;
            var shortcuts = control.Shortcuts;
            for (var k = 0; k < shortcuts.Count; k++)
            {
                var key = shortcuts[k];
                if (!input.GetKeyDown(key) || _usedKeys.Contains(key)) continue;
                if (IsCovered(control)) break;
                if (key == Key.Escape)
                {
                    back = control;
                    continue;
                }
                if (!_toPress.Contains(control)) _toPress.Add(control);
                if (!_pressKeys.Contains(key)) _pressKeys.Add(key);
                break;
            }
        }
        if (back is not null)
        {
            _toPress.Remove(back);
            _toPress.Add(back);
            _pressKeys.Add(Key.Escape);
        }
        _usedKeys.AddRange(_pressKeys);
        _pressKeys.Clear();
        // Pressed after the scan: a press may show or hide other controls. The keys are used up after
        // the presses, which may still read them (a key binding waiting for its key).
        for (var i = 0; i < _toPress.Count; i++)
        {
            Pressed?.Invoke(_toPress[i].ControlName);
            _toPress[i].Press();
        }
        for (var i = 0; i < _usedKeys.Count; i++) input.Consume(_usedKeys[i]);
    }

    private readonly List<Key> _pressKeys = new();

    private static bool AnyDown(InputState input, Key[] keys)
    {
        for (var i = 0; i < keys.Length; i++)
            if (input.GetKeyDown(keys[i])) return true;
        return false;
    }
}
