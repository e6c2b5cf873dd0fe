using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Game.Records;

/// <summary>
/// Keeping a clear, in the one order that a kill at any point cannot spoil: the ghost and replay of a
/// new best first, then the records. Killed before the records, the files are not the stored best and
/// are dropped when next loaded; killed after, they agree. The files are written by the profile's own
/// writer where it has one, in that order: a ghost's text is a megabyte of garbage the frame need not make.
/// </summary>
public static class RecordedClear
{
    public static ClearReport Keep(IProfileStore profile, IPlayerFiles files, RecordSlot slot, int hundredths, int samosas, int golden, int deaths,
        GhostTrack? track, InputScript? inputs, Action<string> log)
    {
        if (track is not null && inputs is not null && LevelRecords.IsNewBest(profile, slot, hundredths))
            profile.RunInOrder(() => GhostFiles.Save(files, slot, track, inputs), log);
        return LevelRecords.Clear(profile, slot, hundredths, samosas, golden, deaths);
    }
}
