using System.Diagnostics;
using System.Globalization;
using System.Text;
using SamosaRun.Desktop.Window;

namespace SamosaRun.Desktop.Diagnostics;

/// <summary>
/// When each step of start-up ended, in milliseconds from process start, told in one log line so the
/// start-up bench can say where the time to the first scene frame goes. Steps run on several threads;
/// a mark is a clock read and a slot taken, so marking costs nothing a player could notice.
/// </summary>
public static class StartupTimeline
{
    private const int MaxMarks = 16;
    private static readonly string[] Names = new string[MaxMarks];
    private static readonly long[] Stamps = new long[MaxMarks];
    private static int _count;

    /// <summary>Notes that the step <paramref name="name"/> has just ended.</summary>
    public static void Mark(string name)
    {
        var stamp = Stopwatch.GetTimestamp();
        var slot = Interlocked.Increment(ref _count) - 1;
        if (slot >= MaxMarks) return;
        Stamps[slot] = stamp;
        Names[slot] = name;
    }

    /// <summary>"start-up: name 12 ms, ..." in the order the steps ended.</summary>
    public static string Describe()
    {
        // One reading of the process's start converts every stamp taken on the monotonic clock.
        var now = Stopwatch.GetTimestamp();
        var sinceStart = StartClock.Milliseconds;
        var count = Math.Min(_count, MaxMarks);
        var order = Enumerable.Range(0, count).OrderBy(i => Stamps[i]);
        var text = new StringBuilder("start-up:");
        var first = true;
        foreach (var i in order)
        {
            var ms = sinceStart - Stopwatch.GetElapsedTime(Stamps[i], now).TotalMilliseconds;
            text.Append(first ? " " : ", ").Append(Names[i]).Append(' ').Append(ms.ToString("0", CultureInfo.InvariantCulture)).Append(" ms");
            first = false;
        }
        return text.ToString();
    }
}
