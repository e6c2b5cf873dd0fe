/*
 * Checks that the map loader reads the same tile gids whichever way a layer's data is written: as
 * CSV, or as base64 that is plain, zlib or gzip packed. Both tests parse the sample map as it
 * stands, rewrite the text of its data elements through one shared regex, parse the result and
 * compare the gids. The flip test also sets high flag bits on the gids before they are written,
 * and expects them to be gone after loading.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text.RegularExpressions;
using SamosaRun.Content.Levels;

namespace SamosaRun.Tests.Levels;

/// <summary>
/// The base64 variants are made here from the sample's CSV, so they always hold exactly
/// the same tiles as the committed map.
/// </summary>
public partial class LayerEncodingTests
{
    /// <summary>
    /// The four flags fill the top four bits of a 32-bit gid. With all of them set, gid 1 becomes
    /// 0xF0000001, written 4026531841 in CSV. That is beyond int, so the gids are handled as uint
    /// here.
    /// </summary>
    private const uint FlipHorizontal = 0x80000000u;
    private const uint FlipVertical = 0x40000000u;
    private const uint FlipDiagonal = 0x20000000u;
    private const uint RotateHex = 0x10000000u;

    [Theory]
    [InlineData(null)]
    [InlineData("zlib")]
    [InlineData("gzip")]
    public void Base64_DecodesToTheSameGidsAsCsv(string? compression)
    {
        string csvXml = File.ReadAllText(LevelFixtures.SamplePath);
        var fromCsv = TiledMapLoader.Parse(csvXml, LevelFixtures.SamplePath);

        var encoded = TiledMapLoader.Parse(ReencodeLayers(csvXml, compression, flip: 0), LevelFixtures.SamplePath);

        Assert.Equal(fromCsv.TileLayers.Count, encoded.TileLayers.Count);
        for (int i = 0; i < fromCsv.TileLayers.Count; i++)
        {
            Assert.Equal(fromCsv.TileLayers[i].Gids.ToArray(), encoded.TileLayers[i].Gids.ToArray());
        }
        // Layers without a single tile would be equal too, so the ground must hold a real gid for
        // the comparison to mean anything.
        Assert.Contains(fromCsv.FindTileLayer("ground")!.Gids.ToArray(), gid => gid != 0);
    }

    [Theory]
    [InlineData("csv", FlipHorizontal)]
    [InlineData("csv", FlipHorizontal | FlipVertical | FlipDiagonal | RotateHex)]
    [InlineData("zlib", FlipVertical | FlipDiagonal)]
    [InlineData("gzip", FlipHorizontal | FlipVertical | FlipDiagonal | RotateHex)]
    public void FlipBits_AreMaskedOff(string variant, uint flip)
    {
        string csvXml = File.ReadAllText(LevelFixtures.SamplePath);
        var plain = TiledMapLoader.Parse(csvXml, LevelFixtures.SamplePath);
        string flipped = variant == "csv"
            ? FlipCsv(csvXml, flip)
            : ReencodeLayers(csvXml, variant, flip);

        var map = TiledMapLoader.Parse(flipped, LevelFixtures.SamplePath);

        // Proves that the rewrite took place: had the regex matched nothing, the map would be
        // compared with itself.
        Assert.NotEqual(csvXml, flipped);
        Assert.Equal(plain.FindTileLayer("ground")!.Gids.ToArray(), map.FindTileLayer("ground")!.Gids.ToArray());
        Assert.Equal("ground_top", map.Tiles.GetTileKind(map.FindTileLayer("ground")!.GetGid(0, 10)));
    }

    private static string ReencodeLayers(string csvXml, string? compression, uint flip) =>
        CsvData().Replace(csvXml, match =>
        {
            uint[] gids = ParseCsv(match.Groups[1].Value, flip);
            var bytes = new byte[gids.Length * 4];
            for (int i = 0; i < gids.Length; i++)
            {
                BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(i * 4), gids[i]);
            }
            string attributes = compression is null ? "encoding=\"base64\"" : $"encoding=\"base64\" compression=\"{compression}\"";
            return $"<data {attributes}>\n   {Convert.ToBase64String(Compress(bytes, compression))}\n  </data>";
        });

    private static string FlipCsv(string csvXml, uint flip) =>
        CsvData().Replace(csvXml, match =>
            $"<data encoding=\"csv\">{string.Join(",", ParseCsv(match.Groups[1].Value, flip))}</data>");

    /// <summary>
    /// Trim drops the line breaks between rows. Gid 0 gets no flags, so an empty cell is still
    /// written as plain 0.
    /// </summary>
    private static uint[] ParseCsv(string csv, uint flip) =>
        csv.Split(',').Select(entry => uint.Parse(entry.Trim()))
            .Select(gid => gid == 0 ? 0u : gid | flip).ToArray();

    private static byte[] Compress(byte[] bytes, string? compression)
    {
        if (compression is null) return bytes;
        using var output = new MemoryStream();
        // The packing stream must be disposed before the bytes are read, as it writes its last
        // block and checksum only then. ToArray still works on the MemoryStream that this closes.
        using (Stream deflater = compression == "zlib"
            ? new ZLibStream(output, CompressionLevel.Optimal)
            : new GZipStream(output, CompressionLevel.Optimal))
        {
            deflater.Write(bytes);
        }
        return output.ToArray();
    }

    [GeneratedRegex("<data encoding=\"csv\">([^<]*)</data>")]
    private static partial Regex CsvData();
}
