using System.Diagnostics;

namespace SamosaRun.Desktop.Window;

/// <summary>Time since the process started, the way the start-up figures are told (the bench reads them from the log).</summary>
public static class StartClock
{
    public static double Milliseconds => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
}
