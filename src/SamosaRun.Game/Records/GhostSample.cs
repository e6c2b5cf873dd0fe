namespace SamosaRun.Game.Records;

/// <summary>
/// Where the runner was drawn at one moment of a run: its run time, its position, which of the
/// character's frames it showed (an index into <see cref="GhostTrack"/>'s frame list), and whether it faced left.
/// </summary>
public readonly record struct GhostSample(float Time, float X, float Y, byte Frame, bool FacingLeft);
