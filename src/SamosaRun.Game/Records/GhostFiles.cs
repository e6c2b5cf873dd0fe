using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Game.Records;

/// <summary>
/// The best clear of each level in the player's files (names from its <see cref="RecordSlot"/>): the
/// ghost (the runner, frame by frame) and the replay (the inputs and seed, in the replay format, for the
/// headless program's --replay). A ghost belongs to the best time it holds: one that is not the stored
/// best (a kill came between the files and the profile) is no ghost, and is removed. A ghost is read once
/// and kept while its file stays the same, since a death reloads the level; a file that cannot be read is
/// reported in one line and the level runs without a ghost.
/// </summary>
public static class GhostFiles
{
    public const string Folder = "ghosts";

    private static GhostCache Cache => Core.RunContext.Current.Ghost;

    public static string GhostName(int level) => RecordSlot.OfLevel(level).GhostName;

    public static string ReplayName(int level) => RecordSlot.OfLevel(level).ReplayName;

    /// <summary>The ghost of the stored best <paramref name="bestHundredths"/>, or null.</summary>
    public static GhostTrack? Load(IPlayerFiles files, RecordSlot slot, int bestHundredths, Action<string> log)
    {
        var name = slot.GhostName;
        var stamp = files.Stamp(name);
        var cache = Cache;
        if (cache.From == files && cache.Slot == slot && cache.Stamp == stamp && cache.Best == bestHundredths) return cache.Track;
        GhostTrack? track = null;
        try
        {
            if (files.ReadText(name, GhostTrack.MaxFileBytes) is { } text)
            {
                track = GhostTrack.Parse(text, name);
                if (track.Level != slot.GhostLevel) throw new FormatException($"{name}: it is the ghost of level {track.Level}.");
                if (track.Hundredths != bestHundredths)
                {
                    log($"Ghost: {name} holds a clear in {TimeText.Of(track.Hundredths)}, not the best of {TimeText.Of(bestHundredths)}; it was removed.");
                    files.Delete(name);
                    files.Delete(slot.ReplayName);
                    stamp = files.Stamp(name);
                    track = null;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            log($"Ghost: {e.Message} The level runs without its ghost until it is cleared again.");
            track = null;
        }
        Remember(files, slot, stamp, bestHundredths, track);
        return track;
    }

    /// <summary>
    /// Keeps the files of a new best clear, before its time is stored: a kill in between leaves a ghost
    /// that is not the stored best, which the next load removes. A failed write answers its one line
    /// (else null) and the run's records stand.
    /// </summary>
    public static string? Save(IPlayerFiles files, RecordSlot slot, GhostTrack track, InputScript inputs)
    {
        try
        {
            files.WriteText(slot.GhostName, track.Format());
            files.WriteText(slot.ReplayName, $"# SamosaRun best clear of level {track.Level} in {TimeText.Of(track.Hundredths)}: <frame> <control>\n" + inputs.Format());
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"Ghost: could not keep the best clear of level {track.Level} ({e.Message}).";
        }
    }

    private static void Remember(IPlayerFiles files, RecordSlot slot, FileStamp stamp, int best, GhostTrack? track)
    {
        var cache = Cache;
        cache.From = files;
        cache.Slot = slot;
        cache.Stamp = stamp;
        cache.Best = best;
        cache.Track = track;
    }
}
