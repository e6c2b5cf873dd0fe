/*
 * Checks that TextCache encodes a string once and stays within its capacity, and that TextSizing
 * turns a wanted size into a whole multiple of 10.
 */
using SamosaRun.Desktop.Rendering;

namespace SamosaRun.Tests.Desktop;

public class TextCacheTests
{
    [Fact]
    public void TextCache_EncodesOnceAsNulTerminatedUtf8()
    {
        var cache = new TextCache();
        var first = cache.Get("PIMBO ×2");
        Assert.Same(first, cache.Get("PIMBO ×2"));
        Assert.Equal(1, cache.Encodes);
        Assert.Equal([.. "PIMBO "u8, 0xC3, 0x97, (byte)'2', 0], first);
        Assert.Equal([0], cache.Get(""));
    }

    [Fact]
    public void TextCache_StartsOverWhenFull()
    {
        var cache = new TextCache(capacity: 3);
        for (var i = 0; i < 10; i++) cache.Get(i.ToString());
        // Ten different strings pass through three places, so each one is a miss and is encoded,
        // while the count never ends above 3.
        Assert.InRange(cache.Count, 1, 3);
        Assert.Equal(10, cache.Encodes);
    }

    [Theory]
    [InlineData(4f, 10)]
    [InlineData(14.9f, 10)]
    [InlineData(15.1f, 20)]
    [InlineData(26.7f, 30)]
    [InlineData(100f, 100)]
    public void TextSizing_RoundsToWholeMultiplesOfTheFont(float wanted, int crisp)
    {
        // 14.9 goes down to 10 and 15.1 up to 20, but 4 gives 10 and not 0, so text never loses
        // its size.
        Assert.Equal(crisp, TextSizing.CrispSize(wanted));
        Assert.Equal(crisp / 10, TextSizing.FontPixel(crisp));
    }
}
