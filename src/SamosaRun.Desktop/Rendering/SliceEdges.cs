namespace SamosaRun.Desktop.Rendering;

/// <summary>The four border widths of a nine-slice, in source units.</summary>
public readonly record struct SliceEdges(float Left, float Top, float Right, float Bottom);
