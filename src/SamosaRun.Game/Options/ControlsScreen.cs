using SamosaRun.Game.Presentation;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Game.Options;

/// <summary>
/// The key bindings page of the options: a key and a gamepad button per action. Pressing one waits
/// for the next key or button, which is bound unless another action holds it (then the page says
/// which, and nothing changes); the back key gives up the wait. Every change is stored at once.
/// </summary>
public sealed class ControlsScreen : Component, IFrameUpdate
{
    public const string WaitingCaption = "PRESS";

    public Panel? panel;
    public TextLabel? status;
    public Button? backButton;

    /// <summary>The captions of the key buttons and the gamepad buttons, by action.</summary>
    public Dictionary<GameAction, TextLabel> keyCaptions = new();
    public Dictionary<GameAction, TextLabel> padCaptions = new();

    /// <summary>The scene's own reaction to new bindings (a level's controls and hints).</summary>
    public Action<ControlBindings>? applied;

    private Panel? _returnTo;
    private bool _returning;
    private (GameAction Action, bool Gamepad)? _waiting;
    private int _waitingSince;

    public ControlBindings Bindings { get; private set; } = new();

    public bool IsOpen => panel is { IsShown: true };

    public bool IsWaiting => _waiting is not null;

    public void Open(Panel? from)
    {
        _returnTo = from;
        _returning = false;
        from?.Hide();
        Bindings = ControlBindings.Load(Profile, Device.LogError);
        _waiting = null;
        Say("");
        Refresh();
        panel?.Show();
        AudioManager.PlayTransitionSound();
    }

    public void Close()
    {
        if (!IsOpen) return;
        EndWait();
        panel?.Hide();
        _returning = true;
    }

    /// <summary>Waits for the key (or, with <paramref name="gamepad"/>, the button) to give <paramref name="action"/>.</summary>
    public void Capture(GameAction action, bool gamepad)
    {
        if (ControlBindings.IsFixed(action))
        {
            Say("THE BACK KEY STAYS ESC AND B");
            AudioManager.PlayNotAvailableSound();
            return;
        }
        // Pressed again while it waits (A or Enter on the highlighted button): that press may be the answer.
        if (_waiting == (action, gamepad) && Time.FrameCount > _waitingSince)
        {
            Listen(action, gamepad);
            return;
        }
        EndWait();
        _waiting = (action, gamepad);
        _waitingSince = Time.FrameCount;
        // The back key cancels the wait instead of closing the page.
        if (backButton is not null) backButton.Interactable = false;
        Caption(action, gamepad).Text = WaitingCaption;
        Say(gamepad ? "PRESS A GAMEPAD BUTTON, OR B TO KEEP IT" : "PRESS A KEY, OR ESC TO KEEP IT");
    }

    public void ResetToDefaults()
    {
        EndWait();
        Bindings.ResetToDefaults();
        Store();
        Say("BACK TO THE DEFAULT KEYS");
    }

    public void Update()
    {
        if (_waiting is { } waiting) Listen(waiting.Action, waiting.Gamepad);
        if (!_returning || Input.GetKey(Key.Escape)) return;
        _returning = false;
        _returnTo?.Show();
    }

    private void Listen(GameAction action, bool gamepad)
    {
        // The press that started the wait is not the answer.
        if (Time.FrameCount <= _waitingSince) return;
        if (Input.GetKeyDown(Key.Escape))
        {
            Input.Consume(Key.Escape);
            EndWait();
            Say("");
            return;
        }
        var keys = gamepad ? ControlBindings.GamepadKeys : ControlBindings.KeyboardKeys;
        for (var i = 0; i < keys.Count; i++)
        {
            if (!Input.GetKeyDown(keys[i])) continue;
            var key = keys[i];
            // Used up here, so the highlight does not press the button again with it.
            Input.Consume(key);
            EndWait();
            if (Bindings.TryBind(action, gamepad, key, out var holder))
            {
                Store();
                Say("");
                AudioManager.PlaySelectionSound();
            }
            else
            {
                Say($"{ControlBindings.Label(key)} IS ALREADY {ActionName(holder!.Value)}");
                AudioManager.PlayNotAvailableSound();
            }
            return;
        }
    }

    private void Store()
    {
        Bindings.Save(Profile);
        applied?.Invoke(Bindings);
        Refresh();
    }

    private void EndWait()
    {
        _waiting = null;
        if (backButton is not null) backButton.Interactable = true;
        Refresh();
    }

    public void Refresh()
    {
        foreach (var (action, label) in keyCaptions) label.Text = ControlBindings.Label(Bindings.Keyboard(action));
        foreach (var (action, label) in padCaptions) label.Text = ControlBindings.Label(Bindings.Gamepad(action));
    }

    private TextLabel Caption(GameAction action, bool gamepad) => gamepad ? padCaptions[action] : keyCaptions[action];

    private void Say(string text)
    {
        if (status is not null) status.Text = text;
    }

    /// <summary>How an action is written on the page.</summary>
    public static string ActionName(GameAction action) => action switch
    {
        GameAction.Booster1 => "BOOSTER 1",
        GameAction.Booster2 => "BOOSTER 2",
        GameAction.Booster3 => "BOOSTER 3",
        GameAction.Booster4 => "BOOSTER 4",
        _ => action.ToString().ToUpperInvariant(),
    };
}
