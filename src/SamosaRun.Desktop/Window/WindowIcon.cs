using Raylib_cs;
using SamosaRun.Content.Art;

namespace SamosaRun.Desktop.Window;

/// <summary>Gives the window the game's icon, drawn from our own pixel art.</summary>
public static class WindowIcon
{
    /// <summary>Screen pixels per art pixel: 64 pixels square, which window managers scale down cleanly.</summary>
    public const int Scale = 4;

    public static void Set(ArtLibrary art)
    {
        var icon = GameIcon.Render(art);
        // Drawn straight into a raylib image, each art pixel a Scale-sided square; clear pixels stay clear.
        var image = Raylib.GenImageColor(icon.Width * Scale, icon.Height * Scale, Color.Blank);
        var rgba = icon.Rgba;
        for (var y = 0; y < icon.Height; y++)
            for (var x = 0; x < icon.Width; x++)
            {
                var at = (y * icon.Width + x) * 4;
                if (rgba[at + 3] == 0) continue;
                var color = new Color(rgba[at], rgba[at + 1], rgba[at + 2], rgba[at + 3]);
                Raylib.ImageDrawRectangle(ref image, x * Scale, y * Scale, Scale, Scale, color);
            }
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
