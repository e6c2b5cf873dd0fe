namespace SamosaRun.Content.Levels;

/// <summary>A block of map cells; <see cref="Row"/> counts from the top row, as Tiled does.</summary>
public readonly record struct CellRect(int Column, int Row, int Columns, int Rows);
