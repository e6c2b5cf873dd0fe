/*
 * Checks how label pictures are kept on one shared sheet between frames. Use finds or makes the
 * picture for a label and marks it stale when its look changes, Place gives it a slot on the
 * sheet, MarkDrawn clears the stale mark, and Evict drops labels not used lately. When the sheet
 * has no room, every slot is given up and placed pictures must be drawn again. ShelfPacker and
 * LabelMargin, which do the slot and margin sums, are tested on their own.
 */
using System.Numerics;
using SamosaRun.Desktop.Rendering;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Tests.Desktop;

public class LabelPictureCacheTests
{
    private static LabelLook Look(string text, uint rgb = 0xFFFFFF) => new(text, 20, rgb, 0x140D1A);

    [Fact]
    public void LabelPictureCache_StaleOnlyWhenTheLookChanges()
    {
        var cache = new LabelPictureCache(256, 256);
        var label = new TextLabel();
        var picture = cache.Use(label, Look("GO"), now: 0);
        Assert.True(picture.Stale);
        picture.MarkDrawn();
        // The text is equal but a different string object, so looks have to be compared by value;
        // comparing references would redraw unchanged labels.
        Assert.Same(picture, cache.Use(label, Look(new string("GO".AsSpan())), now: 1));
        Assert.False(picture.Stale);
        cache.Use(label, Look("GO", rgb: 0xFF0000), now: 2);
        Assert.True(picture.Stale);
        Assert.Equal(1, cache.Count);
    }

    [Fact]
    public void LabelPictureCache_ForgetsLabelsNotDrawnForAWhile()
    {
        var cache = new LabelPictureCache(256, 256);
        var kept = new TextLabel();
        var dropped = new TextLabel();
        cache.Use(kept, Look("A"), now: 0);
        cache.Use(dropped, Look("B"), now: 0);
        cache.Use(kept, Look("A"), now: LabelPictureCache.EvictAfterSeconds);
        // At this moment the kept label was last used 0.5 s ago, and the dropped one
        // EvictAfterSeconds plus 0.5 s ago.
        cache.Evict(LabelPictureCache.EvictAfterSeconds + 0.5);
        Assert.True(cache.TryGet(kept, out _));
        Assert.False(cache.TryGet(dropped, out _));
    }

    [Fact]
    public void LabelPictureCache_KeepsItsPlaceWhileItFitsAndStartsOverWhenFull()
    {
        var cache = new LabelPictureCache(100, 40);
        var a = cache.Use(new TextLabel(), Look("A"), 0);
        var b = cache.Use(new TextLabel(), Look("B"), 0);
        Assert.True(cache.Place(a, 60, 20, out var restarted));
        Assert.False(restarted);
        Assert.True(cache.Place(b, 60, 20, out _));
        Assert.Equal((0, 20), (b.SlotX, b.SlotY));
        a.MarkDrawn();
        b.MarkDrawn();

        // A picture that shrinks to 50 by 18 still fits its 60 by 20 slot, so it stays there and
        // the slot keeps its width of 60.
        Assert.True(cache.Place(a, 50, 18, out restarted));
        Assert.False(restarted);
        Assert.Equal((0, 0, 60), (a.SlotX, a.SlotY, a.SlotWidth));

        // 80 is too wide for the old slot, and the two 20-high rows already fill the sheet's 40,
        // so all slots are given up and the asking picture goes to the corner.
        Assert.True(cache.Place(a, 80, 20, out restarted));
        Assert.True(restarted);
        Assert.Equal(1, cache.Restarts);
        Assert.True(b.Stale);
        Assert.False(b.HasSlot);
        Assert.Equal((0, 0), (a.SlotX, a.SlotY));

        // One wider than the whole sheet: no restart could make room, so it is refused.
        Assert.False(cache.Place(b, 101, 10, out _));
        Assert.False(b.HasSlot);
    }

    [Fact]
    public void LabelPictureCache_SheetStartsShortAndDoublesUpToItsFullHeight()
    {
        var cache = new LabelPictureCache(100, 80, firstHeight: 20);
        var a = cache.Use(new TextLabel(), Look("A"), 0);
        var b = cache.Use(new TextLabel(), Look("B"), 0);
        Assert.True(cache.Place(a, 60, 20, out var restarted));
        Assert.False(restarted);
        Assert.Equal(20, cache.SheetHeight);
        a.MarkDrawn();

        // No room left: taller sheet, every place given up, the asking picture placed first.
        Assert.True(cache.Place(b, 60, 20, out restarted));
        Assert.True(restarted);
        Assert.Equal(40, cache.SheetHeight);
        Assert.Equal((0, 0), (b.SlotX, b.SlotY));
        Assert.True(a.Stale);
        Assert.False(a.HasSlot);

        // Never past the full height; a picture taller than that is refused.
        Assert.True(cache.Place(a, 60, 70, out _));
        Assert.Equal(80, cache.SheetHeight);
        Assert.False(cache.Place(b, 60, 81, out _));
        Assert.Equal(80, cache.SheetHeight);
    }

    [Fact]
    public void ShelfPacker_FillsRowsThenRefuses()
    {
        var sheet = new ShelfPacker(10, 10);
        Assert.True(sheet.TryAllocate(6, 4, out var x, out var y));
        Assert.Equal((0, 0), (x, y));
        Assert.True(sheet.TryAllocate(4, 2, out x, out y));
        Assert.Equal((6, 0), (x, y));
        // The first row is full at 6 + 4 = 10 wide and as high as its tallest piece, 4, so this
        // one starts a row at y 4 and uses up the height. Only 5 remain beside it, too few for the
        // next request of 6.
        Assert.True(sheet.TryAllocate(5, 6, out x, out y));
        Assert.Equal((0, 4), (x, y));
        Assert.False(sheet.TryAllocate(6, 1, out _, out _));
        Assert.False(sheet.TryAllocate(11, 1, out _, out _));
        sheet.Reset();
        Assert.True(sheet.TryAllocate(10, 10, out _, out _));
    }

    [Fact]
    public void LabelMargin_LeavesRoomForOutlineAndShadow()
    {
        // With a pixel of 4, the width grows by two pixels (48 + 8) and the height by five (40 +
        // 20). The origin moves by one pixel on each axis, so in height the other four lie on the
        // far side.
        Assert.Equal((56, 60), LabelMargin.PictureSize(new Vector2(48f, 40f), pixel: 4));
        Assert.Equal(new Vector2(96f, 196f), LabelMargin.PictureOrigin(new Vector2(100f, 200f), pixel: 4));
    }
}
