/*
 * Each frame Update reads the keys, then the mouse, then the arrow keys, and turns them into calls
 * on the open LevelDocument and changes to the shared EditorSession. A mouse action is a drag:
 * BeginDrag notes the starting cell, DragTo follows the pointer, and EndDrag commits what the tool
 * does on release. Session and View must be set before the first update, and the public operations
 * need an open document, since only Update checks for one. Changed tells the panels to refresh,
 * and the view moves through MoveView, which keeps the session's centre and the camera in step.
 */
using System.Numerics;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Editor;

/// <summary>
/// Turns keys and the mouse into edits of the level: the left button uses the tool, the right one
/// erases, the middle one (or Space with the left) drags the view, the wheel zooms about the pointer;
/// Ctrl with Z, Y, C, X, V and S undoes, redoes, copies, cuts, pastes and saves. The on-screen
/// buttons call the same operations, so keyboard, mouse and scripts edit alike.
/// </summary>
public sealed class EditorController : Component, IFrameUpdate
{
    /// <summary>Metres a second the arrow keys move the view at 100 %.</summary>
    public const float PanSpeed = 18f;

    /// <summary>Zoom factor of one wheel notch.</summary>
    public const float WheelZoomStep = 1.15f;

    public EditorSession Session = null!;
    public EditorView View = null!;

    /// <summary>Screen areas of the panels over the map: a click there is the panel's, not the map's.</summary>
    public List<UIRect> Panels { get; } = new();

    /// <summary>Raised when something the panels show may have changed: tool, palette, selection, status.</summary>
    public event Action? Changed;

    /// <summary>
    /// The callbacks from here to CloseOverlay are optional; while one is null, its key does
    /// nothing.
    /// </summary>
    public Action? PlaytestFromStart;
    public Action? PlaytestFromCursor;
    public Action? Leave;
    public Action? Save;
    public Action? ToggleHelp;
    /// <summary>
    /// Returns true when it closed something, and Escape then goes no further.
    /// </summary>
    public Func<bool>? CloseOverlay;

    /// <summary>
    /// The cell where the current drag began; null means no drag is running, and both DragTo and
    /// EndDrag depend on that.
    /// </summary>
    private (int Column, int Row)? _dragFrom;
    /// <summary>
    /// The pointer's position when panning began, null when not panning. _panCentre holds the
    /// view's centre at that same moment.
    /// </summary>
    private Vector2? _panFrom;
    private Vector2 _panCentre;
    /// <summary>
    /// Set by the button that began the drag; while true, the eraser stands in for the chosen tool
    /// without changing Session.Tool.
    /// </summary>
    private bool _erasing;
    /// <summary>
    /// The last cell painted in this stroke. A column of int.MinValue marks a stroke that has not
    /// painted yet.
    /// </summary>
    private (int Column, int Row) _lastCell = (int.MinValue, 0);

    private LevelDocument Document => Session.Document!;

    public void Update()
    {
        if (Session.Document is null) return;
        var input = Runtime.Input;
        // Keys come before the pointer, so a tool chosen in this frame already applies to a click
        // in the same frame.
        Keys(input);
        Pointer(input.Pointer, input.GetKey(Key.Space));
        Pan(input);
    }

    // --- Keys --------------------------------------------------------------------------------

    private void Keys(InputState input)
    {
        bool ctrl = input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl);
        bool shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        if (input.GetKeyDown(Key.Escape))
        {
            input.Consume(Key.Escape);
            // One press of Escape undoes one layer: first an open overlay, then the selection, and
            // only with neither left does it leave the editor.
            if (CloseOverlay?.Invoke() == true) return;
            if (Session.Selection is not null || Session.SelectedObjectId is not null) ClearSelection();
            else Leave?.Invoke();
            return;
        }
        if (input.GetKeyDown(Key.F1)) ToggleHelp?.Invoke();
        if (ctrl)
        {
            // Shift turns undo into redo, so Ctrl+Shift+Z does the same as Ctrl+Y.
            if (input.GetKeyDown(Key.Z)) { if (shift) Redo(); else Undo(); }
            if (input.GetKeyDown(Key.Y)) Redo();
            if (input.GetKeyDown(Key.C)) Copy();
            if (input.GetKeyDown(Key.X)) Cut();
            if (input.GetKeyDown(Key.V)) PasteAtPointer();
            if (input.GetKeyDown(Key.S)) Save?.Invoke();
            // Stops here so that a shortcut does not also act as a plain letter: Ctrl+S would
            // otherwise save and switch to the select tool.
            return;
        }
        if (input.GetKeyDown(Key.B)) SetTool(EditorTool.Paint);
        if (input.GetKeyDown(Key.E)) SetTool(EditorTool.Erase);
        if (input.GetKeyDown(Key.F)) SetTool(EditorTool.Fill);
        if (input.GetKeyDown(Key.I)) SetTool(EditorTool.Pick);
        if (input.GetKeyDown(Key.P)) SetTool(EditorTool.Place);
        if (input.GetKeyDown(Key.S)) SetTool(EditorTool.Select);
        if (input.GetKeyDown(Key.G)) ToggleGrid();
        if (input.GetKeyDown(Key.Delete) || input.GetKeyDown(Key.Backspace)) DeleteSelection();
        // Stepping back adds Count - 1 instead of subtracting 1, because % keeps the sign of a
        // negative number. With 10 entries, Shift+Tab on entry 0 gives (0 + 9) % 10 = 9, the last
        // one.
        if (input.GetKeyDown(Key.Tab)) Choose((Session.PaletteIndex + (shift ? EditorPalette.Entries.Count - 1 : 1)) % EditorPalette.Entries.Count);
        // With no point given, the zoom holds the centre of the view.
        if (input.GetKeyDown(Key.PageUp)) ZoomBy(WheelZoomStep, null);
        if (input.GetKeyDown(Key.PageDown)) ZoomBy(1f / WheelZoomStep, null);
        if (input.GetKeyDown(Key.T)) PlaytestFromCursor?.Invoke();
        if (input.GetKeyDown(Key.F5)) PlaytestFromStart?.Invoke();
        for (int digit = 1; digit <= 9; digit++)
        {
            // Digit 1 chooses entry 0. Relies on the digit keys having consecutive values from
            // Digit0; digits past the end of the palette are ignored.
            if (input.GetKeyDown(Key.Digit0 + digit) && digit - 1 < EditorPalette.Entries.Count) Choose(digit - 1);
        }
    }

    private void Pan(InputState input)
    {
        // Shift with an arrow moves the selection a cell; the view stays.
        if ((input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift)) && Session.Selection is not null)
        {
            // One cell for each press, not while held. Map rows count downwards, so up is -1 here,
            // whereas the view's Y below grows upwards.
            if (input.GetKeyDown(Key.Left)) MoveSelection(-1, 0);
            if (input.GetKeyDown(Key.Right)) MoveSelection(1, 0);
            if (input.GetKeyDown(Key.Up)) MoveSelection(0, -1);
            if (input.GetKeyDown(Key.Down)) MoveSelection(0, 1);
            return;
        }
        // Dividing by the zoom keeps the speed on screen the same: at zoom 2 the view moves 9
        // units a second instead of 18. Unscaled time keeps the view moving at that rate whatever
        // the game's time scale.
        var step = PanSpeed / Session.Zoom * Runtime.Time.UnscaledDeltaTime;
        var move = Vector2.Zero;
        if (input.GetKey(Key.Left) || input.GetKey(Key.A) && !input.GetKey(Key.LeftControl)) move.X -= step;
        if (input.GetKey(Key.Right) || input.GetKey(Key.D)) move.X += step;
        if (input.GetKey(Key.Up) || input.GetKey(Key.W)) move.Y += step;
        // No letter goes with the down arrow, because S already chooses the select tool.
        if (input.GetKey(Key.Down)) move.Y -= step;
        if (move != Vector2.Zero) MoveView(Session.ViewCentre + move);
    }

    // --- Mouse -------------------------------------------------------------------------------

    private void Pointer(PointerState pointer, bool spaceHeld)
    {
        if (pointer.Position is not { } at)
        {
            // Without a position there is no cell or pixel to pass on, so a paint stroke is closed
            // and a fill is still carried out, while pick, place and click-select do nothing.
            EndDrag();
            return;
        }
        bool overPanel = IsOverPanel(at);
        // A power, so that notches multiply and cancel out: 2 notches give 1.15 * 1.15 = 1.3225,
        // and -2 gives its inverse.
        if (pointer.Wheel != 0f && !overPanel) ZoomBy(MathF.Pow(WheelZoomStep, pointer.Wheel), at);

        bool panButton = pointer.IsHeld(PointerButton.Middle) || spaceHeld && pointer.IsHeld(PointerButton.Left);
        if (panButton)
        {
            // Panning can only begin off the panels, but once begun it carries on across them.
            if (_panFrom is null && !overPanel) (_panFrom, _panCentre) = (at, Session.ViewCentre);
            if (_panFrom is { } from)
            {
                // World units covered by one screen pixel. With a view 12 units high on 600 pixels
                // it is 0.02, so dragging 50 pixels to the right moves the centre 1 unit to the
                // left.
                var unitsPerPixel = View.Camera.ViewHeight / Runtime.Presentation.Screen.Height;
                // Measured from where the pan began rather than from the last frame, so rounding
                // does not add up. The Y difference is taken the other way round because screen Y
                // runs opposite to the world's.
                MoveView(_panCentre + new Vector2(from.X - at.X, at.Y - from.Y) * unitsPerPixel);
            }
            // The tools get no input while panning, so a drag already running waits until the pan
            // ends.
            return;
        }
        _panFrom = null;

        var cell = View.CellAt(at);
        // Only the press is tested against the panels; a stroke begun on the map goes on under
        // them. If both buttons go down in one frame, the left one wins.
        if (pointer.WentDown(PointerButton.Left) && !overPanel) BeginDrag(cell, erase: false);
        else if (pointer.WentDown(PointerButton.Right) && !overPanel) BeginDrag(cell, erase: true);
        else if (_dragFrom is not null && (pointer.IsHeld(PointerButton.Left) || pointer.IsHeld(PointerButton.Right))) DragTo(cell);
        // Neither button being held also ends the drag, which catches a release that happened
        // during a pan, when this line was not reached.
        if (_dragFrom is not null && (pointer.WentUp(PointerButton.Left) || pointer.WentUp(PointerButton.Right) ||
                                      !pointer.IsHeld(PointerButton.Left) && !pointer.IsHeld(PointerButton.Right))) EndDrag(cell, View.MapPixelAt(at));
    }

    private bool IsOverPanel(Vector2 at)
    {
        // Hidden or disabled panels do not block the map beneath them.
        foreach (var panel in Panels)
            if (panel.IsActiveAndEnabled && panel.GetScreenRect().Contains(at)) return true;
        return false;
    }

    private void BeginDrag((int Column, int Row) cell, bool erase)
    {
        _dragFrom = cell;
        _erasing = erase;
        // Forgets the previous stroke's end; otherwise the first DragTo would draw a line from
        // there to here.
        _lastCell = (int.MinValue, 0);
        var tool = erase ? EditorTool.Erase : Session.Tool;
        if (tool is EditorTool.Paint or EditorTool.Erase)
        {
            // Must precede the first Paint; EndDrag makes the matching EndStroke call. The DragTo
            // that follows paints the pressed cell at once, so a plain click paints too.
            Document.BeginStroke();
            DragTo(cell);
        }
        // Fill borrows the selection to hold its rectangle during the drag, and EndDrag clears it
        // again.
        if (tool is EditorTool.Fill or EditorTool.Select) Session.Selection = CellArea.Between(cell.Column, cell.Row, cell.Column, cell.Row);
    }

    private void DragTo((int Column, int Row) cell)
    {
        var tool = _erasing ? EditorTool.Erase : Session.Tool;
        switch (tool)
        {
            case EditorTool.Paint or EditorTool.Erase:
                // Skips the work while the pointer stays in one cell. The first call of a stroke
                // has no earlier cell, so the line runs from the cell to itself. A null kind is
                // how erasing is passed on.
                if (cell != _lastCell) PaintLine(_lastCell.Column == int.MinValue ? cell : _lastCell, cell, tool == EditorTool.Erase ? null : Entry.TileKind);
                _lastCell = cell;
                break;
            case EditorTool.Fill or EditorTool.Select:
                // Rebuilt from the starting cell each time, so the area can shrink again or flip
                // to the other side of it.
                Session.Selection = CellArea.Between(_dragFrom!.Value.Column, _dragFrom.Value.Row, cell.Column, cell.Row);
                break;
        }
    }

    /// <summary>Every cell between two, so a quick stroke leaves no gaps.</summary>
    private void PaintLine((int Column, int Row) from, (int Column, int Row) to, string? kind)
    {
        // One step per cell along the longer axis, so neighbouring points are at most one cell
        // apart. From (2,5) to (6,7) takes 4 steps and paints (2,5), (3,6), (4,6), (5,6), (6,7);
        // halves round to the even number.
        int steps = Math.Max(Math.Abs(to.Column - from.Column), Math.Abs(to.Row - from.Row));
        for (int i = 0; i <= steps; i++)
        {
            // A line from a cell to itself has no steps; the test avoids dividing by zero and
            // still paints that cell.
            float t = steps == 0 ? 0f : i / (float)steps;
            Document.Paint((int)MathF.Round(from.Column + (to.Column - from.Column) * t), (int)MathF.Round(from.Row + (to.Row - from.Row) * t), kind);
        }
    }

    private void EndDrag((int Column, int Row)? cell = null, Vector2? pixel = null)
    {
        // Makes the call harmless when no drag is running, as happens in each frame the pointer
        // has no position.
        if (_dragFrom is not { } from) return;
        _dragFrom = null;
        var tool = _erasing ? EditorTool.Erase : Session.Tool;
        switch (tool)
        {
            case EditorTool.Paint or EditorTool.Erase:
                Document.EndStroke();
                break;
            case EditorTool.Fill when Session.Selection is { } area:
                // An object entry has no tile kind, so the fill falls back on the last tile
                // chosen.
                Document.Fill(area, Entry.TileKind ?? Session.LastTileKind);
                Session.Selection = null;
                break;
            case EditorTool.Pick when pixel is { } p:
                Pick(p);
                break;
            case EditorTool.Place when pixel is { } p && cell is { } c:
                PlaceAt(c, p);
                break;
            case EditorTool.Select when cell is { } c && Session.Selection is { Columns: 1, Rows: 1 } && pixel is { } p:
                // A click, not a drag: selects the object under it, for the properties panel.
                var (picked, _) = Document.Pick(p.X, p.Y);
                // Clicking where no object lies clears the object selection and keeps the single
                // cell selected. Finding an object drops the cell instead, so Delete, which looks
                // at the area first, acts on the object.
                Session.SelectedObjectId = picked?.Id;
                if (picked is not null) Session.Selection = null;
                break;
        }
        Changed?.Invoke();
    }

    // --- Operations the buttons share --------------------------------------------------------

    public EditorPaletteEntry Entry => EditorPalette.Entries[Math.Clamp(Session.PaletteIndex, 0, EditorPalette.Entries.Count - 1)];

    public void SetTool(EditorTool tool)
    {
        Session.Tool = tool;
        // An area only outlives the switch if the new tool is Select. The selected object is kept
        // in either case.
        if (tool is not EditorTool.Select) Session.Selection = null;
        Changed?.Invoke();
    }

    /// <summary>Picks a palette entry; the tool follows it (paint for a tile, place for an object).</summary>
    public void Choose(int index)
    {
        Session.PaletteIndex = Math.Clamp(index, 0, EditorPalette.Entries.Count - 1);
        if (Entry.IsTile)
        {
            // Remembered so that Fill still has a tile after an object entry is chosen.
            Session.LastTileKind = Entry.TileKind;
            // Paint and Fill both work with a tile, so they stay; any other tool gives way to
            // Paint.
            if (Session.Tool is not (EditorTool.Paint or EditorTool.Fill)) Session.Tool = EditorTool.Paint;
        }
        else
        {
            Session.Tool = EditorTool.Place;
        }
        Changed?.Invoke();
    }

    public void Undo() => Tell(Document.Undo() ? "UNDONE" : "NOTHING TO UNDO");

    public void Redo() => Tell(Document.Redo() ? "REDONE" : "NOTHING TO REDO");

    public void ToggleGrid()
    {
        Session.ShowGrid = !Session.ShowGrid;
        Changed?.Invoke();
    }

    public void Copy()
    {
        if (Session.Selection is not { } area) { Tell("SELECT AN AREA FIRST (S, THEN DRAG)"); return; }
        Session.Clipboard = Document.Copy(area);
        Tell($"COPIED {area.Columns}x{area.Rows}");
    }

    public void Cut()
    {
        if (Session.Selection is not { } area) { Tell("SELECT AN AREA FIRST (S, THEN DRAG)"); return; }
        Session.Clipboard = Document.Copy(area);
        // Copied before this line, since afterwards the area's content is gone from the map.
        Document.Delete(area);
        Tell($"CUT {area.Columns}x{area.Rows}");
    }

    public void PasteAtPointer()
    {
        if (Session.Clipboard is not { } clip) { Tell("NOTHING COPIED YET"); return; }
        // The cell that takes the clip's top-left corner. With the pointer away, it is the column
        // at the view's centre and the top row.
        var at = Runtime.Input.Pointer.Position is { } p ? View.CellAt(p) : (Column: (int)Session.ViewCentre.X, Row: 0);
        Document.Paste(clip, at.Column, at.Row);
        // Both corners are inclusive, hence the - 1: a clip 3 columns wide pasted at column 5
        // selects columns 5 to 7. Leaving it selected lets it be moved straight away.
        Session.Selection = new CellArea(at.Column, at.Row, at.Column + clip.Columns - 1, at.Row + clip.Rows - 1);
        Tell("PASTED");
    }

    public void DeleteSelection()
    {
        // A selected area goes before a selected object, so one press never deletes both.
        if (Session.Selection is { } area)
        {
            Document.Delete(area);
            Session.Selection = null;
            Tell("DELETED");
        }
        else if (Session.SelectedObjectId is { } id && Document.Remove(id))
        {
            Session.SelectedObjectId = null;
            Tell("DELETED");
        }
    }

    /// <summary>Moves the selection by whole cells (the selection's arrows in the panel).</summary>
    public void MoveSelection(int columns, int rows)
    {
        if (Session.Selection is not { } area) return;
        Document.Move(area, columns, rows);
        // The selection travels with its content, so the next press moves the same cells again.
        Session.Selection = new CellArea(area.Left + columns, area.Top + rows, area.Right + columns, area.Bottom + rows);
        Changed?.Invoke();
    }

    public void ZoomBy(float factor, Vector2? about)
    {
        // Must be read before the camera changes; it is the world point that has to stay under the
        // pointer.
        var before = about is { } a ? View.Camera.ScreenToWorld(a) : Session.ViewCentre;
        Session.SetZoom(Session.Zoom * factor);
        // Uses the zoom the session holds after SetZoom, not the requested product, so camera and
        // session agree. Twice the zoom halves the size of the view.
        View.Camera.OrthographicSize = EditorView.BaseOrthographicSize / Session.Zoom;
        if (about is { } point)
        {
            // Keep the point under the pointer where it was, as drawing programs do.
            var after = View.Camera.ScreenToWorld(point);
            // With the centre at 20 and the pointer over 30, doubling the zoom puts 25 under the
            // pointer; the centre moves to 20 + 30 - 25 = 25, and 30 is back in place. Near the
            // map's edge the clamp in MoveView can cut this short.
            MoveView(Session.ViewCentre + before - after);
        }
        Changed?.Invoke();
    }

    public void ClearSelection()
    {
        Session.Selection = null;
        Session.SelectedObjectId = null;
        Changed?.Invoke();
    }

    public void Tell(string message)
    {
        Session.Status = message;
        Changed?.Invoke();
    }

    /// <summary>
    /// Clamps the centre, not the edges of the view, so the map's border can be brought to the
    /// middle of the screen. The camera keeps its own Z.
    /// </summary>
    private void MoveView(Vector2 centre)
    {
        var map = Document.Map;
        Session.ViewCentre = new Vector2(Math.Clamp(centre.X, 0f, map.Width), Math.Clamp(centre.Y, 0f, map.Height));
        View.Camera.Transform.Position = new Vector3(Session.ViewCentre, View.Camera.Transform.Position.Z);
    }

    private void Pick(Vector2 pixel)
    {
        var (picked, kind) = Document.Pick(pixel.X, pixel.Y);
        int index = EditorPalette.IndexOf(picked, kind);
        if (index < 0) { Tell("NOTHING TO PICK THERE"); return; }
        // Choosing the entry also swaps the pick tool for paint or place, so the next click uses
        // what was picked.
        Choose(index);
        Session.SelectedObjectId = picked?.Id;
        Tell($"PICKED {Entry.Label}");
    }

    /// <summary>
    /// Puts the chosen entry on a cell. An object narrower than the cell is centred in it: 10
    /// pixels wide in a 16-pixel cell, it starts 3 pixels in. A wider one starts at the cell's left
    /// edge and reaches over the cells to its right.
    /// </summary>
    private void PlaceAt((int Column, int Row) cell, Vector2 pixel)
    {
        if (Entry.Object is not { } template)
        {
            // With a tile entry chosen, the place tool sets that one tile instead.
            Document.Paint(cell.Column, cell.Row, Entry.TileKind);
            return;
        }
        var map = Document.Map;
        // Whole cells, the object's bottom on the cell's bottom: things stand on the ground drawn below them.
        float x = cell.Column * map.TileWidth + (map.TileWidth - Math.Min(template.Width, map.TileWidth)) * 0.5f;
        // Pixel Y grows downwards, so the cell's bottom is the top of the next row. In row 4 with
        // 32-pixel tiles that is 160, and an object 48 high gets y = 112.
        float y = (cell.Row + 1) * map.TileHeight - template.Height;
        if (template.Width > map.TileWidth) x = cell.Column * map.TileWidth;
        var placed = Document.Place(template, x, y);
        // Selects the new object, so the properties panel and Delete apply to it at once.
        Session.SelectedObjectId = placed.Id;
        Tell($"PLACED {Entry.Label}");
        _ = pixel;
    }
}
