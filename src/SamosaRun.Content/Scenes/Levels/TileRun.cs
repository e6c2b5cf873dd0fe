using SamosaRun.Content.Levels;

namespace SamosaRun.Content.Scenes.Levels;

/// <summary>A block of cells of one tile layer that all hold the same tile.</summary>
internal readonly record struct TileRun(int Gid, CellRect Cells);
