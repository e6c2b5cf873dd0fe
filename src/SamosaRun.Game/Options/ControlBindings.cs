using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Game.Options;

/// <summary>
/// The key and the gamepad button of every <see cref="GameAction"/>. No two actions share a key or
/// a button, so a binding that would take one already in use is refused. Jump and dash keep their
/// extra keys of old (W and Up, K and right Shift) while no action is bound to them. The arrows and
/// Enter move and press the highlight in every panel, so they are left out of what can be bound.
/// </summary>
public sealed class ControlBindings
{
    public const string KeyboardKeyPrefix = "OptionKey";
    public const string GamepadKeyPrefix = "OptionPad";

    public static readonly IReadOnlyList<GameAction> Actions = Enum.GetValues<GameAction>();

    /// <summary>Keys the keyboard side can take, in the order a capture looks at them.</summary>
    public static readonly IReadOnlyList<Key> KeyboardKeys =
    [
        Key.Space, Key.LeftShift, Key.RightShift, Key.W, Key.A, Key.S, Key.D, Key.K, Key.J, Key.P, Key.R, Key.M,
        Key.Digit0, Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6, Key.Digit7, Key.Digit8, Key.Digit9,
    ];

    /// <summary>Buttons the gamepad side can take: the d-pad moves the highlight, and B and Back are the back key.</summary>
    public static readonly IReadOnlyList<Key> GamepadKeys =
    [
        Key.GamepadA, Key.GamepadX, Key.GamepadY, Key.GamepadStart, Key.GamepadLeftShoulder, Key.GamepadRightShoulder,
        Key.GamepadLeftTrigger, Key.GamepadRightTrigger, Key.GamepadLeftStick, Key.GamepadRightStick,
    ];

    private static readonly Dictionary<GameAction, Key[]> Extras = new()
    {
        [GameAction.Jump] = [Key.W, Key.Up],
        [GameAction.Dash] = [Key.RightShift, Key.K],
    };

    private readonly Key[] _keyboard = new Key[Actions.Count];
    private readonly Key[] _gamepad = new Key[Actions.Count];

    public ControlBindings() => ResetToDefaults();

    public static Key DefaultKeyboard(GameAction action) => action switch
    {
        GameAction.Jump => Key.Space,
        GameAction.Dash => Key.LeftShift,
        GameAction.Start => Key.Enter,
        GameAction.Pause => Key.P,
        GameAction.Restart => Key.R,
        GameAction.Booster1 => Key.Digit1,
        GameAction.Booster2 => Key.Digit2,
        GameAction.Booster3 => Key.Digit3,
        GameAction.Booster4 => Key.Digit4,
        GameAction.Shop => Key.Digit5,
        _ => Key.Escape,
    };

    /// <summary>A gamepad has fewer buttons than there are actions: the boosters start unbound there.</summary>
    public static Key DefaultGamepad(GameAction action) => action switch
    {
        GameAction.Jump => Key.GamepadA,
        GameAction.Dash => Key.GamepadX,
        GameAction.Start => Key.GamepadStart,
        GameAction.Pause => Key.GamepadY,
        GameAction.Restart => Key.GamepadLeftShoulder,
        GameAction.Shop => Key.GamepadRightShoulder,
        GameAction.Back => Key.GamepadB,
        _ => Key.None,
    };

    public Key Keyboard(GameAction action) => _keyboard[(int)action];

    public Key Gamepad(GameAction action) => _gamepad[(int)action];

    public Key Get(GameAction action, bool gamepad) => gamepad ? Gamepad(action) : Keyboard(action);

    /// <summary>The action already holding <paramref name="key"/> on that side, if any.</summary>
    public GameAction? HolderOf(Key key, bool gamepad)
    {
        if (key == Key.None) return null;
        var side = gamepad ? _gamepad : _keyboard;
        for (var i = 0; i < side.Length; i++)
            if (side[i] == key) return (GameAction)i;
        return null;
    }

    /// <summary>
    /// Binds <paramref name="key"/> to <paramref name="action"/>; refused (false, <paramref name="conflict"/>
    /// set) when another action holds it, and refused when the key is not one that side can take.
    /// Binding an action to the key it already has is accepted and changes nothing.
    /// </summary>
    public bool TryBind(GameAction action, bool gamepad, Key key, out GameAction? conflict)
    {
        conflict = null;
        if (IsFixed(action) || !CanTake(action, gamepad, key)) return false;
        var holder = HolderOf(key, gamepad);
        if (holder is { } other && other != action)
        {
            conflict = other;
            return false;
        }
        (gamepad ? _gamepad : _keyboard)[(int)action] = key;
        return true;
    }

    /// <summary>A key the side can take, or the action's own default (Enter for start), which no other action may take.</summary>
    private static bool CanTake(GameAction action, bool gamepad, Key key) =>
        (gamepad ? GamepadKeys : KeyboardKeys).Contains(key) || key == (gamepad ? DefaultGamepad(action) : DefaultKeyboard(action));

    /// <summary>
    /// The back key stays Escape and B: the device's back key is read by every panel and by the
    /// window itself, so it is shown with the others but cannot be moved.
    /// </summary>
    public static bool IsFixed(GameAction action) => action == GameAction.Back;

    public void ResetToDefaults()
    {
        foreach (var action in Actions)
        {
            _keyboard[(int)action] = DefaultKeyboard(action);
            _gamepad[(int)action] = DefaultGamepad(action);
        }
    }

    /// <summary>Every key that triggers <paramref name="action"/>: its key, its button, and its free extras.</summary>
    public List<Key> Shortcuts(GameAction action)
    {
        var keys = new List<Key>(4);
        if (Keyboard(action) != Key.None) keys.Add(Keyboard(action));
        if (Gamepad(action) != Key.None) keys.Add(Gamepad(action));
        if (Extras.TryGetValue(action, out var extras))
            foreach (var extra in extras)
                if (HolderOf(extra, gamepad: false) is null) keys.Add(extra);
        return keys;
    }

    /// <summary>
    /// The stored bindings. A stored name that is not exactly a key's name (the way <see cref="Save"/>
    /// writes it: not a number, not a list of keys) is named in one line and replaced by the default; a
    /// key that side cannot take, or one a binding read before already holds, is left at its default;
    /// when the default is taken too, unbound.
    /// </summary>
    public static ControlBindings Load(IProfileStore profile, Action<string>? log = null)
    {
        var bindings = new ControlBindings();
        foreach (var gamepad in new[] { false, true })
        {
            var side = gamepad ? bindings._gamepad : bindings._keyboard;
            Array.Fill(side, Key.None);
            foreach (var action in Actions)
            {
                if (IsFixed(action))
                {
                    side[(int)action] = gamepad ? DefaultGamepad(action) : DefaultKeyboard(action);
                    continue;
                }
                var fallback = gamepad ? DefaultGamepad(action) : DefaultKeyboard(action);
                var stored = profile.GetString(StoreKey(action, gamepad));
                var wanted = stored.Length == 0 ? fallback : ExactKey(stored) ?? Replaced(profile, StoreKey(action, gamepad), stored, fallback, log);
                if (!bindings.TryBind(action, gamepad, wanted, out _))
                    bindings.TryBind(action, gamepad, gamepad ? DefaultGamepad(action) : DefaultKeyboard(action), out _);
            }
        }
        return bindings;
    }

    /// <summary>The key of exactly that name, as <see cref="Save"/> writes it; null for anything else.</summary>
    public static Key? ExactKey(string name) =>
        Enum.TryParse<Key>(name, ignoreCase: false, out var key) && Enum.IsDefined(key) && key.ToString() == name ? key : null;

    private static Key Replaced(IProfileStore profile, string storeKey, string stored, Key fallback, Action<string>? log)
    {
        log?.Invoke($"profile: \"{storeKey}\" holds '{PrintableText.Of(stored)}', not the name of a key; it is {fallback} from now on");
        profile.SetString(storeKey, fallback.ToString());
        return fallback;
    }

    public void Save(IProfileStore profile)
    {
        foreach (var gamepad in new[] { false, true })
            foreach (var action in Actions)
            {
                if (IsFixed(action)) continue;
                var name = Get(action, gamepad).ToString();
                if (profile.GetString(StoreKey(action, gamepad)) != name) profile.SetString(StoreKey(action, gamepad), name);
            }
    }

    public static string StoreKey(GameAction action, bool gamepad) => (gamepad ? GamepadKeyPrefix : KeyboardKeyPrefix) + action;

    /// <summary>How a key is written on the screen's hints and buttons.</summary>
    public static string Label(Key key) => key switch
    {
        Key.None => "-",
        Key.Escape => "ESC",
        Key.Enter => "ENTER",
        Key.Space => "SPACE",
        Key.LeftShift => "SHIFT",
        Key.RightShift => "R SHIFT",
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.GamepadA => "A",
        Key.GamepadB => "B",
        Key.GamepadX => "X",
        Key.GamepadY => "Y",
        Key.GamepadStart => "START",
        Key.GamepadBack => "SELECT",
        Key.GamepadLeftShoulder => "LB",
        Key.GamepadRightShoulder => "RB",
        Key.GamepadLeftTrigger => "LT",
        Key.GamepadRightTrigger => "RT",
        Key.GamepadLeftStick => "L3",
        Key.GamepadRightStick => "R3",
        _ => key.ToString().ToUpperInvariant(),
    };
}
