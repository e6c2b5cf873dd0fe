/*
 * Checks how canvas-anchored rectangles turn into screen pixels, and how graphics are gathered for
 * drawing. Each test calls Build for its own small scene, changes the screen size, the canvas or a
 * component, then compares the result with hand-worked numbers. Anchored offsets grow upwards from
 * the anchor, while the screen rectangles count y down from the top edge, so many expected values
 * flip the y axis. Sizes are given in 1920×1080 reference pixels and scale with the canvas.
 */
using System.Numerics;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Tests.UI;

public class UILayoutTests
{
    private sealed record Layout(SceneFixture Scene, UIRect Corner, UIRect Backdrop, UIRect Child);

    // A canvas at 1920×1080 matching height: a 200×100 button 20 px in from the top-right corner,
    // a backdrop filling the screen inset by 30 px, and inside it a 100×50 box at its bottom-left.
    private static Layout Build()
    {
        // The scene callback fills these in, so it has to have run by the time With returns; the
        // Layout below reads them at once.
        UIRect corner = null!, backdrop = null!, child = null!;
        var scene = SceneFixture.With(s =>
        {
            var canvas = s.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var cornerGo = s.CreateObject("Pause", canvas.Transform);
            corner = cornerGo.AddComponent<UIRect>();
            corner.Anchor(new Vector2(1f, 1f), new Vector2(200f, 100f), new Vector2(-20f, -20f));
            // The offset places the pivot, so a pivot at the top-right corner makes the 20 px a
            // gap between edges: x = 1920 - 20 - 200 = 1700. A middle pivot would push half the
            // button past that gap.
            corner.Pivot = new Vector2(1f, 1f);
            cornerGo.AddComponent<Image>();
            var backdropGo = s.CreateObject("Backdrop", canvas.Transform);
            backdrop = backdropGo.AddComponent<UIRect>().Stretch(30f);
            backdropGo.AddComponent<Panel>();
            var childGo = s.CreateObject("Box", backdropGo.Transform);
            child = childGo.AddComponent<UIRect>().Anchor(Vector2.Zero, new Vector2(100f, 50f), new Vector2(60f, 35f));
        });
        return new Layout(scene, corner, backdrop, child);
    }

    /// <summary>
    /// At 1280×720 the scale is 720 / 1080 = 2/3, so both the gap and the size shrink. At 2560×1080
    /// the scale stays 1 and x moves to 2560 - 220 = 2340.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1700f, 20f, 200f, 100f)]
    [InlineData(1280, 720, 1280f - 220f * 2f / 3f, 20f * 2f / 3f, 200f * 2f / 3f, 100f * 2f / 3f)]
    [InlineData(2560, 1080, 2340f, 20f, 200f, 100f)] // wider, same height: same size, still in the corner
    public void UIRect_CornerAnchoredRectFollowsTheWindow(int width, int height, float x, float y, float w, float h)
    {
        var layout = Build();
        layout.Scene.Runtime.Presentation.Screen.SetSize(width, height);
        AssertRect(new ScreenRect(x, y, w, h), layout.Corner.GetScreenRect());
    }

    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 2f / 3f)]
    public void UIRect_StretchedParentAndNestedChildScaleTogether(int width, int height, float scale)
    {
        var layout = Build();
        var screen = new Vector2(width, height);
        var inset = 30f * scale;
        AssertRect(new ScreenRect(inset, inset, width - 2f * inset, height - 2f * inset), layout.Backdrop.GetScreenRect(screen));
        // Pivot in the middle: the box's centre is 60, 35 reference px from the backdrop's bottom-left corner.
        var centreX = inset + 60f * scale;
        // The 35 px offset goes up from the backdrop's bottom edge, so it is subtracted here. At
        // 1280×720 that gives 720 - 20 - 23.33 = 676.67.
        var centreY = height - inset - 35f * scale;
        AssertRect(new ScreenRect(centreX - 50f * scale, centreY - 25f * scale, 100f * scale, 50f * scale), layout.Child.GetScreenRect(screen));
    }

    [Fact]
    public void Canvas_MatchFactorBlendsWidthAndHeight()
    {
        var layout = Build();
        var canvas = layout.Scene.Runtime.Presentation.Canvases[0];
        var tall = new Vector2(1080f, 1080f); // width 0.5625 of the reference, height 1
        canvas.MatchWidthOrHeight = 0f;
        Assert.Equal(0.5625f, canvas.GetScaleFactor(tall), 4);
        // The blend is geometric: the square root of 0.5625 × 1 is 0.75, where a plain average
        // would give 0.78125.
        canvas.MatchWidthOrHeight = 0.5f;
        Assert.Equal(0.75f, canvas.GetScaleFactor(tall), 4);
    }

    [Fact]
    public void UIDrawList_DrawsParentsBeforeChildrenAndSkipsHidden()
    {
        var layout = Build();
        // The box has no graphic of its own in Build; the label gives it an entry in the draw
        // list.
        var label = layout.Child.GameObject.AddComponent<TextLabel>();
        var items = new List<UIDrawItem>();
        layout.Scene.Runtime.Presentation.CollectUIDrawList(items);
        Assert.Equal(new[] { "Pause", "Backdrop", "Box" }, items.Select(i => i.Graphic.Name));
        Assert.Same(label, items[2].Graphic);

        layout.Backdrop.GameObject.SetActive(false);
        // The same list is passed again, so collecting must replace the old items rather than add
        // to them. Box disappears too, although just its parent was switched off.
        layout.Scene.Runtime.Presentation.CollectUIDrawList(items);
        Assert.Equal(new[] { "Pause" }, items.Select(i => i.Graphic.Name));
    }

    [Fact]
    public void ImageAndMarker_FillIsClampedAndMarkersMoveOnTheirLocalX()
    {
        var layout = Build();
        var image = layout.Corner.GetComponent<Image>()!;
        image.Filled = true;
        image.FillAmount = 1.2f;
        Assert.Equal(1f, image.FillAmount);
        image.FillAmount = 0.25f;
        var rect = new ScreenRect(100f, 10f, 200f, 20f);
        // A quarter fill keeps the left edge and the height and cuts the width: 200 × 0.25 = 50.
        Assert.Equal(new ScreenRect(100f, 10f, 50f, 20f), image.GetDrawRect(rect));

        var marker = layout.Child.GameObject.AddComponent<Marker>();
        marker.Transform.LocalPosition = new Vector3(60f, 35f, 4f);
        marker.LocalX = 500f;
        // Setting LocalX keeps y at 35 but brings z from 4 back to 0, and the rectangle's anchored
        // position follows the move.
        Assert.Equal(new Vector3(500f, 35f, 0f), marker.Transform.LocalPosition);
        Assert.Equal(new Vector2(500f, 35f), layout.Child.AnchoredPosition);
    }

    private static void AssertRect(ScreenRect expected, ScreenRect actual)
    {
        // Compared to three decimals, because the 2/3 scale has no exact float value.
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
