using SamosaRun.Content.Art;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Content.Scenes.Widgets;

/// <summary>The palette's colours by what the screens use them for.</summary>
public static class PaletteColours
{
    /// <summary>Headings, counts and balances of golden samosas.</summary>
    public static Color Gold(ArtLibrary art) => Of(art, '2');

    /// <summary>A pale gold: the card of the loadout item in use.</summary>
    public static Color GoldGlint(ArtLibrary art) => Of(art, '1');

    /// <summary>Body text: light letters read on every panel, since the renderer outlines text in a dark colour.</summary>
    public static Color Light(ArtLibrary art) => Of(art, 'w');

    public static Color LightGrey(ArtLibrary art) => Of(art, 'g');

    /// <summary>Window headings on the cream panel: orange on the outline's rim.</summary>
    public static Color Heading(ArtLibrary art) => Of(art, 'N');

    /// <summary>Words that warn, such as a refused purchase.</summary>
    public static Color Warning(ArtLibrary art) => Of(art, 'R');

    /// <summary>A line that stands out in blue on the cream panel, such as the login streak.</summary>
    public static Color Highlight(ArtLibrary art) => Of(art, 'B');

    /// <summary>Small print on the cream panel, such as a hint under a window's content.</summary>
    public static Color Note(ArtLibrary art) => Of(art, 'H');

    /// <summary>The badge on a button with an ad ready: red, so it catches the eye.</summary>
    public static Color Badge(ArtLibrary art) => Of(art, 'R');

    public static Color Sky(ArtLibrary art) => Of(art, 'a');

    /// <summary>The outline colour, also the backdrop of screens without a street.</summary>
    public static Color Outline(ArtLibrary art) => Of(art, 'K');

    /// <summary>
    /// The plate behind text over the moving world: the outline colour, nearly opaque, so white and gold
    /// read over the palest cloud and the brightest snow alike.
    /// </summary>
    public static Color HudPlate(ArtLibrary art) => Outline(art).WithAlpha(0.8f);

    public static Color Pastry(ArtLibrary art) => Of(art, 'o');

    /// <summary>The title card's colours (backdrop, title, small print), from the palette alone: the card is up before the art is made.</summary>
    public static (Color Backdrop, Color Title, Color Note) TitleCard(Palette palette) =>
        (SceneKit.PaletteColor(palette, 'K'), SceneKit.PaletteColor(palette, '2'), SceneKit.PaletteColor(palette, 'g'));

    private static Color Of(ArtLibrary art, char key) => SceneKit.PaletteColor(art, key);
}
