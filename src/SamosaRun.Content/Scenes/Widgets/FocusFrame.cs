/*
 * Builds a hidden gold outline from four thin bars, each anchored to one edge of a shared parent
 * rect, so resizing the returned rect carries the bars with it while their thickness stays
 * constant.
 */
using System.Numerics;
using SamosaRun.Content.Art;
using SamosaRun.Runtime.Scenes;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes.Widgets;

/// <summary>The keyboard and gamepad highlight: a gold outline on its own canvas over everything else.</summary>
public static class FocusFrame
{
    public const float Thickness = 8f;

    public static UIRect Build(Scene scene, ArtLibrary art, int sortOrder)
    {
        var canvas = SceneKit.Canvas(scene, "Focus Canvas");
        canvas.SortOrder = sortOrder;
        var frame = SceneKit.Rect(scene, "Focus Frame", canvas.Transform, Vector2.Zero, new Vector2(100f, 100f), Vector2.Zero);
        var colour = PaletteColours.Gold(art);
        (Vector2 Min, Vector2 Max, Vector2 Size)[] sides =
        [
            (new Vector2(0f, 1f), Vector2.One, new Vector2(0f, Thickness)),
            (Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, Thickness)),
            (Vector2.Zero, new Vector2(0f, 1f), new Vector2(Thickness, 0f)),
            (new Vector2(1f, 0f), Vector2.One, new Vector2(Thickness, 0f)),
        ];
        // Along a bar's length the anchors span the parent and the size is 0, which adds nothing
        // to the stretch: at 100 by 100 the top bar is 100 wide and 8 high.
        foreach (var (min, max, size) in sides)
        {
            var bar = SceneKit.Panel(scene, "Focus Side", frame.Transform, null, colour, Vector2.Zero, size, Vector2.Zero);
            // The outline lies over the focused control, so its bars must not take the pointer.
            bar.RaycastTarget = false;
            var rect = bar.Rect!;
            rect.AnchorMin = min;
            rect.AnchorMax = max;
        }
        frame.GameObject.SetActive(false);
        return frame;
    }
}
