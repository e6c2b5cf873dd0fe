using System.Diagnostics;
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Bench.Level;

/// <summary>
/// The game's profile with a stopwatch on each set: the longest a set held up the frame, and the longest
/// wait for a commit (a clear, a purchase, a reward). Everything else is handed through.
/// </summary>
public sealed class StallTimedProfile : IProfileStore, IProfileMaintenance, IProfileCommit
{
    private readonly IProfileStore _inner;

    public StallTimedProfile(IProfileStore inner) => _inner = inner;

    public double LongestSetMilliseconds { get; private set; }

    public double LongestCommitMilliseconds { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);

    public bool HasKey(string key) => _inner.HasKey(key);

    public void SetInt(string key, int value)
    {
        var start = Stopwatch.GetTimestamp();
        _inner.SetInt(key, value);
        Note(start);
    }

    public void SetString(string key, string value)
    {
        var start = Stopwatch.GetTimestamp();
        _inner.SetString(key, value);
        Note(start);
    }

    public void TidyUp() => (_inner as IProfileMaintenance)?.TidyUp();

    public void CommitNow()
    {
        var start = Stopwatch.GetTimestamp();
        _inner.CommitNow();
        LongestCommitMilliseconds = Math.Max(LongestCommitMilliseconds, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }

    private void Note(long start) => LongestSetMilliseconds = Math.Max(LongestSetMilliseconds, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
}
