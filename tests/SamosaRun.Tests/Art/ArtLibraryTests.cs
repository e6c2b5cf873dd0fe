/*
 * Writes small palette and sprite files to a scratch folder, loads them with ArtLibrary and checks
 * the sprites, animations and errors that come out. Colours are checked on the packed atlas itself
 * through PixelAt, which turns a pixel position inside a sprite into an atlas lookup. The palette
 * has to be written before Load, as a folder without one is rejected.
 */
using System.Numerics;
using SamosaRun.Content.Art;

namespace SamosaRun.Tests.Art;

public sealed class ArtLibraryTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case starts with its
    /// own folder and Dispose removes it afterwards.
    /// </summary>
    private readonly TempFolder _scratch = new("art");

    public void Dispose() => _scratch.Dispose();

    private void Write(string name, string text) => _scratch.Write(name, text);

    /// <summary>
    /// Six digits give an opaque colour and eight carry their own alpha, so r loads as ff0000ff and
    /// b stays 0000ff80.
    /// </summary>
    private const string TinyPalette = "K #000000\nW #ffffff\nr #ff0000\nb #0000ff80\n";

    [Fact]
    public void Load_TinyFolder_BuildsSpritesOnOneAtlas()
    {
        Write("palette.txt", TinyPalette);
        Write("a.sprite", "sprite dot\npivot 0.5 0\nframe\nr.\n.b\n\nsprite walk\nfps 8\nframe\nKK\n\nframe\nWW\n");
        var library = ArtLibrary.Load(_scratch.Path);

        Assert.Equal(new[] { "dot", "walk" }, library.Names);
        var dot = library.GetSprite("dot");
        Assert.Same(library.Atlas, dot.Texture);
        Assert.Equal(new Vector2(0.5f, 0f), dot.Pivot);
        Assert.Equal(16f, dot.PixelsPerUnit);
        // Size is in world units: 2 pixels at 16 pixels per unit make 0.125.
        Assert.Equal(new Vector2(2 / 16f, 2 / 16f), dot.Size);
        Assert.Equal(0xff0000ffu, PixelAt(library, dot, 0, 0));
        Assert.Equal(0x0000ff80u, PixelAt(library, dot, 1, 1));
        Assert.Equal(0u, PixelAt(library, dot, 1, 0));

        var walk = library.GetAnimation("walk");
        Assert.Equal(2, walk.Frames.Count);
        Assert.Equal(8f, walk.FramesPerSecond);
        Assert.True(walk.Loop);
        // Frame suffixes count from zero, and the bare name means frame 0.
        Assert.Same(walk.Frames[1], library.GetSprite("walk:1"));
        Assert.Same(walk.Frames[0], library.GetSprite("walk"));
        Assert.Equal(0xffffffffu, PixelAt(library, walk.Frames[1], 1, 0));
    }

    [Fact]
    public void Load_Copy_SwapsColoursMirrorsAndInheritsSettings()
    {
        Write("palette.txt", TinyPalette);
        Write("a.sprite", "sprite base\npivot 0 1\nfps 6\nloop no\nborder 1\nframe\nrKr\nK.K\nrKW\n");
        // A chain of copies: 'again' takes its pixels from 'red_to_blue', which is itself made
        // from 'base', and changes only the pivot.
        Write("b.sprite", "sprite red_to_blue\ncopy base\nswap r>b\nmirror\n\nsprite again\ncopy red_to_blue\npivot 1 1\n");
        var library = ArtLibrary.Load(_scratch.Path);

        var copy = library.GetAnimation("red_to_blue");
        Assert.Equal(6f, copy.FramesPerSecond);
        Assert.False(copy.Loop);
        Assert.Equal(1, copy.Border);
        // Mirroring flips the pixels but leaves the inherited pivot at (0, 1).
        Assert.Equal(new Vector2(0, 1), copy.Frames[0].Pivot);
        var sprite = copy.Frames[0];
        Assert.Equal(0xffffffffu, PixelAt(library, sprite, 0, 2)); // mirrored: W now on the left
        // Row 2 of the base is rKW; swapping r for b gives bKW, and mirroring gives WKb.
        Assert.Equal(0x0000ff80u, PixelAt(library, sprite, 2, 2));
        Assert.Equal(0x0000ff80u, PixelAt(library, sprite, 0, 0));
        Assert.Equal(new Vector2(1, 1), library.GetSprite("again").Pivot);
        Assert.Equal(0x0000ff80u, PixelAt(library, library.GetSprite("again"), 0, 0));
    }

    [Theory]
    [InlineData("sprite a\ncopy nowhere\n", "a.sprite", 2, "copy names 'nowhere'")]
    [InlineData("sprite a\ncopy b\n\nsprite b\ncopy a\n", "a.sprite", 5, "goes round in a circle")]
    [InlineData("sprite dup\nframe\nK\n", "z.sprite", 1, "already defined in y.sprite:1")]
    public void Load_BrokenReferences_NameFileAndLine(string text, string fileName, int line, string problem)
    {
        Write("palette.txt", TinyPalette);
        Write("y.sprite", "sprite dup\nframe\nK\n");
        Write(fileName, text);
        var error = Assert.Throws<ArtFormatException>(() => ArtLibrary.Load(_scratch.Path));
        Assert.Equal(fileName, error.FileName);
        Assert.Equal(line, error.Line);
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void Load_FolderWithoutPalette_SaysSo()
    {
        Write("a.sprite", "sprite a\nframe\nK\n");
        var error = Assert.Throws<ArtFormatException>(() => ArtLibrary.Load(_scratch.Path));
        Assert.Contains("no palette file", error.Message);
    }

    [Fact]
    public void GetSprite_UnknownName_ThrowsNamingIt()
    {
        Write("palette.txt", TinyPalette);
        Write("a.sprite", "sprite walk\nframe\nK\n\nframe\nW\n");
        var library = ArtLibrary.Load(_scratch.Path);
        Assert.Contains("'nothing_here'", Assert.Throws<KeyNotFoundException>(() => library.GetSprite("nothing_here")).Message);
        // 'walk' has two frames, 0 and 1, so index 2 is the first one out of range.
        Assert.Throws<KeyNotFoundException>(() => library.GetSprite("walk:2"));
        Assert.Contains("'jog'", Assert.Throws<KeyNotFoundException>(() => library.GetFrames("jog")).Message);
    }

    /// <summary>
    /// Returns the colour as 0xRRGGBBAA, with y counted down from the region's top row. In an atlas
    /// 64 wide, pixel (1, 0) of a region at (3, 5) starts at byte (5 * 64 + 3 + 1) * 4 = 1296. Keep
    /// x and y inside the region, since larger values read whatever lies beside it.
    /// </summary>
    internal static uint PixelAt(ArtLibrary library, Runtime.Rendering.Sprite sprite, int x, int y)
    {
        var atlas = library.Atlas;
        int i = ((sprite.Region.Y + y) * atlas.Width + sprite.Region.X + x) * 4;
        return (uint)(atlas.Rgba[i] << 24 | atlas.Rgba[i + 1] << 16 | atlas.Rgba[i + 2] << 8 | atlas.Rgba[i + 3]);
    }
}
