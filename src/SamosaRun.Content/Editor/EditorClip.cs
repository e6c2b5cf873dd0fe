namespace SamosaRun.Content.Editor;

/// <summary>What Copy took: the ground cells of an area and the objects in it, relative to its top-left corner.</summary>
public sealed record EditorClip(int Columns, int Rows, int[] Gids, IReadOnlyList<EditorObject> Objects);
