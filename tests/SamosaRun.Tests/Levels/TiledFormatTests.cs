/*
 * Feeds the loader complete maps held as text, each written to a temporary folder first and loaded
 * by path. The tests compare gids, tile kinds, tile counts and object sizes with values worked out
 * from that text. The two doctype tests belong together: the old file must load in spite of its
 * doctype, while an entity declared in one must stay unknown. The layer test builds its own binary
 * data and packs it through Compress.
 */
using System.Buffers.Binary;
using SamosaRun.Content.Levels;

namespace SamosaRun.Tests.Levels;

/// <summary>
/// Files as the Tiled editor writes them in its various versions, written out here by hand from
/// the TMX format: image-collection tilesets, tilesets without tilecount, the doctype line of old
/// files, zstd layers. Each must load as the editor shows it.
/// </summary>
public class TiledFormatTests
{
    [Fact]
    public void Load_ImageCollectionWithSparseIds()
    {
        // Tiles 1, 2, 4 to 7 were removed in the editor: the three left keep their ids, tilecount says 3.
        const string map = """
            <?xml version="1.0" encoding="UTF-8"?>
            <map version="1.10" tiledversion="1.10.2" orientation="orthogonal" renderorder="right-down" width="3" height="1" tilewidth="16" tileheight="16" infinite="0" nextlayerid="3" nextobjectid="2">
             <tileset firstgid="1" name="props" tilewidth="64" tileheight="48" tilecount="3" columns="0">
              <grid orientation="orthogonal" width="1" height="1"/>
              <tile id="0"><image width="32" height="32" source="crate.png"/></tile>
              <tile id="3" type="ground"><image width="64" height="48" source="cart.png"/></tile>
              <tile id="8"><properties><property name="kind" value="wall"/></properties><image width="16" height="16" source="post.png"/></tile>
             </tileset>
             <layer id="1" name="ground" width="3" height="1">
              <data encoding="csv">1,4,9</data>
             </layer>
             <objectgroup id="2" name="objects">
              <object id="1" gid="9" x="16" y="16"/>
             </objectgroup>
            </map>
            """;
        using var folder = LevelFixtures.FolderWithTileset();

        var loaded = TiledMapLoader.Load(folder.Write("collection.tmx", map));

        // Ids 0, 3 and 8 plus firstgid 1 give gids 1, 4 and 9. A range taken from tilecount would
        // end at gid 3 and reject the other two.
        Assert.Equal([1, 4, 9], loaded.TileLayers[0].Gids.ToArray());
        Assert.Equal("ground", loaded.Tiles.GetTileKind(4));
        Assert.Equal("wall", loaded.Tiles.GetTileKind(9));
        var post = Assert.Single(loaded.ObjectLayers[0].Objects);
        // The object states no size, so it gets the tileset's 64×48 tile size, not the 16×16 of
        // its own image.
        Assert.Equal((64f, 48f), (post.Width, post.Height));
    }

    [Fact]
    public void Load_OldTiledFileWithDoctypeNoTilecountAndXmlTiles()
    {
        // Without tilecount the count has to come from the image: 128 / 16 = 8 columns times 32 /
        // 16 = 2 rows is 16 tiles.
        const string tileset = """
            <?xml version="1.0" encoding="UTF-8"?>
            <tileset name="old" tilewidth="16" tileheight="16" spacing="0" margin="0">
             <image source="old.png" width="128" height="32"/>
             <tile id="2"><properties><property name="kind" value="slide"/></properties></tile>
            </tileset>
            """;
        // Cells are tile elements here; gid 16 is the last that the tileset reaches, and a tile
        // without a gid counts as 0.
        const string map = """
            <?xml version="1.0" encoding="UTF-8"?>
            <!DOCTYPE map SYSTEM "http://mapeditor.org/dtd/1.0/map.dtd">
            <map version="1.0" orientation="orthogonal" width="2" height="2" tilewidth="16" tileheight="16">
             <tileset firstgid="1" source="old.tsx"/>
             <layer name="ground" width="2" height="2">
              <data>
               <tile gid="3"/>
               <tile gid="16"/>
               <tile gid="0"/>
               <tile/>
              </data>
             </layer>
            </map>
            """;
        using var folder = LevelFixtures.FolderWithTileset();
        folder.Write("old.tsx", tileset);

        var loaded = TiledMapLoader.Load(folder.Write("old.tmx", map));

        Assert.Equal([3, 16, 0, 0], loaded.TileLayers[0].Gids.ToArray());
        Assert.Equal(16, loaded.Tilesets[0].TileCount);
        Assert.Equal("slide", loaded.Tiles.GetTileKind(3));
    }

    [Fact]
    public void Load_DoctypeIsNeverProcessed()
    {
        // An internal subset defining entities (the "billion laughs") is skipped with the doctype,
        // so the entity is unknown instead of expanded.
        const string map = """
            <?xml version="1.0"?>
            <!DOCTYPE map [<!ENTITY a "aaaaaaaaaa"><!ENTITY b "&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;"><!ENTITY c "&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;">]>
            <map orientation="orthogonal" width="1" height="1" tilewidth="16" tileheight="16"><properties><property name="levelName" value="&c;"/></properties></map>
            """;
        using var folder = LevelFixtures.FolderWithTileset();
        string path = folder.Write("laughs.tmx", map);

        // Expanded, c would be 10 × 10 × 10 = 1000 letters and the map would load, so the
        // exception shows that the declarations were not used. Refusing every doctype would pass
        // here too, but would fail the old-file test above.
        var e = Assert.Throws<MapFormatException>(() => TiledMapLoader.Load(path));

        Assert.Contains("not valid XML", e.Message);
    }

    [Theory]
    [InlineData("zstd")]
    [InlineData("zlib")]
    [InlineData("gzip")]
    [InlineData(null)]
    public void Load_Base64LayerInEveryCompression(string? compression)
    {
        // The third entry carries the top bit, which TMX uses as a flip flag; the loader has to
        // strip it, so 2 is expected.
        uint[] gids = [1, 0, 2 | 0x80000000u, 8];
        var bytes = new byte[gids.Length * 4];
        // TMX stores each gid as 4 bytes, low byte first, whatever the machine's own order.
        for (int i = 0; i < gids.Length; i++) BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(i * 4), gids[i]);
        string attribute = compression is null ? "" : $" compression=\"{compression}\"";
        // Line breaks and spaces surround the base64 text, so the loader has to accept them.
        string map = $"""
            <map orientation="orthogonal" width="2" height="2" tilewidth="16" tileheight="16">
             <tileset firstgid="1" source="tiles.tsx"/>
             <layer name="ground" width="2" height="2"><data encoding="base64"{attribute}>
               {Convert.ToBase64String(Compress(bytes, compression))}
             </data></layer>
            </map>
            """;
        using var folder = LevelFixtures.FolderWithTileset();

        var loaded = TiledMapLoader.Load(folder.Write("packed.tmx", map));

        Assert.Equal([1, 0, 2, 8], loaded.TileLayers[0].Gids.ToArray());
    }

    /// <summary>
    /// Packs the bytes as named, or returns them as they are for null. A new compression needs its
    /// own arm: what is written to the fallback stream never reaches packed, so the result would be
    /// empty.
    /// </summary>
    private static byte[] Compress(byte[] bytes, string? compression)
    {
        using var packed = new MemoryStream();
        // This stream must be disposed before packed is read, since compressors write their last
        // block and trailer on closing.
        using (Stream stream = compression switch
        {
            "zstd" => new ZstdSharp.CompressionStream(packed),
            "zlib" => new System.IO.Compression.ZLibStream(packed, System.IO.Compression.CompressionLevel.Optimal),
            "gzip" => new System.IO.Compression.GZipStream(packed, System.IO.Compression.CompressionLevel.Optimal),
            _ => new MemoryStream(),
        })
        {
            if (compression is null) return bytes;
            stream.Write(bytes);
        }
        // ToArray still works if the compressor has closed packed.
        return packed.ToArray();
    }
}
