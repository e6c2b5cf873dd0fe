using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Hosting;

namespace SamosaRun.Desktop;

/// <summary>
/// Writes down a run as a replay: the keys that went down and the controls clicked, by frame, in
/// the format <see cref="InputScript.Parse"/> reads back. Shortcut presses are not written, since
/// replaying their key presses them again; a run past the longest replay stops being written.
/// </summary>
public sealed class ReplayRecorder : IDisposable
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private readonly GameRuntime _runtime;
    private readonly InputScript _script = new();
    private int _frame;

    public ReplayRecorder(GameRuntime runtime, int? seed)
    {
        _runtime = runtime;
        _script.Seed = seed;
        runtime.Controls.QueuedPressed += OnClicked;
    }

    public InputScript Script => _script;

    /// <summary>Notes this frame's key presses; the host calls it after feeding input, before the frame runs.</summary>
    public void BeforeFrame(int frame)
    {
        _frame = frame;
        if (frame > InputScript.MaxFrame) return;
        var input = _runtime.Input;
        foreach (var key in AllKeys)
        {
            // F11 belongs to the window (fullscreen), not to the game.
            if (key is Key.None or Key.F11 || !input.GetKeyDown(key)) continue;
            _script.Add(ScriptedInput.TapKey(frame, key));
        }
    }

    private void OnClicked(string control)
    {
        // A name that would not read back as itself is left out rather than written wrong.
        if (_frame <= InputScript.MaxFrame && ScriptedInput.CanWrite(control)) _script.Add(ScriptedInput.PressControl(_frame, control));
    }

    /// <summary>The replay as it is written to a file.</summary>
    public string Text => "# SamosaRun replay: <frame> <control> or <frame> key <Key>\n" + _script.Format();

    public void Save(string path)
    {
        File.WriteAllText(path, Text);
    }

    public void Dispose() => _runtime.Controls.QueuedPressed -= OnClicked;
}
