namespace SamosaRun.Desktop.Rendering;

/// <summary>One of the nine pieces: the part of the picture and where it goes.</summary>
public readonly record struct SlicePiece(SliceRect Source, SliceRect Target);
