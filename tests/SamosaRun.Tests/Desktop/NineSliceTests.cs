/*
 * Checks the rectangles that NineSlice.Compute gives when it cuts a bordered picture into source
 * and target pairs. Each test goes through Slice, which makes the buffer, lets Compute fill it and
 * hands back both the buffer and the count. Entries from the count onward hold no result, and the
 * filled ones run row by row from the top left.
 */
using SamosaRun.Desktop.Rendering;

namespace SamosaRun.Tests.Desktop;

public class NineSliceTests
{
    private static SlicePiece[] Slice(SliceRect source, SliceEdges border, SliceRect target, float scale, out int count)
    {
        var pieces = new SlicePiece[NineSlice.PieceCount];
        count = NineSlice.Compute(source, border, target, scale, pieces);
        return pieces;
    }

    [Fact]
    public void NineSlice_KeepsCornersAndStretchesTheMiddle()
    {
        var pieces = Slice(new SliceRect(10, 20, 24, 16), new SliceEdges(6, 6, 6, 6), new SliceRect(100, 50, 400, 120), 4f, out var count);
        Assert.Equal(9, count);
        // Top-left corner: 6 source pixels become 24 screen pixels each way.
        Assert.Equal(new SlicePiece(new SliceRect(10, 20, 6, 6), new SliceRect(100, 50, 24, 24)), pieces[0]);
        // Middle: what is left of both.
        Assert.Equal(new SlicePiece(new SliceRect(16, 26, 12, 4), new SliceRect(124, 74, 352, 72)), pieces[4]);
        // Bottom-right corner ends on the target's corner.
        Assert.Equal(new SliceRect(476, 146, 24, 24), pieces[8].Target);
        Assert.Equal(new SliceRect(28, 30, 6, 6), pieces[8].Source);

        // The targets have to cover the whole 400 by 120 area, so a gap or an overlap would move
        // the sum away from 48000.
        float area = 0;
        for (var i = 0; i < count; i++) area += pieces[i].Target.Width * pieces[i].Target.Height;
        Assert.Equal(400f * 120f, area, 2);
    }

    [Fact]
    public void NineSlice_ShrinksBordersThatDoNotFitAndDropsEmptyPieces()
    {
        // 6+6 source pixels at scale 4 want 48 pixels of height; the target has 24.
        var pieces = Slice(new SliceRect(0, 0, 24, 12), new SliceEdges(6, 6, 6, 6), new SliceRect(0, 0, 200, 24), 4f, out var count);
        Assert.Equal(6, count); // the middle row has no height left
        // Two borders of 24 share a height of 24, so each gets 12; the width of 200 has room for
        // both, so that axis keeps its 24.
        Assert.Equal(12f, pieces[0].Target.Height);
        Assert.Equal(24f, pieces[0].Target.Width);
        // Dropped pieces leave no holes in the buffer: index 3 is the bottom-left corner here,
        // where a full set would have the left edge.
        Assert.Equal(new SliceRect(0, 12, 24, 12), pieces[3].Target);
    }

    [Fact]
    public void NineSlice_WithoutBordersIsOnePiece()
    {
        var pieces = Slice(new SliceRect(0, 0, 8, 8), default, new SliceRect(5, 5, 30, 40), 3f, out var count);
        Assert.Equal(1, count);
        Assert.Equal(new SlicePiece(new SliceRect(0, 0, 8, 8), new SliceRect(5, 5, 30, 40)), pieces[0]);
    }
}
