using SamosaRun.Runtime.Device;

namespace SamosaRun.Runtime.Hosting;

/// <summary>An on-screen control that can be pressed by name (scripts, replays) or by its shortcut keys.</summary>
public interface IPressable
{
    string ControlName { get; }

    /// <summary>Shown, interactable and enabled: a press would do something.</summary>
    bool CanPress { get; }

    IReadOnlyList<Key> Shortcuts { get; }

    void Press();
}
