namespace SamosaRun.Game.Core;

/// <summary>
/// Whether the run in progress is assisted: any assist on when it started, or switched on during it
/// (switching it off again does not make the run unassisted). An assisted run counts its clear
/// but keeps no best and no ghost, like a practice run.
/// </summary>
public static class AssistedRun
{
    public static bool IsOn { get => RunContext.Current.Flags.Assisted; private set => RunContext.Current.Flags.Assisted = value; }

    /// <summary>A run starts: assisted if any assist is on.</summary>
    public static void Begin(bool assisted) => IsOn = assisted;

    /// <summary>An assist was switched on during the run.</summary>
    public static void Mark() => IsOn = true;
}
