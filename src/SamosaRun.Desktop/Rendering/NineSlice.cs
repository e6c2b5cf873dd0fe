namespace SamosaRun.Desktop.Rendering;

/// <summary>
/// Cuts a nine-slice draw into its pieces: the corners keep their size, the edges stretch one way,
/// the middle both. Borders too wide for the target shrink in proportion so pieces never overlap.
/// Works on plain floats so any units go in: texture pixels for the source, screen pixels for the target.
/// </summary>
public static class NineSlice
{
    public const int PieceCount = 9;

    /// <summary>
    /// Fills <paramref name="pieces"/> (length 9, row by row from the top-left) with source and target
    /// rectangles. <paramref name="sourceBorder"/> is in source units (left, top, right, bottom);
    /// <paramref name="targetScale"/> is target units per source unit at the edges. Answers how many
    /// pieces have an area (zero-sized ones are left out and the rest packed to the front).
    /// </summary>
    public static int Compute(in SliceRect source, in SliceEdges sourceBorder, in SliceRect target, float targetScale, Span<SlicePiece> pieces)
    {
        var l = sourceBorder.Left * targetScale;
        var r = sourceBorder.Right * targetScale;
        var t = sourceBorder.Top * targetScale;
        var b = sourceBorder.Bottom * targetScale;
        if (l + r > target.Width && l + r > 0f)
        {
            var k = target.Width / (l + r);
            l *= k;
            r *= k;
        }
        if (t + b > target.Height && t + b > 0f)
        {
            var k = target.Height / (t + b);
            t *= k;
            b *= k;
        }

        Span<float> sx = stackalloc float[4] { source.X, source.X + sourceBorder.Left, source.X + source.Width - sourceBorder.Right, source.X + source.Width };
        Span<float> sy = stackalloc float[4] { source.Y, source.Y + sourceBorder.Top, source.Y + source.Height - sourceBorder.Bottom, source.Y + source.Height };
        Span<float> tx = stackalloc float[4] { target.X, target.X + l, target.X + target.Width - r, target.X + target.Width };
        Span<float> ty = stackalloc float[4] { target.Y, target.Y + t, target.Y + target.Height - b, target.Y + target.Height };

        var count = 0;
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var dst = new SliceRect(tx[col], ty[row], tx[col + 1] - tx[col], ty[row + 1] - ty[row]);
                var src = new SliceRect(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                if (dst.Width <= 0f || dst.Height <= 0f || src.Width <= 0f || src.Height <= 0f) continue;
                pieces[count++] = new SlicePiece(src, dst);
            }
        }
        return count;
    }
}
