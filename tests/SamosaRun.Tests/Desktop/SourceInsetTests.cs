/*
 * Checks that SourceInset.Apply moves both edges of a source span slightly inward, whichever way
 * the span runs, and leaves spans too thin for that unchanged.
 */
using SamosaRun.Desktop.Rendering;

namespace SamosaRun.Tests.Desktop;

public class SourceInsetTests
{
    [Theory]
    [InlineData(16f, 32f)]   // a tile's picture
    [InlineData(32f, 16f)]   // the same, flipped
    public void Inset_PullsBothEdgesInsideThePicture_ByFarLessThanATexel(float from, float to)
    {
        var (a, b) = (from, to);
        SourceInset.Apply(ref a, ref b);

        Assert.InRange(a, MathF.Min(from, to), MathF.Max(from, to));
        Assert.InRange(b, MathF.Min(from, to), MathF.Max(from, to));
        Assert.NotEqual(from, a);
        Assert.NotEqual(to, b);
        Assert.True(MathF.Abs(a - from) < 0.05f && MathF.Abs(b - to) < 0.05f);
        // A pixel centre on the quad's very edge, read with point sampling, stays in the picture.
        Assert.Equal(MathF.Min(from, to), MathF.Floor(MathF.Min(a, b)));
        // For 16 to 32 the upper edge must floor to 31; left at exactly 32 it would read the first
        // texel of the neighbouring picture.
        Assert.Equal(MathF.Max(from, to) - 1f, MathF.Floor(MathF.Max(a, b)));
    }

    [Fact]
    public void Inset_LeavesAnEmptyOrHairThinSourceAlone()
    {
        var (a, b) = (5f, 5f);
        SourceInset.Apply(ref a, ref b);
        Assert.Equal((5f, 5f), (a, b));
        (a, b) = (5f, 5.01f);
        // A span 0.01 wide has little room to give, and pulling its edges past each other would
        // flip the picture.
        SourceInset.Apply(ref a, ref b);
        Assert.Equal((5f, 5.01f), (a, b));
    }
}
