using SamosaRun.Runtime.Hosting;

namespace SamosaRun.Tests.Fixtures;

/// <summary>Waits on what other threads do (the simulated ad network loads and counts down on its own), by the wall clock.</summary>
internal static class RealTimeWaits
{
    /// <summary>Runs frames until <paramref name="condition"/> holds, giving other threads real time; answers whether it held in time.</summary>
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
