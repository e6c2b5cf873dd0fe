using System.Collections.Concurrent;

namespace SamosaRun.Runtime.Profile;

/// <summary>
/// The player's file profile with its disk work off the game's thread. Reads are answered from a copy in
/// memory, taken when the profile opens and kept up by every set; each set is queued for a writer thread
/// that commits what has queued in one transaction, in the order the game made them. A set costs the
/// frame a dictionary write, however slow the disk, and after a kill the file holds everything written
/// up to some moment a few milliseconds before it: never a later value without an earlier one.
/// <see cref="CommitNow"/> waits for the disk where progress must be safe before the game says so.
/// </summary>
public sealed class QueuedProfileStore : IProfileStore, IProfileMaintenance, IProfileCommit, IProfileOrderedWork, IDisposable
{
    /// <summary>How long a commit is waited for before the game goes on without it; a sound disk takes milliseconds.</summary>
    private static readonly TimeSpan CommitWait = TimeSpan.FromSeconds(2);

    private readonly SqliteProfileStore _file;
    private readonly MemoryProfileStore _memory = new();
    private readonly Action<string> _log;
    private readonly ConcurrentQueue<string> _problems = new();
    // A plain object: the writer and a waiting commit are woken through Monitor.
    private readonly object _gate = new();
    private readonly Thread _writer;
    // Room for a burst of sets between two wakes of the writer (a run's end writes a few dozen), so the
    // first busy moment of play does not grow the lists; the two trade places, so both get it.
    private const int BurstRoom = 256;
    private List<ProfileWrite> _queued = new(BurstRoom);
    private List<ProfileWrite> _writing = new(BurstRoom);
    private long _setsQueued;
    private long _setsCommitted;
    private bool _tidyWanted;
    private bool _stopping;
    private bool _reportedSlowCommit;

    public QueuedProfileStore(SqliteProfileStore file, Action<string> log)
    {
        _file = file;
        _log = log;
        file.CopyInto(_memory);
        file.SendLogTo(_problems.Enqueue);
        _writer = new Thread(WriteLoop) { IsBackground = true, Name = "profile writer" };
        _writer.Start();
    }

    /// <summary>The file the profile is kept in, or null when it only lives in memory.</summary>
    public string? Path => _file.Path;

    public bool IsPersistent => _file.IsPersistent;

    public int GetInt(string key, int defaultValue = 0) => _memory.GetInt(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _memory.GetString(key, defaultValue);

    public bool HasKey(string key) => _memory.HasKey(key);

    public void SetInt(string key, int value)
    {
        _memory.SetInt(key, value);
        Queue(new ProfileWrite(key, value, null));
    }

    public void SetString(string key, string value)
    {
        _memory.SetString(key, value);
        Queue(new ProfileWrite(key, 0, value));
    }

    public bool RunInOrder(Func<string?> work)
    {
        lock (_gate)
        {
            if (_stopping) return false;
        }
        Queue(new ProfileWrite("", 0, null, work));
        return true;
    }

    /// <summary>The log's copy back into the file runs on the writer too, between commits.</summary>
    public void TidyUp()
    {
        lock (_gate)
        {
            _tidyWanted = true;
            Monitor.PulseAll(_gate);
        }
        ReportProblems();
    }

    public void CommitNow()
    {
        var deadline = DateTime.UtcNow + CommitWait;
        lock (_gate)
        {
            var target = _setsQueued;
            while (_setsCommitted < target && !_stopping)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero)
                {
                    if (!_reportedSlowCommit) _problems.Enqueue($"Profile: the disk took over {CommitWait.TotalSeconds:0} s to keep progress; the game goes on and keeps it when it can.");
                    _reportedSlowCommit = true;
                    break;
                }
                Monitor.Wait(_gate, left);
            }
        }
        ReportProblems();
    }

    /// <summary>Commits what is queued, stops the writer and closes the file.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_stopping) return;
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        _writer.Join();
        _file.Dispose();
        ReportProblems();
    }

    private void Queue(ProfileWrite write)
    {
        lock (_gate)
        {
            if (_stopping) return;
            _queued.Add(write);
            _setsQueued++;
            Monitor.PulseAll(_gate);
        }
        if (!_problems.IsEmpty) ReportProblems();
    }

    private void WriteLoop()
    {
        while (true)
        {
            bool tidy;
            bool last;
            lock (_gate)
            {
                while (_queued.Count == 0 && !_tidyWanted && !_stopping) Monitor.Wait(_gate);
                (_queued, _writing) = (_writing, _queued);
                tidy = _tidyWanted;
                _tidyWanted = false;
                last = _stopping;
            }
            WriteInOrder(_writing);
            if (tidy) _file.TidyUp();
            lock (_gate)
            {
                _setsCommitted += _writing.Count;
                Monitor.PulseAll(_gate);
            }
            _writing.Clear();
            if (last && _queued.Count == 0) return;
        }
    }

    /// <summary>The sets in one transaction up to each piece of work, which runs between them.</summary>
    private void WriteInOrder(List<ProfileWrite> writes)
    {
        var start = 0;
        for (var i = 0; i <= writes.Count; i++)
        {
            if (i < writes.Count && writes[i].Work is null) continue;
            _file.WriteAll(writes, start, i - start);
            if (i < writes.Count && writes[i].Work!() is { } line) _problems.Enqueue(line);
            start = i + 1;
        }
    }

    /// <summary>The writer's problems go to the game's log from the game's own thread, as they would without it.</summary>
    private void ReportProblems()
    {
        while (_problems.TryDequeue(out var line)) _log(line);
    }
}
