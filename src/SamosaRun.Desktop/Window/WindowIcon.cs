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
        var png = PngEncoder.Encode(icon.Width, icon.Height, icon.Rgba, Scale);
        var image = Raylib.LoadImageFromMemory(".png", png);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
