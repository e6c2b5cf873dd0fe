/*
 * Shows the open level by reusing pools of sprite renderers that Awake creates once. LateUpdate
 * moves the camera to the session's view, works out which cells are visible, and refills the pools
 * only when the document, its history version, the range, the zoom or the grid setting differs
 * from what was last drawn. Stuck marks, sky, cursor and selection are handled outside that test.
 * A cell is one metre wide and high; world y points up while map rows count down, so the bottom of
 * row r lies at Height - 1 - r.
 */
using System.Numerics;
using SamosaRun.Content.Art;
using SamosaRun.Content.Levels;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Content.Editor;

/// <summary>
/// Draws the level being edited through a fixed set of renderers sized to the widest view, not to
/// the level: the cells and objects in view are handed to them when the view moves onto other
/// cells or the level changes. A level of a thousand columns costs a frame what one of a hundred does.
/// </summary>
public sealed class EditorView : Component, ILateUpdate
{
    /// <summary>Cells across and down at the smallest zoom, with one to spare each way.</summary>
    public const int PoolColumns = 84;
    public const int PoolRows = 48;
    public const int PoolObjects = 600;
    public const int PoolMarks = 32;

    /// <summary>
    /// Divided by the zoom: at the smallest zoom, 0.25, it becomes 22.5. As half the view's height
    /// that is 45 metres, which touches at most 46 rows and so fits PoolRows.
    /// </summary>
    public const float BaseOrthographicSize = 5.625f;

    /// <summary>Drawn width of grid lines and edges, in screen pixels.</summary>
    private const float LineWidthPixels = 2f;

    /// <summary>
    /// Art must be set before Awake, which fetches a sprite from it; Session and Camera must be set
    /// before the first LateUpdate or coordinate query.
    /// </summary>
    public EditorSession Session = null!;
    public ArtLibrary Art = null!;
    public Camera Camera = null!;

    private SpriteRenderer[] _cells = [];
    private SpriteRenderer[] _objects = [];
    private SpriteRenderer[] _gridColumns = [];
    private SpriteRenderer[] _gridRows = [];
    private SpriteRenderer[] _marks = [];
    private SpriteRenderer[] _selection = [];
    private SpriteRenderer _cursor = null!;
    /// <summary>
    /// Keeps null for a gid that has no usable picture, so that the failed lookup is not repeated
    /// while drawing.
    /// </summary>
    private readonly Dictionary<int, Sprite?> _tileSprites = new();
    private readonly Dictionary<string, Sprite> _objectSprites = new();
    private Sprite _pixel = null!;
    private readonly List<EditorObject> _near = new();

    /// <summary>
    /// What the pools show now. The starting values match no real state, so the first LateUpdate
    /// with a document fills the pools and draws the marks.
    /// </summary>
    private int _drawnVersion = -1;
    private LevelDocument? _drawnDocument;
    private (int Left, int Top, int Right, int Bottom) _drawnRange = (int.MinValue, 0, 0, 0);
    private float _drawnZoom;
    private bool _drawnGrid;
    private int _drawnMarks = -1;

    /// <summary>Objects drawn at the last refresh, for tests that the pool stays bounded.</summary>
    public int ObjectsDrawn { get; private set; }

    /// <summary>Times the renderers were handed new cells, for the bench.</summary>
    public int Refreshes { get; private set; }

    /// <summary>The cell under a point of the screen (view pixels), in map columns and rows.</summary>
    public (int Column, int Row) CellAt(Vector2 screen)
    {
        var world = Camera.ScreenToWorld(screen);
        var height = Session.Document?.Map.Height ?? 0;
        // Floor, not a plain cast, sends -0.5 to cell -1 instead of 0. In a map 20 rows high,
        // world (3.7, 18.2) gives column 3, row 19 - 18 = 1. The result is not clamped, so a point
        // off the map gives a cell off the map.
        return ((int)MathF.Floor(world.X), height - 1 - (int)MathF.Floor(world.Y));
    }

    /// <summary>A point of the screen in map pixels (Tiled's space: y down from the top).</summary>
    public Vector2 MapPixelAt(Vector2 screen)
    {
        // Needs an open document, unlike CellAt. With 16-pixel tiles and 20 rows, world (3.5,
        // 18.5) becomes map pixel (56, 24).
        var world = Camera.ScreenToWorld(screen);
        var map = Session.Document!.Map;
        return new Vector2(world.X * map.TileWidth, (map.Height - world.Y) * map.TileHeight);
    }

    protected override void Awake()
    {
        _pixel = Art.GetSprite("editor_pixel");
        // The last argument is the sorting order, which layers cells, objects, grid, cursor,
        // selection and marks from back to front. The grid pools hold one more than the cells
        // because n cells have n + 1 boundaries.
        _cells = Pool("Cell", PoolColumns * PoolRows, 0);
        _objects = Pool("Object", PoolObjects, 10);
        _gridColumns = Pool("Grid Column", PoolColumns + 1, 20);
        _gridRows = Pool("Grid Row", PoolRows + 1, 20);
        _selection = Pool("Selection Edge", 4, 30);
        _marks = Pool("Stuck Mark", PoolMarks, 40);
        _cursor = Pool("Cursor", 1, 25)[0];
        // Light and faint, so it reads over a day sky and a night one alike.
        foreach (var line in _gridColumns.Concat(_gridRows)) Line(line, new Color(1f, 1f, 1f, 0.22f));
        foreach (var edge in _selection) Line(edge, new Color(1f, 0.85f, 0.2f, 1f));
        Line(_cursor, new Color(1f, 1f, 1f, 0.35f));
    }

    public void LateUpdate()
    {
        if (Session.Document is not { } document) return;
        // The camera is set before ViewBounds is read, otherwise the range would belong to the
        // previous view.
        Camera.OrthographicSize = BaseOrthographicSize / Session.Zoom;
        Camera.Transform.Position = new Vector3(Session.ViewCentre, Camera.Transform.Position.Z);

        var view = Camera.ViewBounds;
        var map = document.Map;
        int left = (int)MathF.Floor(view.Min.X), right = (int)MathF.Floor(view.Max.X);
        // The flip swaps the ends: the view's highest y gives the top row. With 20 rows and a view
        // from y 4.4 to 15.6, top is 19 - 15 = 4 and bottom is 19 - 4 = 15.
        int top = map.Height - 1 - (int)MathF.Floor(view.Max.Y), bottom = map.Height - 1 - (int)MathF.Floor(view.Min.Y);
        var range = (left, top, right, bottom);
        bool changed = document != _drawnDocument || document.History.Version != _drawnVersion;
        if (changed || range != _drawnRange || Session.Zoom != _drawnZoom || Session.ShowGrid != _drawnGrid)
        {
            // A change of zoom or grid setting within the same range redraws only the lines, whose
            // width in metres depends on the zoom; cells and objects stay as they are.
            Refresh(map, range, changed || range != _drawnRange);
            _drawnDocument = document;
            _drawnVersion = document.History.Version;
            _drawnRange = range;
            _drawnZoom = Session.Zoom;
            _drawnGrid = Session.ShowGrid;
        }
        if (_drawnMarks != Session.StuckSpots.Count) DrawMarks(map);
        ShowWorld(map);
        DrawCursorAndSelection(map);
    }

    private void Refresh(EditorMap map, (int Left, int Top, int Right, int Bottom) range, bool content)
    {
        Refreshes++;
        if (content)
        {
            DrawCells(map, range);
            DrawObjects(map, range);
        }
        DrawGrid(map, range);
    }

    private void DrawCells(EditorMap map, (int Left, int Top, int Right, int Bottom) range)
    {
        var ground = map.Ground;
        int used = 0;
        // The range may reach past the map, so both loops are cut to its edges; a view wholly
        // outside leaves them with nothing to do.
        for (int row = Math.Max(0, range.Top); row <= Math.Min(map.Height - 1, range.Bottom); row++)
        {
            for (int column = Math.Max(0, range.Left); column <= Math.Min(map.Width - 1, range.Right); column++)
            {
                int gid = ground.Get(column, row);
                // Empty cells and gids without a picture take no renderer. Once the pool is used
                // up, further cells are skipped.
                if (gid == 0 || TileSprite(map, gid) is not { } sprite || used == _cells.Length) continue;
                var cell = _cells[used++];
                cell.Sprite = sprite;
                cell.Transform.Position = Cover(sprite, column, map.Height - 1 - row, 1f, 1f);
                cell.Enabled = true;
            }
        }
        // Enabled renderers form an unbroken run from the front of the pool, so the first disabled
        // one ends the work.
        for (int i = used; i < _cells.Length && _cells[i].Enabled; i++) _cells[i].Enabled = false;
    }

    private void DrawObjects(EditorMap map, (int Left, int Top, int Right, int Bottom) range)
    {
        int used = 0;
        float minX = (range.Left - 2) * map.TileWidth, maxX = (range.Right + 2) * map.TileWidth;
        _near.Clear();
        // CollectNear finds objects by their left edge, so the search starts eight cells further
        // left to catch wide ones reaching into view. With 16-pixel tiles and Left 20, minX is 288
        // and the search begins at 160, which with the extra bucket means from pixel 0.
        map.Objects.CollectNear(minX - map.TileWidth * 8, maxX, _near);
        foreach (var o in _near)
        {
            // Buckets are coarse and bring in objects beyond the margins, so the real extent is
            // tested here.
            if (o.X + o.Width < minX || o.X > maxX || used == _objects.Length) continue;
            var renderer = _objects[used++];
            var sprite = ObjectSprite(o);
            renderer.Sprite = sprite;
            float width = Math.Max(o.Width, 1f) / map.TileWidth, height = Math.Max(o.Height, 1f) / map.TileHeight;
            // Finds the bottom edge in metres. With 20 rows of 16 pixels, an object at Y 288 and
            // 16 high gives 20 - 304 / 16 = 1.
            float x = o.X / map.TileWidth, y = map.Height - (o.Y + Math.Max(o.Height, 1f)) / map.TileHeight;
            // A cell-wide picture on a wider object repeats across it, as the game draws the ground, awnings and gusts.
            bool stretch = o.Width > sprite.Size.X * map.TileWidth * 1.5f && IsOneCellWide(sprite);
            // Set both ways because a pooled renderer may last have shown another object. With
            // 16-pixel tiles, a cell-wide picture repeats only on objects wider than 24 pixels.
            renderer.DrawMode = stretch ? SpriteDrawMode.Tiled : SpriteDrawMode.Simple;
            if (stretch) renderer.Size = new Vector2(width, height);
            // Small things sit at their box's centre; tall ones (the finish) stand on its floor.
            renderer.Transform.Position = stretch || height > 2f
                ? Cover(sprite, x, y, width, height)
                : Cover(sprite, x + width * 0.5f - sprite.Size.X * 0.5f, y + height * 0.5f - sprite.Size.Y * 0.5f, sprite.Size.X, sprite.Size.Y);
            renderer.Color = o.Id == Session.SelectedObjectId ? new Color(1f, 0.9f, 0.5f, 1f) : Color.White;
            renderer.Enabled = true;
        }
        ObjectsDrawn = used;
        for (int i = used; i < _objects.Length && _objects[i].Enabled; i++) _objects[i].Enabled = false;
    }

    private void DrawGrid(EditorMap map, (int Left, int Top, int Right, int Bottom) range)
    {
        float width = LineWidth();
        bool show = Session.ShowGrid;
        int c = 0;
        // Runs to map.Width inclusive so that the last column gets its closing line. With the grid
        // off it does nothing, c stays 0, and the next loop hides the whole pool.
        for (int column = Math.Max(0, range.Left); show && column <= Math.Min(map.Width, range.Right + 1) && c < _gridColumns.Length; column++, c++)
            Place(_gridColumns[c], new Vector2(column - width * 0.5f, 0f), new Vector2(width, map.Height));
        for (; c < _gridColumns.Length; c++) _gridColumns[c].Enabled = false;
        int r = 0;
        for (int row = Math.Max(0, range.Top); show && row <= Math.Min(map.Height, range.Bottom + 1) && r < _gridRows.Length; row++, r++)
            Place(_gridRows[r], new Vector2(0f, map.Height - row - width * 0.5f), new Vector2(map.Width, width));
        for (; r < _gridRows.Length; r++) _gridRows[r].Enabled = false;
    }

    /// <summary>The sky of the world the level names, so the author sees the look it will have.</summary>
    private void ShowWorld(EditorMap map)
    {
        var text = map.PropertyText(Worlds.Worlds.WorldProperty);
        // A missing or unreadable world property counts as world 1.
        int number = int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : 1;
        if (number == _drawnWorld) return;
        _drawnWorld = number;
        // World numbers start at 1 and the list at 0. A number above the count shows the last
        // world.
        Camera.BackgroundColor = Worlds.WorldLook.Sky(Art, Worlds.Worlds.All[Math.Clamp(number, 1, Worlds.Worlds.Count) - 1]);
    }

    private int _drawnWorld;

    private void DrawMarks(EditorMap map)
    {
        var sprite = Art.GetSprite("editor_stuck");
        for (int i = 0; i < _marks.Length; i++)
        {
            // Spots beyond the pool's size get no mark, and renderers beyond the number of spots
            // are hidden.
            _marks[i].Enabled = i < Session.StuckSpots.Count;
            if (!_marks[i].Enabled) continue;
            var (column, row) = Session.StuckSpots[i];
            _marks[i].Sprite = sprite;
            _marks[i].Transform.Position = new Vector3(column + 0.5f, map.Height - row - 0.5f, 0f);
        }
        _drawnMarks = Session.StuckSpots.Count;
    }

    private void DrawCursorAndSelection(EditorMap map)
    {
        var pointer = Runtime.Input.Pointer.Position;
        _cursor.Enabled = pointer is not null;
        if (pointer is { } p)
        {
            // Worked out each frame, since the pointer can move to another cell while the view
            // stands still.
            var (column, row) = CellAt(p);
            Place(_cursor, new Vector2(column, map.Height - 1 - row), Vector2.One);
        }
        var width = LineWidth() * 2f;
        if (Session.Selection is { } s)
        {
            // Right and Bottom are inside the selection, hence the extra one. With 20 rows, Top 3
            // and Bottom 5 give y from 14 to 17, three rows. The four edges are drawn within this
            // box.
            float x0 = s.Left, x1 = s.Right + 1, y0 = map.Height - 1 - s.Bottom, y1 = map.Height - s.Top;
            Place(_selection[0], new Vector2(x0, y0), new Vector2(x1 - x0, width));
            Place(_selection[1], new Vector2(x0, y1 - width), new Vector2(x1 - x0, width));
            Place(_selection[2], new Vector2(x0, y0), new Vector2(width, y1 - y0));
            Place(_selection[3], new Vector2(x1 - width, y0), new Vector2(width, y1 - y0));
        }
        else
        {
            foreach (var edge in _selection) edge.Enabled = false;
        }
    }

    /// <summary>
    /// Pixels divided by pixels per metre, so lines keep the same thickness on screen at any zoom.
    /// </summary>
    private float LineWidth() => LineWidthPixels / Camera.PixelsPerUnit(Runtime.Presentation.Screen.Height);

    /// <summary>
    /// Stretches the pixel sprite to a size in metres: one pixel measures 1 / PixelsPerUnit metres,
    /// so the scale is the size times PixelsPerUnit. The position is used without a pivot
    /// correction, unlike in Cover.
    /// </summary>
    private void Place(SpriteRenderer renderer, Vector2 bottomLeft, Vector2 size)
    {
        renderer.Enabled = true;
        renderer.Transform.Position = new Vector3(bottomLeft, 0f);
        renderer.Transform.LocalScale = new Vector3(size.X * _pixel.PixelsPerUnit, size.Y * _pixel.PixelsPerUnit, 1f);
    }

    private void Line(SpriteRenderer renderer, Color color)
    {
        renderer.Sprite = _pixel;
        renderer.Color = color;
    }

    /// <summary>
    /// Renderers start disabled; the drawing methods enable those they fill.
    /// </summary>
    private SpriteRenderer[] Pool(string name, int count, int sortingOrder)
    {
        var parent = Runtime.CreateObject(name + "s", Transform);
        var pool = new SpriteRenderer[count];
        for (int i = 0; i < count; i++)
        {
            var go = Runtime.CreateObject(name, parent.Transform);
            var renderer = go.AddComponent<SpriteRenderer>();
            renderer.SortingOrder = sortingOrder;
            renderer.Enabled = false;
            pool[i] = renderer;
        }
        return pool;
    }

    private Sprite? TileSprite(EditorMap map, int gid)
    {
        if (!_tileSprites.TryGetValue(gid, out var sprite))
        {
            var name = map.Tiles.GetSprite(gid);
            sprite = name is not null && Art.Contains(name) ? Art.GetSprite(name) : null;
            _tileSprites[gid] = sprite;
        }
        return sprite;
    }

    private Sprite ObjectSprite(EditorObject o)
    {
        // Only a decoration may name its own picture, and only one the art library has; otherwise
        // the palette's picture for the type is used.
        var name = o.Type == LevelObjectTypes.Decoration && o.PropertyText("sprite") is { } own && Art.Contains(own) ? own : EditorPalette.SpriteOf(o.Type);
        if (!_objectSprites.TryGetValue(name, out var sprite))
        {
            // A picture missing from the art library falls back to the pixel, so the object still
            // gets a sprite.
            sprite = Art.Contains(name) ? Art.GetSprite(name) : _pixel;
            _objectSprites[name] = sprite;
        }
        return sprite;
    }

    private static bool IsOneCellWide(Sprite sprite) => MathF.Abs(sprite.Size.X - 1f) < 1e-4f;

    /// <summary>Where a sprite's pivot goes for it to cover an area given by its bottom-left corner and size, in metres.</summary>
    private static Vector3 Cover(Sprite sprite, float left, float bottom, float width, float height) =>
        new(left + sprite.Pivot.X * width, bottom + sprite.Pivot.Y * height, 0f);
}
