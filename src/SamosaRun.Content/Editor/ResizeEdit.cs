/*
 * Changes the map's width as one undoable step. The constructor works out everything from the map
 * as it stands: the old tile layers, resized copies of them, and the object edits the new width
 * calls for. Apply and Revert only put one set of layers or the other into the map and run the
 * object edits forwards or back. The object edits hold list positions, so each call needs the
 * object layers as they were at that point in the history.
 */
namespace SamosaRun.Content.Editor;

/// <summary>
/// The level made longer or shorter at its right end: new columns are street like a new level's,
/// cut columns take their objects with them, and the finish keeps near the end. Undone whole.
/// </summary>
public sealed class ResizeEdit : IEditorEdit
{
    private readonly int _fromWidth;
    private readonly int _toWidth;
    private readonly List<EditorTileLayer> _fromLayers;
    private readonly List<EditorTileLayer> _toLayers;
    private readonly CompoundEdit _objects = new();

    public ResizeEdit(EditorMap map, int width)
    {
        _fromWidth = map.Width;
        _toWidth = width;
        // Keeps the layer instances themselves in a new list, so clearing the map's own list in
        // Swap does not empty this one.
        _fromLayers = map.TileLayers.ToList();
        _toLayers = _fromLayers.Select(l => Resized(map, l, width)).ToList();
        float end = width * map.TileWidth;
        foreach (var layer in map.ObjectLayers)
        {
            // Back to front, so each removal's index still holds when it is undone in reverse.
            for (int i = layer.Objects.Count - 1; i >= 0; i--)
            {
                var o = layer.Objects[i];
                if (o.Type == Levels.LevelObjectTypes.Finish)
                {
                    float x = Math.Min(o.X, (width - 6) * map.TileWidth);
                    // When widening, a finish within the last 8 old columns moves by the columns
                    // added: from 100 to 120, column 94 becomes 114. When narrowing to 80, a
                    // finish beyond column 74 is pulled back to 74.
                    if (x != o.X || width > _fromWidth && o.X >= (_fromWidth - 8) * map.TileWidth)
                        _objects.Add(new ObjectEdit(layer.Name, i, o, o with { X = width > _fromWidth ? o.X + (width - _fromWidth) * map.TileWidth : x }));
                }
                else if (o.X >= end && o.Type != Levels.LevelObjectTypes.Background)
                {
                    _objects.Add(new ObjectEdit(layer.Name, i, o, null));
                }
            }
        }
    }

    public void Apply(EditorMap map) => Swap(map, _toWidth, _toLayers, undo: false);

    public void Revert(EditorMap map) => Swap(map, _fromWidth, _fromLayers, undo: true);

    private void Swap(EditorMap map, int width, List<EditorTileLayer> layers, bool undo)
    {
        if (undo) _objects.Revert(map);
        map.Width = width;
        map.TileLayers.Clear();
        map.TileLayers.AddRange(layers);
        if (!undo) _objects.Apply(map);
    }

    private static EditorTileLayer Resized(EditorMap map, EditorTileLayer layer, int width)
    {
        var gids = new int[width * layer.Height];
        bool ground = layer.Name == EditorMap.GroundLayerName;
        for (int row = 0; row < layer.Height; row++)
        {
            for (int column = 0; column < width; column++)
            {
                // Old cells are copied; added ones stay 0 except in the ground layer from the
                // street row down.
                gids[row * width + column] = column < layer.Width
                    ? layer.Get(column, row)
                    : ground && row >= NewLevel.StreetRow ? (row == NewLevel.StreetRow ? map.Gids.GroundTop : map.Gids.GroundInner) : 0;
            }
        }
        return new EditorTileLayer(layer.Name, width, layer.Height, gids);
    }
}
