using System.Globalization;
using SamosaRun.Game.Core;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Game.Records;

/// <summary>
/// The best clear of each level in the player's files: "ghosts/level-NN.ghost" (the runner, frame by
/// frame) and "ghosts/level-NN.replay" (the inputs and seed, in the replay format, for the headless
/// program's --replay). A ghost is read once and kept, since a death reloads the level; a file that
/// cannot be read is reported in one line and the level runs without a ghost.
/// </summary>
public static class GhostFiles
{
    public const string Folder = "ghosts";

    private static int _cachedLevel { get => RunContext.Current.GhostLevel; set => RunContext.Current.GhostLevel = value; }
    private static GhostTrack? _cached { get => RunContext.Current.Ghost; set => RunContext.Current.Ghost = value; }
    private static IPlayerFiles? _cachedFrom { get => RunContext.Current.GhostFrom; set => RunContext.Current.GhostFrom = value; }

    public static string GhostName(int level) => string.Create(CultureInfo.InvariantCulture, $"{Folder}/level-{level:00}.ghost");

    public static string ReplayName(int level) => string.Create(CultureInfo.InvariantCulture, $"{Folder}/level-{level:00}.replay");

    public static GhostTrack? Load(IPlayerFiles files, int level, Action<string> log)
    {
        if (_cachedFrom == files && _cachedLevel == level) return _cached;
        GhostTrack? track = null;
        var name = GhostName(level);
        try
        {
            if (files.ReadText(name, GhostTrack.MaxFileBytes) is { } text)
            {
                track = GhostTrack.Parse(text, name);
                if (track.Level != level) throw new FormatException($"{name}: it is the ghost of level {track.Level}.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            log($"Ghost: {e.Message} The level runs without its ghost until it is cleared again.");
            track = null;
        }
        Remember(files, level, track);
        return track;
    }

    /// <summary>Keeps a new best clear; a failed write is reported and the run's records stand.</summary>
    public static void Save(IPlayerFiles files, GhostTrack track, InputScript inputs, Action<string> log)
    {
        try
        {
            files.WriteText(GhostName(track.Level), track.Format());
            files.WriteText(ReplayName(track.Level), $"# SamosaRun best clear of level {track.Level}: <frame> <control>\n" + inputs.Format());
            Remember(files, track.Level, track);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"Ghost: could not keep the best clear of level {track.Level} ({e.Message}).");
        }
    }

    private static void Remember(IPlayerFiles files, int level, GhostTrack? track)
    {
        _cachedFrom = files;
        _cachedLevel = level;
        _cached = track;
    }
}
