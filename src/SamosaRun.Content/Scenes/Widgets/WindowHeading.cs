using SamosaRun.Content.Art;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Content.Scenes.Widgets;

/// <summary>How a window's heading looks: its size, its band at the window's top, and its colour.</summary>
public readonly record struct WindowHeading(float FontSize, float Height, float Top, Func<ArtLibrary, Color> Colour)
{
    /// <summary>Menu pages and pop-ups: orange, so it reads on the cream.</summary>
    public static readonly WindowHeading Page = new(64f, 90f, -70f, PaletteColours.Heading);

    /// <summary>The level's panels (pause, level clear): larger, in gold.</summary>
    public static readonly WindowHeading Large = new(72f, 100f, -80f, PaletteColours.Gold);
}
