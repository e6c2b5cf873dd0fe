namespace SamosaRun.Content.Editor;

/// <summary>A rectangle of cells, inclusive of both corners, whichever way it was dragged.</summary>
public readonly record struct CellArea(int Left, int Top, int Right, int Bottom)
{
    public static CellArea Between(int column0, int row0, int column1, int row1) =>
        new(Math.Min(column0, column1), Math.Min(row0, row1), Math.Max(column0, column1), Math.Max(row0, row1));

    public int Columns => Right - Left + 1;
    public int Rows => Bottom - Top + 1;

    public bool Contains(int column, int row) => column >= Left && column <= Right && row >= Top && row <= Bottom;
}
