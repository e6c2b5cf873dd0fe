using System.Numerics;

namespace SamosaRun.Content.Editor;

/// <summary>
/// The editor's state between its scenes: the level being edited, the view, the tool and the
/// clipboard. It outlives a play-test, so Escape from one comes back to the very same view.
/// One per game, made with its scenes.
/// </summary>
public sealed class EditorSession
{
    public const float MinZoom = 0.25f;
    public const float MaxZoom = 2f;

    public EditorSession(string? folder) => Folder = folder;

    /// <summary>The players' levels folder, where new levels are saved; null when the game has none.</summary>
    public string? Folder { get; }

    public LevelDocument? Document { get; private set; }

    /// <summary>Centre of the view, in world metres.</summary>
    public Vector2 ViewCentre { get; set; }

    public float Zoom { get; private set; } = 1f;

    public EditorTool Tool { get; set; } = EditorTool.Paint;

    /// <summary>The palette entry painting or placing uses, by its place in <see cref="EditorPalette.Entries"/>.</summary>
    public int PaletteIndex { get; set; }

    public bool ShowGrid { get; set; } = true;

    /// <summary>The tile kind the fill tool uses while an object is chosen in the palette.</summary>
    public string? LastTileKind { get; set; } = Levels.TileKinds.Ground;

    public EditorClip? Clipboard { get; set; }

    public CellArea? Selection { get; set; }

    /// <summary>The object whose properties the panel shows.</summary>
    public int? SelectedObjectId { get; set; }

    /// <summary>The last thing worth telling the author, shown in the status line.</summary>
    public string Status { get; set; } = "";

    /// <summary>Where a play-test from the cursor starts, in map pixels; null from the level's own start.</summary>
    public Vector2? PlaytestFrom { get; set; }

    /// <summary>Frame time of the last return from a play-test, to show the return is quick.</summary>
    public bool CameBackFromPlaytest { get; set; }

    /// <summary>Findings of the last stuck check, as map cells; empty when it found none or has not run.</summary>
    public List<(int Column, int Row)> StuckSpots { get; } = new();

    public void Open(LevelDocument document)
    {
        Document = document;
        Selection = null;
        SelectedObjectId = null;
        StuckSpots.Clear();
        Status = "";
        Zoom = 1f;
        ViewCentre = new Vector2(10f, document.Map.Height * 0.5f);
    }

    public void SetZoom(float zoom) => Zoom = Math.Clamp(zoom, MinZoom, MaxZoom);
}
