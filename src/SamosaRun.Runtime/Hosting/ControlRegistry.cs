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

    /// <summary>Raised for every press, by name; replays are recorded from it.</summary>
    public event Action<string>? Pressed;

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

    /// <summary>Presses every pressable control one of whose shortcut keys went down this frame.</summary>
    internal void ApplyShortcuts(InputState input)
    {
        _toPress.Clear();
        for (var i = 0; i < _controls.Count; i++)
        {
            var control = _controls[i];
            var shortcuts = control.Shortcuts;
            for (var k = 0; k < shortcuts.Count; k++)
            {
                if (!input.GetKeyDown(shortcuts[k])) continue;
                if (control.CanPress) _toPress.Add(control);
                break;
            }
        }
        // Pressed after the scan: a press may show or hide other controls.
        for (var i = 0; i < _toPress.Count; i++)
        {
            Pressed?.Invoke(_toPress[i].ControlName);
            _toPress[i].Press();
        }
    }
}
