using Raylib_cs;
using SamosaRun.Content.Art;
using SamosaRun.Content.Scenes.Widgets;
using SamosaRun.Desktop.Rendering;

namespace SamosaRun.Desktop.Window;

/// <summary>
/// The game's name on its own colours, shown the moment the window opens and kept up while the first
/// scene is still being made, so a player never looks at an empty or frozen window. It needs only
/// the palette and raylib's built-in font: both are there before any art is.
/// </summary>
public sealed class TitleCard
{
    private const string Title = "SAMOSA RUN";
    private const string Note = "loading";

    /// <summary>How long one wait for the game lasts between two redraws of the card.</summary>
    private const int RedrawMilliseconds = 16;

    private readonly Raylib_cs.Color _title;
    private readonly Raylib_cs.Color _note;

    private TitleCard(Raylib_cs.Color backdrop, Raylib_cs.Color title, Raylib_cs.Color note)
    {
        Backdrop = backdrop;
        _title = title;
        _note = note;
    }

    /// <summary>The colour the card clears the window to.</summary>
    public Raylib_cs.Color Backdrop { get; }

    /// <summary>Milliseconds from process start to the card's first frame on screen; null until it is drawn.</summary>
    public double? FirstFrameMilliseconds { get; private set; }

    /// <summary>
    /// The card in the palette's colours; with a palette that cannot be read, in plain ones (the art
    /// load reports that file's fault itself, in its own words).
    /// </summary>
    public static TitleCard FromPalette(string palettePath)
    {
        try
        {
            var (backdrop, title, note) = PaletteColours.TitleCard(Palette.Load(palettePath));
            return new TitleCard(QuadBatch.ToRaylib(backdrop), QuadBatch.ToRaylib(title), QuadBatch.ToRaylib(note));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or ArtFormatException or KeyNotFoundException)
        {
            return new TitleCard(Raylib_cs.Color.Black, Raylib_cs.Color.Gold, Raylib_cs.Color.LightGray);
        }
    }

    /// <summary>Draws the card into the open window; the first time, notes when it was on screen.</summary>
    public void Draw()
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        // Sizes follow the window's height, as the game's own screens do.
        var titleSize = Math.Max(20, height / 9);
        var noteSize = Math.Max(10, height / 36);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Backdrop);
        var titleWidth = Raylib.MeasureText(Title, titleSize);
        Raylib.DrawText(Title, (width - titleWidth) / 2, height / 2 - titleSize, titleSize, _title);
        var noteWidth = Raylib.MeasureText(Note, noteSize);
        Raylib.DrawText(Note, (width - noteWidth) / 2, height / 2 + noteSize, noteSize, _note);
        Raylib.EndDrawing();
        FirstFrameMilliseconds ??= StartClock.Milliseconds;
    }

    /// <summary>
    /// Keeps the card up, redrawn so the window answers its system, until any of <paramref name="work"/>
    /// has ended, well or not: what went wrong is the caller's to read.
    /// </summary>
    public void ShowUntil(params Task[] work)
    {
        if (FirstFrameMilliseconds is null) Draw();
        while (Task.WaitAny(work, RedrawMilliseconds) < 0) Draw();
    }
}
