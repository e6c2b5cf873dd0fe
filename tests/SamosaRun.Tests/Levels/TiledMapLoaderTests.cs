/*
 * Checks what a loaded map exposes: header, layers, typed properties, tile kinds and sprites, and
 * objects. All tests but the last read the same sample map, so their expected numbers, ids and
 * counts must change along with that file. The last one parses inline text to cover embedded
 * tilesets, grouped layers and objects drawn from a tile. Property getters take a fallback for a
 * missing name, yet fail on a value of the wrong type.
 */
using SamosaRun.Content.Levels;

namespace SamosaRun.Tests.Levels;

public class TiledMapLoaderTests
{
    [Fact]
    public void Load_ReadsSampleHeaderLayersAndMapProperties()
    {
        var map = LevelFixtures.LoadSample();

        Assert.Equal((40, 12, 16, 16), (map.Width, map.Height, map.TileWidth, map.TileHeight));
        Assert.Equal(["ground", "decor"], map.TileLayers.Select(l => l.Name));
        Assert.Equal(["objects", "background"], map.ObjectLayers.Select(l => l.Name));
        Assert.Equal("Sample", map.Properties.GetString("levelName"));
        // The fallbacks passed here differ from the expected values, so a property that was not
        // read cannot pass.
        Assert.Equal(1, map.Properties.GetInt("levelId", 0));
        Assert.False(map.Properties.GetBool("endless", true));
        Assert.Equal(6.5f, map.Properties.GetFloat("cameraSize", 0f));
        Assert.True(map.FindTileLayer("ground")!.Properties.GetBool("collides", false));
        Assert.Equal(-10, map.FindObjectLayer("background")!.Properties.GetInt("sortingOrder", 0));
    }

    [Fact]
    public void Load_ResolvesExternalTilesetKindsAndSprites()
    {
        var map = LevelFixtures.LoadSample();
        var ground = map.FindTileLayer("ground")!;

        Assert.Equal("tiles.tsx", Assert.Single(map.Tilesets).Source);
        // GetGid takes column then row, with row 0 at the top, so row 10 is the last but one of
        // 12. The kind is the tileset's own name, before any collision kind is resolved from it.
        Assert.Equal("ground_top", map.Tiles.GetTileKind(ground.GetGid(0, 10)));
        Assert.Equal("ground", map.Tiles.GetTileKind(ground.GetGid(0, 11)));
        Assert.Equal("slide", map.Tiles.GetTileKind(ground.GetGid(12, 10)));
        Assert.Equal("wall", map.Tiles.GetTileKind(ground.GetGid(33, 5)));
        Assert.Equal("tile_hazard_spikes", map.Tiles.GetSprite(ground.GetGid(26, 9)));
        Assert.Equal("grass", map.Tiles.GetTileKind(map.FindTileLayer("decor")!.GetGid(2, 9)));
        // 0 is an empty cell and 999 lies beyond the tileset. A lookup answers null for both,
        // although a map whose layer uses a gid outside every tileset is refused on loading.
        Assert.Null(map.Tiles.GetTileKind(0));
        Assert.Null(map.Tiles.GetTileKind(999));
    }

    [Fact]
    public void Load_ReadsObjectsWithTypedProperties()
    {
        var map = LevelFixtures.LoadSample();

        var pot = Assert.Single(map.FindObjectsOfType(LevelObjectTypes.Pot));
        Assert.Equal((7, "pot", 160f, 144f, 16f, 16f), (pot.Id, pot.Name, pot.X, pot.Y, pot.Width, pot.Height));
        Assert.Equal(TiledPropertyType.Int, pot.Properties.TryGet("minAmount", out var min) ? min.Type : default);
        Assert.Equal((3, 6), (pot.Properties.GetInt("minAmount", 0), pot.Properties.GetInt("maxAmount", 0)));

        var trampoline = Assert.Single(map.FindObjectsOfType(LevelObjectTypes.Trampoline));
        Assert.Equal(15f, trampoline.Properties.GetFloat("bounceForce", 0f));

        var bird = Assert.Single(map.FindObjectsOfType(LevelObjectTypes.Bird));
        Assert.Equal(5.5f, bird.Properties.GetFloat("maxSpeed", 0f));

        var decoration = Assert.Single(map.FindObjectsOfType(LevelObjectTypes.Decoration));
        Assert.Equal("deco_wheel", decoration.Properties.GetString("sprite"));
        Assert.Equal(-1f, decoration.Properties.GetFloat("rotationSpeed", 0f));

        var end = Assert.Single(map.FindObjectsOfType(LevelObjectTypes.EndPoint));
        Assert.True(end.IsPoint);
        Assert.Single(map.FindObjectsOfType(LevelObjectTypes.ContinuePoint));
        Assert.Equal(3, map.FindObjectsOfType(LevelObjectTypes.Samosa).Count);
        Assert.Equal(2, map.FindObjectsOfType(LevelObjectTypes.Background).Count);
        // Single fails on none and on two, so the sample must hold exactly one of each.
        foreach (string type in new[] { "player_start", "enemy", "pillar", "finish" })
        {
            Assert.Single(map.FindObjectsOfType(type));
        }
    }

    [Fact]
    public void GoldenSamosaOrder_NumbersLeftToRightNotFileOrder()
    {
        var map = LevelFixtures.LoadSample();

        var golden = GoldenSamosaOrder.InRunOrder(map);

        // Object 6 has to come before object 5: position along the run decides, not the id.
        Assert.Equal([6, 5], golden.Select(o => o.Id));
    }

    [Fact]
    public void PropertySet_WrongTypeFailsNamingFileAndProperty()
    {
        var map = LevelFixtures.LoadSample();
        var trampoline = Assert.Single(map.FindObjectsOfType(LevelObjectTypes.Trampoline));

        // The type is checked when the property is read: the map itself loaded without error.
        var e = Assert.Throws<MapFormatException>(() => trampoline.Properties.GetInt("bounceForce", 0));

        Assert.Contains("sample.tmx", e.Message);
        Assert.Contains("'bounceForce' is float", e.Message);
        // An absent name is no error and yields the fallback.
        Assert.Equal(42, trampoline.Properties.GetInt("absent", 42));
    }

    [Fact]
    public void Parse_EmbeddedTilesetClassesGroupsAndTileObjects()
    {
        // The grouped layers have to appear in the map's own layer lists. Gids 1 and 2 belong to
        // the first tileset and 3 to 6 to the second, so gid 6 is its last tile.
        const string xml = """
            <map orientation="orthogonal" width="2" height="2" tilewidth="16" tileheight="16" infinite="0">
             <tileset firstgid="1" name="inline" tilewidth="16" tileheight="16" tilecount="2" columns="2">
              <tile id="0" type="ground"/>
              <tile id="1" class="spring"><properties><property name="kind" value="wall"/></properties></tile>
             </tileset>
             <tileset firstgid="3" name="more" tilewidth="16" tileheight="16" tilecount="4" columns="4"/>
             <group name="art">
              <layer name="inner" width="2" height="2"><data><tile gid="1"/><tile/><tile gid="2"/><tile gid="6"/></data></layer>
              <objectgroup name="things">
               <object id="4" class="pot" gid="2147483650" x="16" y="32" rotation="90"><properties><property name="note">two
            lines</property></properties></object>
              </objectgroup>
             </group>
            </map>
            """;

        var map = TiledMapLoader.Parse(xml, "inline.tmx");

        var layer = Assert.Single(map.TileLayers);
        Assert.Equal([1, 0, 2, 6], layer.Gids.ToArray());
        Assert.Equal("ground", map.Tiles.GetTileKind(1));
        // The kind property outranks the class attribute, which says spring.
        Assert.Equal("wall", map.Tiles.GetTileKind(2));
        Assert.Equal("more", map.Tiles.FindTileset(6)!.Name);
        var pot = Assert.Single(Assert.Single(map.ObjectLayers).Objects);
        // 2147483650 is 0x80000000 + 2: too large for an int, it has to be read unsigned and lose
        // its top bit to give 2. Width and height come from the tileset.
        Assert.Equal(("pot", 2, 16f, 16f), (pot.Type, pot.Gid, pot.Width, pot.Height));
        // The value stands as element text; in an attribute, XML would turn the line break into a
        // space.
        Assert.Equal("two\nlines", pot.Properties.GetString("note"));
    }
}
