/*
 * Runs TiledMapLoader.Load on maps that must be refused, and on one that must still load. The
 * helpers build on each other: Map is the outer frame, Layer, Nested and Object fill its body, and
 * Base64Layer wraps packed bytes such as Bomb's in a Layer. Cases pairs a function that writes the
 * input with words of the expected message, and one theory runs every pair. The writing happens
 * before the clock and the allocation count start, so a costly input is not charged to the loader.
 * The separate test at the size limit keeps the limits from being met by refusing too much.
 */
using System.Diagnostics;
using System.IO.Compression;
using System.Text;
using SamosaRun.Content.Levels;

namespace SamosaRun.Tests.Levels;

/// <summary>
/// Maps made to hurt the loader: huge sizes, compression bombs, tilesets that are devices, pipes or
/// files outside the map's folder, deep nesting, numbers that are not numbers. Each must end in one
/// clear message, quickly and without taking much memory. The big inputs are built here, not kept.
/// </summary>
[Collection(ParallelCollections.Timed)]
public class HostileMapTests
{
    /// <summary>
    /// 200 MiB, compared with the sum of what the loading thread allocates, not with the memory in
    /// use at one moment. Garbage that is collected along the way still counts.
    /// </summary>
    private const long MemoryBound = 200L * 1024 * 1024;
    private static readonly TimeSpan TimeBound = TimeSpan.FromSeconds(5);

    /// <summary>
    /// Some cases edit this text with string.Replace: the first tilewidth, the whole tileset
    /// element and the closing map tag. Replace does nothing when it finds no match, so a change of
    /// spelling or spacing here must be carried over to those cases, or they write an ordinary map
    /// instead.
    /// </summary>
    private static string Map(string size, string body) => $"""
        <map orientation="orthogonal" {size} tilewidth="16" tileheight="16">
         <tileset firstgid="1" source="tiles.tsx"/>
         {body}
        </map>
        """;

    /// <summary>
    /// Gives the map and its layer the same size, so the two never disagree and the size or the
    /// data is the only fault. The size need not match the data: Layer(46341, 46341, …) holds one
    /// entry, yet its product is 2147488281, just past int.MaxValue, and 65536 × 65536 is 2^32,
    /// which wraps to 0 in an int.
    /// </summary>
    private static string Layer(int width, int height, string data) =>
        Map($"width=\"{width}\" height=\"{height}\"", $"<layer name=\"ground\" width=\"{width}\" height=\"{height}\">{data}</layer>");

    /// <summary>
    /// A map with no layers, so the reference to the tileset is what gets tested. The source goes
    /// in unescaped and must be valid inside an XML attribute.
    /// </summary>
    private static string Tileset(string source) =>
        $"""<map orientation="orthogonal" width="2" height="1" tilewidth="16" tileheight="16"><tileset firstgid="1" source="{source}"/></map>""";

    /// <summary>
    /// The layer is 2×2 and a tile id takes 4 bytes, so honest data would unpack to exactly 16
    /// bytes. Nothing here checks the packed bytes, which lets a case pass in corrupt ones.
    /// </summary>
    private static string Base64Layer(string compression, byte[] packed) =>
        Layer(2, 2, $"<data encoding=\"base64\" compression=\"{compression}\">{Convert.ToBase64String(packed)}</data>");

    /// <summary>Zeros that inflate to far more than a 2×2 layer's 16 bytes.</summary>
    private static byte[] Bomb(Func<Stream, Stream> compressor)
    {
        // One block of 1 MiB, written 64 times below: 64 MiB of zeros go through the compressor
        // without an array of that size being held.
        var zeros = new byte[1 << 20];
        using var packed = new MemoryStream();
        // The compressor must be disposed before the bytes are taken, because only then does it
        // write its last block and trailer. ToArray still works on a MemoryStream that the
        // compressor has closed.
        using (var stream = compressor(packed))
        {
            for (int i = 0; i < 64; i++) stream.Write(zeros);
        }
        return packed.ToArray();
    }

    /// <summary>
    /// Opens all the elements first and then closes them all, so Nested("x", 2) puts
    /// &lt;x&gt;&lt;x&gt;&lt;/x&gt;&lt;/x&gt; in the map. The result is well-formed, which leaves
    /// the depth as the fault. It is built in loops, so even 100,000 levels cost this helper no
    /// stack.
    /// </summary>
    private static string Nested(string element, int depth)
    {
        var text = new StringBuilder();
        for (int i = 0; i < depth; i++) text.Append('<').Append(element).Append('>');
        for (int i = 0; i < depth; i++) text.Append("</").Append(element).Append('>');
        return Map("width=\"2\" height=\"1\"", text.ToString());
    }

    /// <summary>
    /// The id 4 and the name coin are part of what is tested: the nan-property case expects "object
    /// 4 'coin'" in the message. Attributes and properties are inserted as raw XML.
    /// </summary>
    private static string Object(string attributes, string properties = "") =>
        Map("width=\"2\" height=\"1\"", $"<objectgroup name=\"objects\"><object id=\"4\" name=\"coin\" type=\"samosa\" {attributes}>{properties}</object></objectgroup>");

    /// <summary>Each case: what to write into a scratch folder (returns the map's path), and words of the message.</summary>
    public static TheoryData<string, Func<TempFolder, string>, string> Cases => new()
    {
        // Sizes: each product is an int overflow or gigabytes when unchecked.
        { "46341-square", f => f.Write("m.tmx", Layer(46341, 46341, "<data encoding=\"csv\">0</data>")), "at most 100000 a side and 4000000 tiles" },
        { "int-max-wide", f => f.Write("m.tmx", Layer(int.MaxValue, 1, "<data encoding=\"csv\">0</data>")), "2147483647×1 tiles" },
        { "100000-square", f => f.Write("m.tmx", Layer(100000, 100000, "<data encoding=\"csv\">0</data>")), "at most 100000 a side" },
        { "65536-square", f => f.Write("m.tmx", Layer(65536, 65536, "<data encoding=\"csv\">0</data>")), "at most 100000 a side" },
        { "huge-without-layers", f => f.Write("m.tmx", Map("width=\"100000\" height=\"100000\"", "")), "at most 100000 a side" },
        { "too-many-layers", f => f.Write("m.tmx", Map("width=\"2000\" height=\"2000\"", string.Concat(Enumerable.Repeat("<layer name=\"l\"><data encoding=\"base64\">AAAA</data></layer>", 5)))), "20000000 cells in all, more than 16000000" },
        { "giant-tiles", f => f.Write("m.tmx", Map("width=\"2\" height=\"1\"", "").Replace("tilewidth=\"16\"", "tilewidth=\"1000000\"")), "more than 4096 px" },

        // Compression bombs stop at the layer's 16 bytes.
        { "zlib-bomb", f => f.Write("m.tmx", Base64Layer("zlib", Bomb(s => new ZLibStream(s, CompressionLevel.SmallestSize)))), "zlib data holds more than the 4 tiles" },
        { "gzip-bomb", f => f.Write("m.tmx", Base64Layer("gzip", Bomb(s => new GZipStream(s, CompressionLevel.SmallestSize)))), "gzip data holds more than the 4 tiles" },
        { "zstd-bomb", f => f.Write("m.tmx", Base64Layer("zstd", Bomb(s => new ZstdSharp.CompressionStream(s, 19)))), "zstd data holds more than the 4 tiles" },
        { "corrupt-zstd", f => f.Write("m.tmx", Base64Layer("zstd", [0x28, 0xB5, 0x2F, 0xFD, 1, 2, 3, 4, 5])), "zstd data is corrupt" },

        // Tilesets: only regular files of a sane size, in the map's folder or the shipped one.
        { "tileset-device", f => f.Write("m.tmx", Tileset("/dev/zero")), "tileset '/dev/zero' lies outside the map's folder" },
        { "tileset-escapes", f => f.Write("m.tmx", Tileset("../../../../etc/passwd")), "lies outside the map's folder" },
        { "tileset-link-to-device", f => { f.Link("zero.tsx", "/dev/zero"); return f.Write("m.tmx", Tileset("zero.tsx")); }, "not a regular file" },
        { "tileset-fifo", f => { f.Fifo("pipe.tsx"); return f.Write("m.tmx", Tileset("pipe.tsx")); }, "not a regular file" },
        { "tileset-dangling-link", f => { f.Link("gone.tsx", "nowhere.tsx"); return f.Write("m.tmx", Tileset("gone.tsx")); }, "link to a file that does not exist" },
        { "tileset-folder", f => { Directory.CreateDirectory(Path.Combine(f.Path, "sets.tsx")); return f.Write("m.tmx", Tileset("sets.tsx")); }, "is a folder" },
        { "tileset-huge", f => { f.Write("big.tsx", "<tileset " + new string(' ', 5 << 20) + "/>"); return f.Write("m.tmx", Tileset("big.tsx")); }, "larger than 4096 KB" },
        { "map-is-fifo", f => f.Fifo("m.tmx"), "not a regular file" },
        { "map-is-device", f => "/dev/zero", "not a regular file" },

        // Depth: refused after the first pass, never by recursion.
        { "nested-groups", f => f.Write("m.tmx", Nested("group", 50_000)), "nested more than 64 deep" },
        { "nested-unknown", f => f.Write("m.tmx", Nested("x", 100_000)), "nested more than 64 deep" },

        // Numbers that are not numbers, named with their object.
        { "nan-x", f => f.Write("m.tmx", Object("x=\"NaN\" y=\"0\"")), "x=\"NaN\" is not a finite number" },
        { "infinite-width", f => f.Write("m.tmx", Object("x=\"0\" y=\"0\" width=\"Infinity\"")), "width=\"Infinity\" is not a finite number" },
        { "float-overflow", f => f.Write("m.tmx", Object("x=\"1e39\" y=\"0\"")), "x=\"1e39\" is not a finite number" },
        { "nan-property", f => f.Write("m.tmx", Object("x=\"0\" y=\"0\"", "<properties><property name=\"speed\" type=\"float\" value=\"-Infinity\"/></properties>")), "object 4 'coin': property 'speed' value \"-Infinity\" is not a finite number" },
        { "too-many-objects", f => f.Write("m.tmx", Map("width=\"2\" height=\"1\"", $"<objectgroup>{string.Concat(Enumerable.Repeat("<object type=\"samosa\"/>", 10_001))}</objectgroup>")), "the map has 10001 objects, more than 10000" },
        { "firstgid-overflow", f => f.Write("m.tmx", Tileset("tiles.tsx").Replace("firstgid=\"1\"", "firstgid=\"2147483000\"")), "firstgid=\"2147483000\" is too large" },
        { "entry-with-line-breaks", f => f.Write("m.tmx", Layer(2, 1, "<data encoding=\"csv\">1,2\n\n\tx</data>")), "entry 2 \"2\\n\\n\\tx\" is not a tile id" },
        // Read as the file streams past: a fault is still weighed against the rest of the file, and a
        // bad entry far into a layer is named as exactly as one at its start.
        { "fault-then-unclosed", f => f.Write("m.tmx", Object("x=\"NaN\" y=\"0\"").Replace("</map>", "")), "not valid XML" },
        { "fault-then-deep", f => f.Write("m.tmx", Object("x=\"NaN\" y=\"0\"").Replace("</objectgroup>", $"</objectgroup>{string.Concat(Enumerable.Repeat("<x>", 100))}{string.Concat(Enumerable.Repeat("</x>", 100))}")), "nested more than 64 deep" },
        { "long-entry-late", f => f.Write("m.tmx", Layer(5001, 1, $"<data encoding=\"csv\">{string.Concat(Enumerable.Repeat("1,", 5000))} 123456789012345678901234567890 </data>")), "entry 5001 \"12345678901234567890…\" is not a tile id" },
        { "tile-id-absurd", f => f.Write("m.tmx", Map("width=\"2\" height=\"1\"", "").Replace("<tileset firstgid=\"1\" source=\"tiles.tsx\"/>", "<tileset firstgid=\"1\" name=\"s\" tilewidth=\"16\" tileheight=\"16\"><tile id=\"2000000000\"/></tileset>")), "tile id 2000000000, outside" },
    };

    /// <summary>
    /// The counterpart of the refusals: 100,000 × 40 is 4,000,000 cells, as wide as a side may be
    /// and exactly MapLimits.MaxCells in all, and it has to load within the same time bound.
    /// </summary>
    [Fact]
    public void Load_MapAtTheSizeLimitLoadsQuickly()
    {
        using var folder = LevelFixtures.FolderWithTileset();
        // Join puts commas only between the entries, so there is one entry for each cell and no
        // empty one at the end.
        string csv = string.Join(",", Enumerable.Repeat("1", (int)MapLimits.MaxCells));
        string path = folder.Write("m.tmx", Layer(100_000, 40, $"<data encoding=\"csv\">{csv}</data>"));

        // Started only after the large file is written, so that just the loading is timed.
        var clock = Stopwatch.StartNew();
        var map = TiledMapLoader.Load(path);

        // Holds only while MaxCells equals the 100,000 × 40 written above; whoever changes the
        // limit has to change that size too.
        Assert.Equal(MapLimits.MaxCells, map.TileLayers[0].Gids.Length);
        Assert.True(clock.Elapsed < TimeBound, $"took {clock.Elapsed.TotalSeconds:0.0} s");
    }

    /// <summary>
    /// The name appears only in failure messages, to tell which case was slow or greedy. The writer
    /// returns the path to load, which need not lie in the scratch folder: the map-is-device case
    /// returns a device and writes nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Load_HostileMapFailsQuicklyWithOneClearLine(string name, Func<TempFolder, string> write, string fault)
    {
        using var folder = LevelFixtures.FolderWithTileset();
        string path = write(folder);

        // This counter only grows and covers the current thread alone, so tests running on other
        // threads do not disturb the difference taken after the load.
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        // Assert.Throws wants exactly this type. An OverflowException, an OutOfMemoryException or
        // an XmlException that gets through from deeper down fails the test.
        var e = Assert.Throws<MapFormatException>(() => TiledMapLoader.Load(path));
        clock.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        Assert.Contains(fault, e.Message);
        // The message has to open with the very path passed in, so that the reader knows which
        // file is at fault.
        Assert.StartsWith(path, e.Message);
        // Text quoted from the map must have its line breaks escaped: the entry-with-line-breaks
        // case holds real ones and expects them written as \n in the message.
        Assert.DoesNotContain('\n', e.Message);
        Assert.True(clock.Elapsed < TimeBound, $"{name} took {clock.Elapsed.TotalSeconds:0.0} s");
        Assert.True(allocated < MemoryBound, $"{name} allocated {allocated / (1 << 20)} MB");
    }
}
