using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Hosting;

namespace SamosaRun.Tests.Fixtures;

/// <summary>The steps a test takes on a headless host beyond running frames: a key tapped, a wait on other threads.</summary>
internal static class HostSteps
{
    /// <summary>Runs one frame with <paramref name="key"/> tapped in it.</summary>
    public static void TapKey(this HeadlessHost host, Key key)
    {
        host.BeforeFrame = _ => host.Runtime.Input.Tap(key);
        host.RunFrame();
        host.BeforeFrame = null;
    }

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds, giving other threads (the simulated ad network
    /// loads and counts down on its own) real time; answers whether it held in time.
    /// </summary>
    public static bool RunUntilInRealTime(this HeadlessHost host, Func<bool> condition, int milliseconds = 3000)
    {
        var until = DateTime.UtcNow.AddMilliseconds(milliseconds);
        while (!condition())
        {
            if (DateTime.UtcNow > until) return false;
            host.RunFrame();
            Thread.Sleep(1);
        }
        return true;
    }
}
