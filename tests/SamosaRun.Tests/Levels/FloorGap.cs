namespace SamosaRun.Tests.Levels;

/// <summary>A run of columns with nothing safe to land on; <see cref="Start"/> is its first column.</summary>
internal readonly record struct FloorGap(int Start, int Columns)
{
    public int End => Start + Columns - 1;
}
