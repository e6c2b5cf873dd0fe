using System.Numerics;
using SamosaRun.Content.Art;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.Scenes;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes.Widgets;

/// <summary>Cream windows with a heading, and the dim layer a pop-up window sits on.</summary>
public static class Windows
{
    public static readonly Color DimColour = new(0f, 0f, 0f, 0.55f);

    /// <summary>A cream window with a heading on a rim of outline colour, so the heading reads on the cream.</summary>
    public static Panel Window(Scene scene, ArtLibrary art, string name, Transform parent, Placement place, string title, WindowHeading heading)
    {
        var window = SceneKit.Panel(scene, name, parent, art.GetAnimation("ui_panel"), Color.White, place);
        var label = SceneKit.Label(scene, name + " Title", window.Transform, title, heading.FontSize,
            Placement.At(Anchors.TopCentre, place.Size.X - 60f, heading.Height, 0f, heading.Top));
        label.Color = heading.Colour(art);
        return window;
    }

    /// <summary>A full-screen dim layer that holds a pop-up window and catches clicks meant for what is under it.</summary>
    public static Panel Dim(Scene scene, string name, Transform parent)
    {
        var dim = SceneKit.Panel(scene, name, parent, null, DimColour, Placement.Fill);
        dim.Rect!.Stretch();
        return dim;
    }

    /// <summary>
    /// A pop-up: the dim layer named <paramref name="name"/> (what shows and hides) holding a centred
    /// window named "<paramref name="name"/> Window" that lets clicks through to its own controls only.
    /// Starts shown; the builder hides it once its controls are in.
    /// </summary>
    public static (Panel Dim, Panel Window) Popup(Scene scene, ArtLibrary art, string name, Transform parent, Vector2 size, string title, WindowHeading heading)
    {
        var dim = Dim(scene, name, parent);
        var window = Window(scene, art, name + " Window", dim.Transform, new Placement(Anchors.Centre, size, Vector2.Zero), title, heading);
        window.RaycastTarget = false;
        return (dim, window);
    }
}
