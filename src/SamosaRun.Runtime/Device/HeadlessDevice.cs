namespace SamosaRun.Runtime.Device;

/// <summary>A device for tests and headless runs: records what the game asked for, with a clock a test can set.</summary>
public sealed class HeadlessDevice : IDevice
{
    private readonly List<string> _log = new();
    private readonly List<string> _openedUrls = new();
    private DateTime? _fixedNow;

    /// <summary>When set, <see cref="Now"/> answers this instead of the system clock.</summary>
    public DateTime? FixedNow { get => _fixedNow; set => _fixedNow = value; }

    public DateTime Now => _fixedNow ?? DateTime.Now;
    public int Vibrations { get; private set; }
    public bool QuitRequested { get; private set; }
    public IReadOnlyList<string> LogLines => _log;
    public IReadOnlyList<string> OpenedUrls => _openedUrls;

    /// <summary>Also writes log lines to standard error when true (the headless program does).</summary>
    public bool EchoLog { get; set; }

    /// <summary>Also hands each log line here (the headless program's log file).</summary>
    public Action<string>? Sink { get; set; }

    public void Vibrate() => Vibrations++;
    /// <summary>When false, every address fails to open, as on a machine without a browser.</summary>
    public bool CanOpenUrls { get; set; } = true;

    public bool OpenUrl(string address)
    {
        if (!CanOpenUrls) return false;
        _openedUrls.Add(address);
        return true;
    }

    public void Quit() => QuitRequested = true;

    public void Log(string message)
    {
        message = PrintableText.Of(message);
        _log.Add(message);
        if (EchoLog) Console.Error.WriteLine(message);
        Sink?.Invoke(message);
    }

    public void LogError(string message) => Log("error: " + message);
}
