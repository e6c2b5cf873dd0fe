using SamosaRun.Game.Core;

namespace SamosaRun.Game.Records;

/// <summary>
/// Whether levels are opened for practice: switched in the menu and kept for every level opened
/// until it is switched off, restarts included. A practice run returns to its last flag on a death
/// and writes nothing to the profile: no balance, no record, no tally, since nobody who keeps
/// anything listens to it (<see cref="RunSubscribers"/>).
/// </summary>
public static class PracticeMode
{
    public static bool IsOn => RunSubscribers.ForPractice;

    public static void Set(bool on) => RunSubscribers.Attach(on);
}
