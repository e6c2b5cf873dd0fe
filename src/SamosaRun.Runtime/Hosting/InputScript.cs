using System.Globalization;
using System.Text;
using SamosaRun.Runtime.Device;

namespace SamosaRun.Runtime.Hosting;

/// <summary>
/// A list of inputs by frame number, in a small text format, one per line:
/// <c>120 Jump</c> presses the control named Jump at frame 120 (frames count from 0; the rest of
/// the line is the name, so <c>240 Level 1</c> presses "Level 1"), <c>300 key Escape</c> taps a key,
/// <c>seed 7</c> names the random seed of the run; blank lines and lines starting with <c>#</c> are ignored.
/// </summary>
public sealed class InputScript
{
    /// <summary>The last frame a script may name: over four hours of play at 60 frames a second.</summary>
    public const int MaxFrame = 1_000_000;

    /// <summary>The largest script file worth reading; a long recorded run is a few kilobytes.</summary>
    public const long MaxFileBytes = 4L * 1024 * 1024;

    private const string KeyWord = "key";

    private readonly List<ScriptedInput> _inputs;
    private int _cursor;

    /// <summary>An empty script with room for <paramref name="capacity"/> inputs, so one recorded while playing need not grow mid-run.</summary>
    public InputScript(int capacity = 0) => _inputs = new List<ScriptedInput>(capacity);

    public IReadOnlyList<ScriptedInput> Inputs => _inputs;

    /// <summary>The random seed the run was recorded with (a <c>seed N</c> line); a replay needs the same one.</summary>
    public int? Seed { get; set; }

    /// <summary>The frame of the last input, or -1 for an empty script.</summary>
    public int LastFrame => _inputs.Count > 0 ? _inputs[^1].Frame : -1;

    public void Add(ScriptedInput input)
    {
        if (_inputs.Count > 0 && input.Frame < _inputs[^1].Frame)
            throw new ArgumentException($"Inputs must come in frame order; {input.Frame} after {_inputs[^1].Frame}.");
        _inputs.Add(input);
    }

    public InputScript Press(int frame, string control) { Add(ScriptedInput.PressControl(frame, control)); return this; }
    public InputScript Tap(int frame, Key key) { Add(ScriptedInput.TapKey(frame, key)); return this; }

    /// <summary>The inputs of <paramref name="frame"/>, consumed in order; earlier unconsumed ones are skipped.</summary>
    public void Apply(int frame, GameRuntime runtime)
    {
        while (_cursor < _inputs.Count && _inputs[_cursor].Frame <= frame)
        {
            var input = _inputs[_cursor++];
            if (input.Frame < frame) continue;
            if (input.Control is { } control) runtime.Controls.Queue(control);
            else runtime.Input.Tap(input.Key);
        }
    }

    public static InputScript Parse(string text, string sourceName = "script")
    {
        var script = new InputScript();
        var lineNumber = 0;
        foreach (var rawLine in text.Split('\n'))
        {
            lineNumber++;
            var line = rawLine.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts[0] == "seed")
            {
                if (parts.Length != 2 || !int.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                    throw new FormatException($"{sourceName}:{lineNumber}: expected 'seed <whole number>', got '{line}'.");
                script.Seed = seed;
                continue;
            }
            if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame > MaxFrame)
                throw new FormatException($"{sourceName}:{lineNumber}: '{parts[0]}' is not a frame number from 0 to {MaxFrame}.");
            var rest = line[parts[0].Length..].Trim();
            if (rest.Length == 0)
                throw new FormatException($"{sourceName}:{lineNumber}: expected '<frame> <control>' or '<frame> key <Key>', got '{line}'.");
            try
            {
                if (parts.Length == 3 && parts[1] == KeyWord) script.Add(ScriptedInput.TapKey(frame, ParseKey(parts[2], sourceName, lineNumber)));
                else script.Add(ScriptedInput.PressControl(frame, rest));
            }
            catch (ArgumentException e)
            {
                throw new FormatException($"{sourceName}:{lineNumber}: {e.Message}");
            }
        }
        return script;
    }

    /// <summary>A key by its name as <see cref="Key"/> spells it; numbers and keys the game has not are refused.</summary>
    private static Key ParseKey(string name, string sourceName, int lineNumber)
    {
        if (name.Length > 0 && char.IsLetter(name[0]) && Enum.TryParse<Key>(name, out var key) && Enum.IsDefined(key) && key != Key.None)
            return key;
        throw new FormatException($"{sourceName}:{lineNumber}: '{name}' is not a key name (such as Space, Escape or Digit1).");
    }

    public string Format()
    {
        var text = new StringBuilder();
        if (Seed is { } seed) text.Append("seed ").Append(seed.ToString(CultureInfo.InvariantCulture)).Append('\n');
        foreach (var input in _inputs) text.Append(input.ToString()).Append('\n');
        return text.ToString();
    }
}
