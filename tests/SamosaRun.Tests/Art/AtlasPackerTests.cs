/*
 * Checks that packed frames keep their size, stay inside the atlas and lie at least the padding
 * apart. The same geometric check, AssertApartAndInside, runs on random sizes given straight to
 * the packer and on the regions of the shipped art.
 */
using SamosaRun.Content.Art;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Tests.Art;

public sealed class AtlasPackerTests
{
    public static TheoryData<int> Seeds => new() { 1, 2, 3, 4, 5 };

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Pack_RandomSizes_KeepsFramesApartAndInside(int seed)
    {
        // A fixed seed repeats the same sizes on each run, so a failing case can be run again.
        var random = new Random(seed);
        var sizes = new List<(int, int)>();
        int count = random.Next(1, 200);
        for (int i = 0; i < count; i++) sizes.Add((random.Next(1, 70), random.Next(1, 70)));
        if (seed == 5) sizes.Add((600, 3)); // one strip wider than all the rest together

        var layout = AtlasPacker.Pack(sizes);

        Assert.True(IsPowerOfTwo(layout.Width) && IsPowerOfTwo(layout.Height));
        AssertApartAndInside(layout.Width, layout.Height, layout.Regions);
        // Regions come back in the order of the input sizes; callers match them by index.
        for (int i = 0; i < sizes.Count; i++)
            Assert.Equal(sizes[i], (layout.Regions[i].Width, layout.Regions[i].Height));
    }

    [Fact]
    public void Library_EveryFrame_HasItsOwnPaddedRegionInsideTheAtlas()
    {
        var library = ArtLibrary.LoadDefault();
        var regions = new List<PixelRect>();
        foreach (string name in library.Names)
            foreach (var frame in library.GetFrames(name))
            {
                Assert.Same(library.Atlas, frame.Texture);
                regions.Add(frame.Region);
            }
        AssertApartAndInside(library.Atlas.Width, library.Atlas.Height, regions);
    }

    /// <summary>Inside the texture, and at least the padding away from every other frame.</summary>
    internal static void AssertApartAndInside(int width, int height, IReadOnlyList<PixelRect> regions)
    {
        // The padding also applies along the atlas border. With a padding of 1, a frame at X 1
        // that is 4 wide lets its right-hand neighbour start at X 6 or later.
        int p = AtlasPacker.Padding;
        for (int i = 0; i < regions.Count; i++)
        {
            var a = regions[i];
            Assert.True(a.X >= p && a.Y >= p && a.X + a.Width + p <= width && a.Y + a.Height + p <= height, $"region {a} leaves the {width}x{height} atlas");
            for (int j = i + 1; j < regions.Count; j++)
            {
                var b = regions[j];
                // One clear axis is enough: two frames may share columns as long as their rows are
                // apart.
                bool apart = a.X + a.Width + p <= b.X || b.X + b.Width + p <= a.X
                          || a.Y + a.Height + p <= b.Y || b.Y + b.Height + p <= a.Y;
                Assert.True(apart, $"regions {a} and {b} touch");
            }
        }
    }

    /// <summary>
    /// A power of two has a single bit set: 64 &amp; 63 is 0, while 96 &amp; 95 is 64. Zero would
    /// pass the bit test, hence v &gt; 0.
    /// </summary>
    private static bool IsPowerOfTwo(int v) => v > 0 && (v & (v - 1)) == 0;
}
