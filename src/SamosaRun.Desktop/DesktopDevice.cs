using System.Diagnostics;
using SamosaRun.Runtime.Device;

namespace SamosaRun.Desktop;

/// <summary>The machine's services for the windowed game: local clock, browser, log; vibration goes to a gamepad when one can rumble.</summary>
public sealed class DesktopDevice : IDevice
{
    public DateTime Now => DateTime.Now;
    public bool QuitRequested { get; private set; }

    /// <summary>Set by the host when it has a way to rumble a gamepad.</summary>
    public Action? Rumble { get; set; }

    public void Vibrate() => Rumble?.Invoke();

    public bool OpenUrl(string address)
    {
        // Only web addresses, and passed as one argument: the text never reaches a shell.
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            LogError($"Not opening '{address}': only http and https addresses are opened.");
            return false;
        }
        try
        {
            var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(uri.AbsoluteUri);
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            LogError($"Could not open {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    public void Quit() => QuitRequested = true;

    /// <summary>The run's log file, which gets every line too.</summary>
    public Diagnostics.RunLog? RunLog { get; set; }

    /// <summary>One line on standard error and in the log, whatever the message quotes: a name with a line break or an escape code stays on it.</summary>
    public void Log(string message)
    {
        var line = PrintableText.Of(message);
        Console.Error.WriteLine(line);
        RunLog?.Write(line);
    }

    public void LogError(string message) => Log("error: " + message);
}
