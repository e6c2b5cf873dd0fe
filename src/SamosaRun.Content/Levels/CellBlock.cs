namespace SamosaRun.Content.Levels;

/// <summary>A rectangle of cells that all hold the same value (a tile, a collision kind).</summary>
public readonly record struct CellBlock(int Value, CellRect Cells);
