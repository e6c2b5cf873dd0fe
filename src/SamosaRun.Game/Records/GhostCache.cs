using SamosaRun.Runtime.Profile;

namespace SamosaRun.Game.Records;

/// <summary>The ghost read last and what it was read from; a death reloads the level, and the same file is not read twice.</summary>
internal sealed class GhostCache
{
    public IPlayerFiles? From;
    public RecordSlot? Slot;
    public FileStamp Stamp = FileStamp.None;
    public int Best;
    public GhostTrack? Track;
}
