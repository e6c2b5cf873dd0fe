/*
 * Checks that a broken map is refused with a MapFormatException that names the file at fault and
 * says what is wrong. One theory derives each bad map from ValidMap by a text replacement, writes
 * it to a temporary folder and loads it from there. A separate test loads ValidMap unchanged,
 * which shows that the failures come from the replacement. Two more cover a fault inside an
 * external tileset and a map path that does not exist.
 */
using SamosaRun.Content.Levels;

namespace SamosaRun.Tests.Levels;

public class MalformedMapTests
{
    /// <summary>
    /// The cases edit this by exact text, so a change of spacing, attribute order or values here
    /// can stop a case from matching. Replace changes every occurrence: the no-width case searches
    /// as far as tilewidth because the layer also has width="3" height="2". The closing quotes set
    /// the indentation to strip, which leaves the XML declaration at the very start, where XML
    /// requires it.
    /// </summary>
    private const string ValidMap = """
        <?xml version="1.0" encoding="UTF-8"?>
        <map version="1.10" orientation="orthogonal" width="3" height="2" tilewidth="16" tileheight="16" infinite="0">
         <tileset firstgid="1" source="tiles.tsx"/>
         <layer id="1" name="ground" width="3" height="2">
          <data encoding="csv">0,0,0,1,2,2</data>
         </layer>
         <objectgroup id="2" name="objects">
          <object id="1" name="pot" type="pot" x="0" y="0" width="16" height="16">
           <properties><property name="minAmount" type="int" value="3"/></properties>
          </object>
         </objectgroup>
        </map>
        """;

    /// <summary>Each case: a change to the valid map, and the words the message must contain.</summary>
    public static TheoryData<string, string, string, string> Cases => new()
    {
        { "not-xml", "", "this is not a map", "not valid XML" },
        { "unclosed", "</map>", "", "not valid XML" },
        { "wrong-root", "", "<world width=\"3\"/>", "root element is <world>" },
        { "isometric", "orthogonal", "isometric", "orientation 'isometric'" },
        { "infinite", "infinite=\"0\"", "infinite=\"1\"", "infinite" },
        { "chunked", "<data encoding=\"csv\">0,0,0,1,2,2</data>", "<data encoding=\"csv\"><chunk x=\"0\" y=\"0\" width=\"3\" height=\"2\">0,0,0,1,2,2</chunk></data>", "chunks" },
        { "short-data", "0,0,0,1,2,2", "0,0,0,1,2", "has 5 tiles, expected 6 (3×2)" },
        { "long-data", "0,0,0,1,2,2", "0,0,0,1,2,2,1", "has 7 tiles, expected 6" },
        { "bad-csv-entry", "0,0,0,1,2,2", "0,0,x,1,2,2", "entry 3 \"x\"" },
        { "no-width", " width=\"3\" height=\"2\" tilewidth", " height=\"2\" tilewidth", "no 'width' attribute" },
        { "unknown-encoding", "encoding=\"csv\"", "encoding=\"base32\"", "unknown encoding 'base32'" },
        { "unknown-compression", "encoding=\"csv\">0,0,0,1,2,2", "encoding=\"base64\" compression=\"lz4\">AAAA", "unknown compression 'lz4'" },
        { "bad-base64", "encoding=\"csv\">0,0,0,1,2,2", "encoding=\"base64\">@@@", "not valid base64" },
        { "corrupt-zlib", "encoding=\"csv\">0,0,0,1,2,2", "encoding=\"base64\" compression=\"zlib\">AAECAwQFBgc=", "zlib data is corrupt" },
        { "short-base64", "encoding=\"csv\">0,0,0,1,2,2", "encoding=\"base64\">AQAAAA==", "has 1 tiles, expected 6" },
        { "missing-tileset", "source=\"tiles.tsx\"", "source=\"missing.tsx\"", "tileset 'missing.tsx' not found" },
        { "gid-outside", "0,0,0,1,2,2", "0,0,0,1,2,99", "gid 99, outside every tileset" },
        { "no-tileset", "<tileset firstgid=\"1\" source=\"tiles.tsx\"/>", "", "gid 1, outside every tileset" },
        { "bad-int-property", "value=\"3\"", "value=\"three\"", "'minAmount' value \"three\" is not a whole number" },
        { "bad-bool-property", "type=\"int\" value=\"3\"", "type=\"bool\" value=\"yes\"", "is not true or false" },
        { "unsupported-property", "type=\"int\"", "type=\"class\"", "unsupported type 'class'" },
        { "bad-object-number", "x=\"0\"", "x=\"left\"", "x=\"left\" is not a finite number" },
        { "object-template", "type=\"pot\"", "template=\"pot.tx\"", "template 'pot.tx'" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Load_MalformedMapFailsNamingFileAndFault(string name, string find, string replace, string fault)
    {
        using var folder = LevelFixtures.FolderWithTileset();
        // An empty find means the replacement is the whole file; string.Replace would throw on an
        // empty search text.
        string contents = find.Length == 0 ? replace : ValidMap.Replace(find, replace);
        // Replace returns the text unchanged when nothing matches, so an outdated case stops here
        // instead of loading a valid map.
        Assert.NotEqual(ValidMap, contents);
        string path = folder.Write($"{name}.tmx", contents);

        // Throws accepts this exact type only, so an XML, base64 or decompression exception that
        // escapes the loader fails the case.
        var e = Assert.Throws<MapFormatException>(() => TiledMapLoader.Load(path));

        Assert.Equal(path, e.File);
        Assert.Contains($"{name}.tmx", e.Message);
        Assert.Contains(fault, e.Message);
    }

    [Fact]
    public void Load_ValidBaseMapLoads()
    {
        using var folder = LevelFixtures.FolderWithTileset();

        var map = TiledMapLoader.Load(folder.Write("valid.tmx", ValidMap));

        // Row by row from the top: the first three are the empty upper row, the last three the
        // lower one.
        Assert.Equal([0, 0, 0, 1, 2, 2], map.TileLayers[0].Gids.ToArray());
    }

    [Fact]
    public void Load_FaultInExternalTilesetNamesTheTileset()
    {
        using var folder = LevelFixtures.FolderWithTileset();
        folder.Write("broken.tsx", """<tileset name="broken" tilewidth="16" tileheight="16" tilecount="two"/>""");
        string path = folder.Write("uses-broken.tmx", ValidMap.Replace("tiles.tsx", "broken.tsx"));

        var e = Assert.Throws<MapFormatException>(() => TiledMapLoader.Load(path));

        // The file blamed is the tileset, not the map passed to Load; only the end of the path is
        // compared.
        Assert.EndsWith("broken.tsx", e.File);
        Assert.Contains("tilecount=\"two\" is not a whole number", e.Message);
    }

    [Fact]
    public void Load_MissingFileFailsNamingIt()
    {
        var e = Assert.Throws<MapFormatException>(() => TiledMapLoader.Load("levels/nowhere.tmx"));

        Assert.Contains("levels/nowhere.tmx", e.Message);
    }
}
