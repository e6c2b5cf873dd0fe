namespace SamosaRun.Content.Levels;

/// <summary>A merged block of colliding tiles of one collision kind, in cells and in metres.</summary>
public readonly record struct SolidRect(string Kind, CellRect Cells, WorldRect Bounds);
