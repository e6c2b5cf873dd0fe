using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using SamosaRun.Runtime.Device;

namespace SamosaRun.Bench.Walk;

/// <summary>
/// Real input to the game's window on the X display, through xdotool, and pictures of the screen
/// through ImageMagick's import: what a player's keyboard and mouse would send.
/// </summary>
internal sealed class XDisplay
{
    private readonly string _window;

    private XDisplay(string window) => _window = window;

    /// <summary>Waits for the window named <paramref name="title"/>; null when it never shows.</summary>
    public static XDisplay? Find(string title, TimeSpan wait)
    {
        var until = DateTime.UtcNow + wait;
        while (DateTime.UtcNow < until)
        {
            var (code, output) = Run("xdotool", "search", "--name", $"^{title}$");
            var id = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
            if (code == 0 && id is not null) return new XDisplay(id.Trim());
            Thread.Sleep(250);
        }
        return null;
    }

    /// <summary>The least size the window asks of the window manager (its size hints), or null when it asks none.</summary>
    public (int Width, int Height)? MinimumSize()
    {
        var (_, output) = Run("xprop", "-id", _window, "WM_NORMAL_HINTS");
        const string Marker = "minimum size:";
        var line = output.Split('\n').FirstOrDefault(l => l.Contains(Marker, StringComparison.Ordinal));
        if (line is null) return null;
        var words = line[(line.IndexOf(Marker, StringComparison.Ordinal) + Marker.Length)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return (int.Parse(words[0], CultureInfo.InvariantCulture), int.Parse(words[2], CultureInfo.InvariantCulture));
    }

    /// <summary>Each key pressed and let go in turn, a few frames apart.</summary>
    public void Keys(IEnumerable<Key> keys)
    {
        foreach (var key in keys)
        {
            Run("xdotool", "key", "--window", _window, KeySym(key));
            Thread.Sleep(120);
        }
    }

    /// <summary>A left click at a point of the window: down, held for some frames, up.</summary>
    public void Click(Vector2 point)
    {
        Run("xdotool", "mousemove", "--window", _window, Text((int)point.X), Text((int)point.Y));
        Thread.Sleep(80);
        Run("xdotool", "mousedown", "1");
        Thread.Sleep(120);
        Run("xdotool", "mouseup", "1");
    }

    public static bool Screenshot(string path) => Run("import", "-window", "root", path).Code == 0;

    private static string KeySym(Key key) => key switch
    {
        Key.Up => "Up",
        Key.Down => "Down",
        Key.Left => "Left",
        Key.Right => "Right",
        Key.Enter => "Return",
        Key.Escape => "Escape",
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, "the walk sends only arrows, Enter and Escape"),
    };

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static (int Code, string Output) Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output);
    }
}
