/*
 * Turns the catalogue's JSON text into checked item lists and booster prices, then into the record
 * arrays the game works with. Load reads the file and hands its text to Parse, which walks the
 * document through the nested Reader and builds the catalogue only once each list and price has
 * passed. A problem in the content ends the walk at once with a CatalogueFormatException naming
 * the entry, so no half-read catalogue gets out. Sprite names stay plain text until ToCharacters,
 * ToWeapons or ToJins looks them up in the art library. An item has no id: its position in its
 * list identifies it.
 */
using System.Text.Json;
using SamosaRun.Content.Art;
using SamosaRun.Game.Boosters;
using SamosaRun.Game.Loadout;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Content.Catalogue;

/// <summary>
/// What the shops sell, read from assets/catalogue.json: the three loadout lists (characters,
/// weapons, Jins, in the order of the menu's buttons) and the price of each booster. The file is
/// walked by hand with <see cref="JsonDocument"/>, which needs no reflection.
/// </summary>
/// <remarks>
/// <code>
/// {
///   "characters": [ { "name": "...", "sprite": "player0_run", "samosas": 0, "goldenSamosas": 0 }, ... ],
///   "weapons":    [ ... ],
///   "jins":       [ ... ],
///   "boosters":   { "jin": { "samosas": 100, "goldenSamosas": 2 }, "magnet": ..., "2x": ..., "3x": ... }
/// }
/// </code>
/// Other top-level members (a note for the designer) are ignored.
/// </remarks>
public sealed class ShopCatalogue
{
    public const string FileName = "catalogue.json";

    /// <summary>
    /// Indexed by the number behind BoosterKind, so Parse must fill a slot for each kind that
    /// BoosterPrice can be asked about.
    /// </summary>
    private readonly Price[] _boosterPrices;

    private ShopCatalogue(CatalogueItem[] characters, CatalogueItem[] weapons, CatalogueItem[] jins, Price[] boosterPrices)
    {
        Characters = characters;
        Weapons = weapons;
        Jins = jins;
        _boosterPrices = boosterPrices;
    }

    /// <summary>
    /// Built from the program's own folder, so the directory the game was started from makes no
    /// difference.
    /// </summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "assets", FileName);

    public IReadOnlyList<CatalogueItem> Characters { get; }
    public IReadOnlyList<CatalogueItem> Weapons { get; }
    public IReadOnlyList<CatalogueItem> Jins { get; }

    public Price BoosterPrice(BoosterKind kind) => _boosterPrices[(int)kind];

    public static ShopCatalogue LoadDefault() => Load(DefaultPath);

    public static ShopCatalogue Load(string path)
    {
        // Error messages carry this short name, not the whole path.
        var name = Path.GetFileName(path);
        // Checked first so that a missing file is reported like a badly written one; other read
        // errors, such as denied access, leave ReadAllText as they are.
        if (!File.Exists(path)) throw new CatalogueFormatException(name, "the catalogue file does not exist.");
        return Parse(File.ReadAllText(path), name);
    }

    /// <summary>
    /// Works on text alone, without touching the disk; fileName only labels the error messages.
    /// Sections are read in a fixed order, so with several mistakes in the file the earliest in
    /// that order is the one reported.
    /// </summary>
    public static ShopCatalogue Parse(string json, string fileName = FileName)
    {
        JsonDocument document;
        try
        {
            // Skipping comments and allowing trailing commas is for people who edit the file by
            // hand; strict JSON would refuse both.
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            // The parser's message and the inner exception are both kept, since they tell where in
            // the text the reading stopped.
            throw new CatalogueFormatException(fileName, "not valid JSON: " + e.Message, e);
        }

        // Elements are views into the document and die with it. Only strings and integers copied
        // out of it go into the catalogue, so it can be disposed on return.
        using (document)
        {
            var root = document.RootElement;
            // Must come before any lookup: TryGetProperty throws its own InvalidOperationException
            // on a root that is, say, an array.
            if (root.ValueKind != JsonValueKind.Object) throw new CatalogueFormatException(fileName, "the file must hold one object.");
            var reader = new Reader(fileName);
            var characters = reader.Items(root, "characters");
            var weapons = reader.Items(root, "weapons");
            var jins = reader.Items(root, "jins");
            var boosters = reader.Member(root, "boosters", JsonValueKind.Object, "boosters");
            // One slot per price read below. A further booster kind needs a larger array as well
            // as its own line here, or its index falls outside.
            var prices = new Price[4];
            prices[(int)BoosterKind.Jin] = reader.ReadPrice(reader.Member(boosters, "jin", JsonValueKind.Object, "boosters"), "boosters.jin");
            prices[(int)BoosterKind.Magnet] = reader.ReadPrice(reader.Member(boosters, "magnet", JsonValueKind.Object, "boosters"), "boosters.magnet");
            // The file's key is the multiplier, not the enum's name, so renaming the enum member
            // leaves catalogue files readable.
            prices[(int)BoosterKind.Double] = reader.ReadPrice(reader.Member(boosters, "2x", JsonValueKind.Object, "boosters"), "boosters.2x");
            prices[(int)BoosterKind.Triple] = reader.ReadPrice(reader.Member(boosters, "3x", JsonValueKind.Object, "boosters"), "boosters.3x");
            return new ShopCatalogue(characters, weapons, jins, prices);
        }
    }

    // ---------------------------------------------------------------- the game's records

    public Character[] ToCharacters(ArtLibrary art) => Records(Characters, art, static (item, picture) => new Character
    {
        characterName = item.Name,
        characterImage = picture,
        characterPriceSamosa = item.PriceSamosa,
        characterPriceGoldenSamosa = item.PriceGoldenSamosa,
    });

    public Weapon[] ToWeapons(ArtLibrary art) => Records(Weapons, art, static (item, picture) => new Weapon
    {
        weaponName = item.Name,
        weaponSprite = picture,
        weaponPriceSamosa = item.PriceSamosa,
        weaponPriceGoldenSamosa = item.PriceGoldenSamosa,
    });

    public Jin[] ToJins(ArtLibrary art) => Records(Jins, art, static (item, picture) => new Jin
    {
        jinName = item.Name,
        jinImage = picture,
        jinPriceSamosa = item.PriceSamosa,
        jinPriceGoldenSamosa = item.PriceGoldenSamosa,
    });

    /// <summary>One record per item, in catalogue order (an item is its position), with its picture from the art.</summary>
    private static T[] Records<T>(IReadOnlyList<CatalogueItem> items, ArtLibrary art, Func<CatalogueItem, Sprite, T> make)
    {
        var records = new T[items.Count];
        // The sprite name is first looked up here, so a misspelt one gets through Parse and only
        // shows when the records are built.
        for (var i = 0; i < records.Length; i++) records[i] = make(items[i], art.GetSprite(items[i].Sprite));
        return records;
    }

    /// <summary>Reads members and reports the first problem with the path of the entry at fault.</summary>
    private readonly struct Reader(string fileName)
    {
        public CatalogueItem[] Items(JsonElement root, string listName)
        {
            var list = Member(root, listName, JsonValueKind.Array, "the file");
            var items = new CatalogueItem[list.GetArrayLength()];
            // Refused because the first item serves as the player's starting pick, so a list
            // without one could not be used.
            if (items.Length == 0) throw Fail($"'{listName}' is empty; its first item is the free starting pick.");
            var i = 0;
            foreach (var element in list.EnumerateArray())
            {
                // Counts from zero: the third weapon is reported as weapons[2].
                var where = $"{listName}[{i}]";
                if (element.ValueKind != JsonValueKind.Object) throw Fail($"{where} must be an object.");
                // The price is read before the texts, so an entry lacking both a price and a name
                // is reported for its price.
                var price = ReadPrice(element, where);
                items[i] = new CatalogueItem(Text(element, "name", where), Text(element, "sprite", where), price.Samosas, price.GoldenSamosas);
                i++;
            }
            return items;
        }

        public Price ReadPrice(JsonElement element, string where) =>
            new(Amount(element, "samosas", where), Amount(element, "goldenSamosas", where));

        /// <summary>
        /// Tells a missing member from one of the wrong kind. A JSON null counts as present, so
        /// "name": null gives "must be a text" rather than "has no". The parent must already be
        /// known to be an object.
        /// </summary>
        public JsonElement Member(JsonElement parent, string name, JsonValueKind kind, string where)
        {
            if (!parent.TryGetProperty(name, out var member)) throw Fail($"{where} has no '{name}'.");
            if (member.ValueKind != kind) throw Fail($"'{name}' in {where} must be {Describe(kind)}.");
            return member;
        }

        private string Text(JsonElement element, string name, string where)
        {
            var text = Member(element, name, JsonValueKind.String, where).GetString();
            // A name of spaces only would show as a blank label, so it is refused along with the
            // empty one.
            if (string.IsNullOrWhiteSpace(text)) throw Fail($"'{name}' of {where} is empty.");
            return text;
        }

        private int Amount(JsonElement element, string name, string where)
        {
            var member = Member(element, name, JsonValueKind.Number, where);
            // TryGetInt32 fails for fractions and for numbers beyond the int range, so 2.5,
            // 3000000000 and -1 all end in the same message, while 0 passes as free.
            if (!member.TryGetInt32(out var value) || value < 0) throw Fail($"'{name}' of {where} must be a whole number of 0 or more.");
            return value;
        }

        private CatalogueFormatException Fail(string problem) => new(fileName, problem);

        /// <summary>
        /// Words for the message in Member. Strings have no case of their own and take the last
        /// one, so another kind passed to Member needs its own case here.
        /// </summary>
        private static string Describe(JsonValueKind kind) => kind switch
        {
            JsonValueKind.Array => "a list",
            JsonValueKind.Object => "an object",
            JsonValueKind.Number => "a number",
            _ => "a text",
        };
    }
}
