using SamosaRun.Content.Levels;

namespace SamosaRun.Content.Editor;

/// <summary>
/// The map being edited and its history: every tool of the editor is an operation here, headless,
/// so a test can build a level the way a player does in the window.
/// </summary>
public sealed class LevelDocument
{
    private TileEdit? _stroke;

    public LevelDocument(EditorMap map, string? path = null)
    {
        Map = map;
        Path = path;
    }

    public EditorMap Map { get; }
    public EditHistory History { get; } = new();

    /// <summary>Where the map is saved; null until it has been.</summary>
    public string? Path { get; set; }

    /// <summary>The history's version at the last save.</summary>
    public int SavedVersion { get; private set; }

    public bool IsDirty => History.Version != SavedVersion;

    public int PixelX(int column) => column * Map.TileWidth;
    public int PixelY(int row) => row * Map.TileHeight;

    // --- Tiles -------------------------------------------------------------------------------

    /// <summary>Cells painted until <see cref="EndStroke"/> are one undo step.</summary>
    public void BeginStroke() => _stroke ??= new TileEdit(EditorMap.GroundLayerName);

    public void EndStroke()
    {
        if (_stroke is { IsEmpty: false }) History.Record(_stroke);
        _stroke = null;
    }

    /// <summary>Paints one cell with a tile of <paramref name="kind"/> (null erases); ground takes its edge from its neighbours.</summary>
    public void Paint(int column, int row, string? kind)
    {
        bool own = _stroke is null;
        BeginStroke();
        SetCell(_stroke!, column, row, kind);
        if (own) EndStroke();
    }

    /// <summary>Fills an area with a kind (null erases) as one step.</summary>
    public void Fill(CellArea area, string? kind)
    {
        var edit = new TileEdit(EditorMap.GroundLayerName);
        for (int row = area.Top; row <= area.Bottom; row++)
        {
            for (int column = area.Left; column <= area.Right; column++) SetCell(edit, column, row, kind);
        }
        if (!edit.IsEmpty) History.Record(edit);
    }

    /// <summary>The tile kind at a cell, or null for an empty one.</summary>
    public string? KindAt(int column, int row) => Map.Tiles.GetTileKind(Map.Ground.Get(column, row));

    /// <summary>What the pick tool takes: the topmost object under the point, else the tile kind.</summary>
    public (EditorObject? Object, string? TileKind) Pick(float pixelX, float pixelY)
    {
        var objects = Map.Objects.Objects;
        for (int i = objects.Count - 1; i >= 0; i--)
        {
            if (objects[i].Contains(pixelX, pixelY)) return (objects[i], null);
        }
        return (null, KindAt((int)MathF.Floor(pixelX / Map.TileWidth), (int)MathF.Floor(pixelY / Map.TileHeight)));
    }

    private void SetCell(TileEdit edit, int column, int row, string? kind)
    {
        var ground = Map.Ground;
        if (!ground.Contains(column, row)) return;
        int gid = kind is null ? 0 : Map.Gids.Of(kind);
        if (kind is not null && gid == 0) return;
        edit.Set(Map, column, row, gid);
        GroundEdges.Retile(Map, edit, column, row);
        GroundEdges.Retile(Map, edit, column, row + 1);
    }

    // --- Objects -----------------------------------------------------------------------------

    /// <summary>Places an object with its kind's default size and properties; the start and the finish stay single and move instead.</summary>
    public EditorObject Place(EditorObject template, float pixelX, float pixelY)
    {
        var layer = Map.Objects;
        if (template.Type is LevelObjectTypes.PlayerStart or LevelObjectTypes.Finish)
        {
            for (int i = 0; i < layer.Objects.Count; i++)
            {
                if (layer.Objects[i].Type != template.Type) continue;
                var moved = layer.Objects[i] with { X = pixelX, Y = pixelY };
                Do(new ObjectEdit(EditorMap.ObjectLayerName, i, layer.Objects[i], moved));
                return moved;
            }
        }
        var placed = template with { Id = Map.NextObjectId, X = pixelX, Y = pixelY };
        var step = new CompoundEdit();
        DoInto(step, new NextIdEdit(Map.NextObjectId, Map.NextObjectId + 1));
        DoInto(step, new ObjectEdit(EditorMap.ObjectLayerName, layer.Objects.Count, null, placed));
        Record(step);
        return placed;
    }

    /// <summary>Replaces an object by id (a property or a place changed); false when there is none.</summary>
    public bool Change(EditorObject changed)
    {
        int at = Map.Objects.IndexOf(changed.Id);
        if (at < 0 || Map.Objects.Objects[at] == changed) return false;
        Do(new ObjectEdit(EditorMap.ObjectLayerName, at, Map.Objects.Objects[at], changed));
        return true;
    }

    public bool Remove(int id)
    {
        int at = Map.Objects.IndexOf(id);
        if (at < 0) return false;
        Do(new ObjectEdit(EditorMap.ObjectLayerName, at, Map.Objects.Objects[at], null));
        return true;
    }

    public void SetMapProperty(EditorProperty property) => Do(new MapPropertyEdit(Map, property.Name, property));

    /// <summary>Makes the level that many columns long, within what a new level may be.</summary>
    public void Resize(int columns)
    {
        columns = Math.Clamp(columns, NewLevel.MinColumns, NewLevel.MaxColumns);
        if (columns != Map.Width) Do(new ResizeEdit(Map, columns));
    }

    // --- Selections --------------------------------------------------------------------------

    /// <summary>The objects whose top-left corner lies in the area's cells.</summary>
    public List<EditorObject> ObjectsIn(CellArea area)
    {
        var near = new List<EditorObject>();
        Map.Objects.CollectNear(PixelX(area.Left), PixelX(area.Right + 1), near);
        var found = new List<EditorObject>();
        // In the layer's own order, so a copy pastes objects in the order they were saved.
        foreach (var o in near)
        {
            if (area.Contains((int)MathF.Floor(o.X / Map.TileWidth), (int)MathF.Floor(o.Y / Map.TileHeight))) found.Add(o);
        }
        found.Sort((a, b) => Map.Objects.IndexOf(a.Id).CompareTo(Map.Objects.IndexOf(b.Id)));
        return found;
    }

    public EditorClip Copy(CellArea area)
    {
        var gids = new int[area.Columns * area.Rows];
        for (int r = 0; r < area.Rows; r++)
        {
            for (int c = 0; c < area.Columns; c++) gids[r * area.Columns + c] = Map.Ground.Get(area.Left + c, area.Top + r);
        }
        float dx = PixelX(area.Left), dy = PixelY(area.Top);
        var objects = ObjectsIn(area).Select(o => o with { X = o.X - dx, Y = o.Y - dy }).ToList();
        return new EditorClip(area.Columns, area.Rows, gids, objects);
    }

    /// <summary>Erases an area's cells and removes its objects, as one step.</summary>
    public void Delete(CellArea area)
    {
        var step = new CompoundEdit();
        ClearInto(step, area);
        Record(step);
    }

    /// <summary>Puts a clip with its top-left corner at a cell, over what is there, as one step; the start and finish are not doubled.</summary>
    public void Paste(EditorClip clip, int column, int row)
    {
        var step = new CompoundEdit();
        PasteInto(step, clip, column, row);
        Record(step);
    }

    /// <summary>Moves an area's cells and objects by whole cells, as one step.</summary>
    public void Move(CellArea area, int columns, int rows)
    {
        if (columns == 0 && rows == 0) return;
        var clip = Copy(area);
        var step = new CompoundEdit();
        ClearInto(step, area);
        PasteInto(step, clip, area.Left + columns, area.Top + rows, keepIds: true);
        Record(step);
    }

    private void ClearInto(CompoundEdit step, CellArea area)
    {
        var tiles = new TileEdit(EditorMap.GroundLayerName);
        for (int row = area.Top; row <= area.Bottom; row++)
        {
            for (int column = area.Left; column <= area.Right; column++) SetCell(tiles, column, row, null);
        }
        step.Add(tiles);
        foreach (var o in ObjectsIn(area)) DoInto(step, new ObjectEdit(EditorMap.ObjectLayerName, Map.Objects.IndexOf(o.Id), o, null));
    }

    private void PasteInto(CompoundEdit step, EditorClip clip, int column, int row, bool keepIds = false)
    {
        var tiles = new TileEdit(EditorMap.GroundLayerName);
        for (int r = 0; r < clip.Rows; r++)
        {
            for (int c = 0; c < clip.Columns; c++)
            {
                int gid = clip.Gids[r * clip.Columns + c];
                SetCell(tiles, column + c, row + r, Map.Tiles.GetTileKind(gid));
            }
        }
        step.Add(tiles);
        float dx = PixelX(column), dy = PixelY(row);
        foreach (var o in clip.Objects)
        {
            var at = o with { X = o.X + dx, Y = o.Y + dy };
            bool single = o.Type is LevelObjectTypes.PlayerStart or LevelObjectTypes.Finish;
            if (!keepIds && single && Map.Objects.Objects.Any(x => x.Type == o.Type)) continue;
            if (!keepIds)
            {
                at = at with { Id = Map.NextObjectId };
                DoInto(step, new NextIdEdit(Map.NextObjectId, Map.NextObjectId + 1));
            }
            DoInto(step, new ObjectEdit(EditorMap.ObjectLayerName, Map.Objects.Objects.Count, null, at));
        }
    }

    // --- History -----------------------------------------------------------------------------

    public bool Undo()
    {
        EndStroke();
        return History.Undo(Map);
    }

    public bool Redo()
    {
        EndStroke();
        return History.Redo(Map);
    }

    public void MarkSaved() => SavedVersion = History.Version;

    private void Do(IEditorEdit edit)
    {
        EndStroke();
        edit.Apply(Map);
        History.Record(edit);
    }

    private void DoInto(CompoundEdit step, IEditorEdit edit)
    {
        edit.Apply(Map);
        step.Add(edit);
    }

    private void Record(CompoundEdit step)
    {
        EndStroke();
        if (!step.IsEmpty) History.Record(step);
    }
}
