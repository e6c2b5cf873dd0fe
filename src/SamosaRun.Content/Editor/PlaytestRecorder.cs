using SamosaRun.Game.Core;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Objects;

namespace SamosaRun.Content.Editor;

/// <summary>
/// Watches a play-test: Escape goes back to the editor at once (before the level's own pause
/// sees the key), and the keys and clicks of the run are written down frame by frame from the
/// scene's first frame, as a replay a fresh headless game plays the same way. A clear is
/// reported with that replay; a death starts a new scene and so a new recording.
/// </summary>
public sealed class PlaytestRecorder : Component, IFrameUpdate
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    public Action? Back;
    public Action<InputScript, float>? Cleared;
    public int Seed;

    private readonly InputScript _script = new();
    private int _frame;
    private bool _reported;
    private float _clearedAt = -1f;

    /// <summary>Seconds from the clear to the way back to the editor: long enough to see the clear.</summary>
    public const float BackAfterClear = 1.5f;

    protected override void Awake()
    {
        _script.Seed = Seed;
        Runtime.Controls.QueuedPressed += OnClicked;
        Runtime.InputArrived += OnInput;
    }

    protected override void OnDestroy()
    {
        Runtime.Controls.QueuedPressed -= OnClicked;
        Runtime.InputArrived -= OnInput;
    }

    /// <summary>
    /// The scene is built in the frame after its load was asked for, once that frame's keys went to
    /// the editor: so the first frame heard here is the replay's frame 1, its frame 0 pressing nothing.
    /// </summary>
    private void OnInput()
    {
        _frame++;
        var input = Runtime.Input;
        foreach (var key in AllKeys)
        {
            if (key is Key.None or Key.F11 or Key.Escape || !input.GetKeyDown(key)) continue;
            _script.Add(ScriptedInput.TapKey(_frame, key));
        }
    }

    public void Update()
    {
        var input = Runtime.Input;
        if (input.GetKeyDown(Key.Escape))
        {
            input.Consume(Key.Escape);
            Back?.Invoke();
            return;
        }
        if (GameManager.IsLevelCleared() && !_reported)
        {
            _reported = true;
            _clearedAt = (float)Runtime.Time.RealTimePrecise;
            Cleared?.Invoke(_script, Runtime.Time.Time);
        }
        if (_clearedAt >= 0f && Runtime.Time.RealTimePrecise - _clearedAt >= BackAfterClear)
        {
            _clearedAt = -1f;
            Back?.Invoke();
        }
    }

    private void OnClicked(string control)
    {
        if (ScriptedInput.CanWrite(control)) _script.Add(ScriptedInput.PressControl(_frame, control));
    }
}
