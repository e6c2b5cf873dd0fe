/*
 * Guards the shop catalogue: the default file must load, match the art library and stay
 * affordable, and a broken file must be reported with the entry at fault. The first two tests read
 * the default data, so editing names of sprites or prices can fail them without any code change.
 * The other two parse small JSON texts, which isolates the parser from that data.
 */
using SamosaRun.Content.Art;
using SamosaRun.Content.Catalogue;
using SamosaRun.Game.Boosters;

namespace SamosaRun.Tests.Catalogue;

public sealed class ShopCatalogueTests
{
    // Three cleared levels at the low end: about 100 samosas and 3 golden samosas each.
    private const int SamosasAfterThreeLevels = 300;
    private const int GoldenAfterThreeLevels = 9;

    [Fact]
    public void DefaultFile_LoadsNineItemsWhosePicturesAreAllInTheArtLibrary()
    {
        var catalogue = ShopCatalogue.LoadDefault();
        var art = ArtLibrary.LoadDefault();

        // Three lists of three items make up the nine; the same rules hold for characters, weapons
        // and Jins.
        foreach (var list in new[] { catalogue.Characters, catalogue.Weapons, catalogue.Jins })
        {
            Assert.Equal(3, list.Count);
            Assert.All(list, item => Assert.True(art.Contains(item.Sprite), $"no sprite '{item.Sprite}' for {item.Name}"));
            // Item 0 is the starting pick: nothing marks it owned, so it has to cost nothing.
            Assert.Equal((0, 0), (list[0].PriceSamosa, list[0].PriceGoldenSamosa));
        }
        // Order matters here as well as content, because an item is addressed by its index.
        Assert.Equal(["player0_run", "player1_run", "player2_run"], catalogue.Characters.Select(c => c.Sprite));
        Assert.Equal(["weapon0", "weapon1", "weapon2"], catalogue.Weapons.Select(c => c.Sprite));
        Assert.Equal(["jin0_idle", "jin1_idle", "jin2_idle"], catalogue.Jins.Select(c => c.Sprite));

        var characters = catalogue.ToCharacters(art);
        // The conversion must hand over the library's own sprite object, not merely one that looks
        // alike.
        Assert.Same(art.GetSprite("player1_run"), characters[1].characterImage);
        Assert.Equal(catalogue.Weapons[2].PriceGoldenSamosa, catalogue.ToWeapons(art)[2].weaponPriceGoldenSamosa);
        Assert.Equal(catalogue.Jins[1].Name, catalogue.ToJins(art)[1].jinName);
    }

    [Fact]
    public void DefaultPrices_LetAPlayerWhoClearedTheThreeLevelsBuySomething()
    {
        var catalogue = ShopCatalogue.LoadDefault();
        // Leaves out the free starting items, which would otherwise meet the price limits without
        // proving anything.
        var items = catalogue.Characters.Concat(catalogue.Weapons).Concat(catalogue.Jins).Where(i => i.PriceSamosa > 0).ToList();

        // One affordable item per currency is enough, and the two checks may be met by different
        // items.
        Assert.Contains(items, i => i.PriceSamosa <= SamosasAfterThreeLevels);
        Assert.Contains(items, i => i.PriceGoldenSamosa <= GoldenAfterThreeLevels);
        // Goes through the enum itself, so a newly added booster is checked for a price too.
        foreach (var kind in Enum.GetValues<BoosterKind>())
        {
            var price = catalogue.BoosterPrice(kind);
            // The lower bound of 1 rejects a free booster; the upper one keeps each within reach
            // after three levels.
            Assert.InRange(price.Samosas, 1, SamosasAfterThreeLevels);
            Assert.InRange(price.GoldenSamosas, 1, GoldenAfterThreeLevels);
        }
    }

    /// <summary>
    /// The rows go from unreadable text to an empty list, a negative price and a missing field. The
    /// last two also lack the other sections, so the fault in characters has to be reported before
    /// those are missed.
    /// </summary>
    [Theory]
    [InlineData("{", "not valid JSON")]
    [InlineData("""{ "characters": [], "weapons": [], "jins": [], "boosters": {} }""", "'characters' is empty")]
    [InlineData("""{ "characters": [ { "name": "A", "sprite": "s", "samosas": -1, "goldenSamosas": 0 } ] }""", "'samosas' of characters[0]")]
    [InlineData("""{ "characters": [ { "name": "A", "samosas": 0, "goldenSamosas": 0 } ] }""", "characters[0] has no 'sprite'")]
    public void BrokenFile_NamesTheEntryAtFault(string json, string expected)
    {
        var e = Assert.Throws<CatalogueFormatException>(() => ShopCatalogue.Parse(json));
        Assert.Contains(expected, e.Message);
        // The file name leads the message, so whoever edits the catalogue knows where to look.
        Assert.StartsWith(ShopCatalogue.FileName + ":", e.Message);
    }

    [Fact]
    public void BoosterPrices_AreReadPerBooster()
    {
        // Eight different prices, 1 to 8, make any mix-up of booster or currency visible. The item
        // lists hold one entry apiece, since an empty characters list is refused.
        const string json = """
            {
              "characters": [ { "name": "A", "sprite": "a", "samosas": 0, "goldenSamosas": 0 } ],
              "weapons":    [ { "name": "B", "sprite": "b", "samosas": 0, "goldenSamosas": 0 } ],
              "jins":       [ { "name": "C", "sprite": "c", "samosas": 0, "goldenSamosas": 0 } ],
              "boosters": {
                "jin":    { "samosas": 1, "goldenSamosas": 2 },
                "magnet": { "samosas": 3, "goldenSamosas": 4 },
                "2x":     { "samosas": 5, "goldenSamosas": 6 },
                "3x":     { "samosas": 7, "goldenSamosas": 8 }
              }
            }
            """;
        var catalogue = ShopCatalogue.Parse(json);
        Assert.Equal(new Price(1, 2), catalogue.BoosterPrice(BoosterKind.Jin));
        Assert.Equal(new Price(3, 4), catalogue.BoosterPrice(BoosterKind.Magnet));
        // The key "2x" belongs to Double and "3x" to Triple; the names in the file differ from
        // those of the enum.
        Assert.Equal(new Price(5, 6), catalogue.BoosterPrice(BoosterKind.Double));
        Assert.Equal(new Price(7, 8), catalogue.BoosterPrice(BoosterKind.Triple));
    }
}
