namespace SamosaRun.Game.Core;

/// <summary>What the runner met: what killed it, or what it smashed.</summary>
public enum Hazard
{
    Enemy,
    Pillar,
    /// <summary>Spikes on the street.</summary>
    Spikes,
    /// <summary>The spikes at the bottom of a pit, well below the ground last stood on.</summary>
    Pit,
}
