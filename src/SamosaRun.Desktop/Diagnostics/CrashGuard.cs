using SamosaRun.Runtime.Hosting;

namespace SamosaRun.Desktop.Diagnostics;

/// <summary>
/// One run's log and what it leaves after an unexpected error: a crash report beside the logs, with
/// the version, the scene, the last log lines and the stack, and one line on the error stream that
/// names it. Errors on other threads are caught too while the guard is open.
/// </summary>
public sealed class CrashGuard : IDisposable
{
    private readonly string? _folder;
    private readonly string _version;
    private readonly UnhandledExceptionEventHandler _onUnhandled;
    private Func<string> _scene = () => "none yet";

    private CrashGuard(string? folder, string version)
    {
        _folder = folder;
        _version = version;
        Log = RunLog.Open(folder, DateTime.Now);
        _onUnhandled = (_, e) =>
        {
            if (e.ExceptionObject is Exception error) Report(error);
        };
        AppDomain.CurrentDomain.UnhandledException += _onUnhandled;
    }

    /// <summary>The guard of a run whose logs go to <paramref name="folder"/> (null: kept in memory, a report goes to the temporary folder).</summary>
    public static CrashGuard Open(string? folder, string version) => new(folder, version);

    public RunLog Log { get; }

    /// <summary>The report written, once there is one.</summary>
    public string? ReportPath { get; private set; }

    /// <summary>Names the runtime's scene in a report.</summary>
    public void Watch(GameRuntime runtime) => _scene = () => runtime.Scenes.ActiveScene?.ToString() ?? "none";

    public void Report(Exception error)
    {
        Log.Write("error: " + error.GetType().Name + ": " + error.Message);
        string scene;
        try
        {
            scene = _scene();
        }
        catch (Exception)
        {
            scene = "unknown";
        }
        ReportPath = CrashReport.Write(_folder, _version, scene, Log.RecentLines, error, DateTime.Now);
        Console.Error.WriteLine(ReportPath is not null
            ? $"SamosaRun stopped on an unexpected error ({error.GetType().Name}: {error.Message}); the report is in {ReportPath}"
            : $"SamosaRun stopped on an unexpected error and could not write its report: {error}");
    }

    public void Dispose()
    {
        AppDomain.CurrentDomain.UnhandledException -= _onUnhandled;
        Log.Dispose();
    }
}
