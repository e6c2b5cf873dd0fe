/*
 * Holds the registry of object kinds, the levels README and the editor's palette to one another.
 * The tests that need a real object write it as XML with ObjectXml and pass it to Build, which
 * parses a tiny map around it and builds the scene, so a refused value surfaces as an exception.
 * Valid and Outside derive a good and a bad value from a property's own description, which is why
 * a new kind or property is tested as soon as it is registered.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using SamosaRun.Content.Art;
using SamosaRun.Content.Editor;
using SamosaRun.Content.Levels;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Content.Scenes.Levels.Kinds;
using SamosaRun.Runtime.Hosting;

namespace SamosaRun.Tests.Levels;

/// <summary>
/// The registry of map object kinds is the one place a kind lives: its properties read and check
/// values, the levels README describes exactly those, and an editor can draw every kind.
/// </summary>
public partial class LevelObjectKindsTests
{
    /// <summary>
    /// Yields type names rather than the kinds themselves, so each test case is a plain string and
    /// looks its kind up again.
    /// </summary>
    public static TheoryData<string> Kinds()
    {
        var data = new TheoryData<string>();
        foreach (var kind in LevelObjectKinds.All) data.Add(kind.TypeName);
        return data;
    }

    [Fact]
    public void Registry_NamesEachTypeOnceWithAPictureTheArtHas()
    {
        // Distinct drops repeated names, so the counts differ as soon as two kinds share one. Find
        // could then return only one of them, which Assert.Same below would show as well.
        Assert.Equal(LevelObjectKinds.All.Count, LevelObjectKinds.All.Select(k => k.TypeName).Distinct().Count());
        foreach (var kind in LevelObjectKinds.All)
        {
            Assert.Same(kind, LevelObjectKinds.Find(kind.TypeName));
            Assert.True(ShippedLevels.Art.Contains(kind.Look.Picture), $"{kind}: no picture '{kind.Look.Picture}'");
            Assert.True(kind.Look.Size.X > 0f && kind.Look.Size.Y > 0f && kind.Look.Label.Length > 0, $"{kind}: no size or label");
        }
        Assert.Null(LevelObjectKinds.Find("lava"));
    }

    /// <summary>The tables under "Objects" in the levels README: each row's types, and the names in backticks beside them.</summary>
    [Fact]
    public void Readme_TablesOfObjectsListEveryKindAndItsProperties()
    {
        var readme = File.ReadAllText(Path.Combine(LevelFixtures.LevelsFolder, "README.md"));
        // The slice needs both headings, in this order. If either is renamed, IndexOf gives -1 and
        // the slice throws, so a changed README heading has to be changed here too.
        var section = readme[readme.IndexOf("## Objects", StringComparison.Ordinal)..readme.IndexOf("## What the loader accepts", StringComparison.Ordinal)];
        var described = new HashSet<string>();
        foreach (var line in section.Split('\n'))
        {
            // A row starts with a bar, so the cell at 0 is empty, 1 holds the types and 2 the
            // property names. Header and divider rows drop out because their first cell does not
            // start with a backtick.
            var cells = line.Split('|');
            if (cells.Length < 4 || !cells[1].TrimStart().StartsWith('`')) continue;
            var types = Ticked(cells[1]);
            var named = Ticked(cells[2]);
            var kinds = types.Select(t => LevelObjectKinds.Find(t) ?? throw new Xunit.Sdk.XunitException($"the README lists '{t}', which is no kind")).ToList();
            described.UnionWith(types);
            foreach (var kind in kinds)
                foreach (var property in kind.Properties)
                    Assert.True(named.Contains(property.Name), $"the README row of {kind} leaves out '{property.Name}'");
            // Default values may stand in backticks beside the property names, so both are
            // accepted. Any other name in backticks is reported as one that no kind in the row
            // reads.
            var known = kinds.SelectMany(k => k.Properties).SelectMany(p => new[] { p.Name, p.DefaultText ?? "" }).ToHashSet();
            foreach (var name in named) Assert.True(known.Contains(name), $"the README row of {string.Join(", ", types)} names '{name}', which none of them reads");
        }
        // Sorted on both sides, so the order of the README's rows is free, but a kind missing from
        // it fails.
        Assert.Equal(LevelObjectKinds.All.Select(k => k.TypeName).Order(), described.Order());
    }

    /// <summary>
    /// Has no assertion of its own: it passes when Build throws nothing. That proves each optional
    /// property can be left out.
    /// </summary>
    [Theory, MemberData(nameof(Kinds))]
    public void Kind_BuildsFromItsRequiredPropertiesAlone(string type)
    {
        var kind = LevelObjectKinds.Find(type)!;
        var properties = kind.Properties.Where(p => p.Required).Select(p => (p, Valid(p)));

        Build(ObjectXml(type, properties));
    }

    public static TheoryData<string> PaletteKinds()
    {
        var data = new TheoryData<string>();
        // Palette entries that place no object are skipped, as they have no kind to compare with.
        foreach (var entry in EditorPalette.Entries)
            if (entry.Object is { } thing) data.Add(thing.Type);
        return data;
    }

    /// <summary>The editor's palette shows each kind as the registry does, and what it places loads: no value it starts with is refused.</summary>
    [Theory, MemberData(nameof(PaletteKinds))]
    public void PaletteEntry_IsItsKindsLook_AndItsStartingPropertiesLoad(string type)
    {
        var kind = LevelObjectKinds.Find(type)!;
        var entry = EditorPalette.Entries.First(e => e.Object?.Type == type);
        Assert.Equal(kind.Look.Picture, entry.Sprite);
        // The registry gives sizes in world units and the palette in pixels, hence the factor.
        Assert.Equal(kind.Look.Size * ArtLibrary.PixelsPerUnit, new System.Numerics.Vector2(entry.Object!.Width, entry.Object.Height));

        // First throws if the palette starts an object with a property its kind does not declare.
        var properties = entry.Object.Properties.Select(p => (kind.Properties.First(k => k.Name == p.Name), p.Text));
        Build(ObjectXml(type, properties));
    }

    /// <summary>Every bounded property of every kind, just outside its bounds, gets the one line naming it.</summary>
    [Fact]
    public void BoundedProperty_OutsideItsBoundsIsRefusedNamingItAndTheBounds()
    {
        int checkedCount = 0;
        foreach (var kind in LevelObjectKinds.All)
        {
            foreach (var bad in kind.Properties)
            {
                var outside = Outside(bad);
                if (outside is null) continue;
                // All other required properties get valid values, so the refusal can only be about
                // this one. The property under test is left out of that list, or a required one
                // would appear twice.
                var properties = kind.Properties.Where(p => p.Required && p != bad).Select(p => (p, Valid(p))).Append((bad, outside));

                var e = Assert.Throws<MapFormatException>(() => Build(ObjectXml(kind.TypeName, properties)));

                // The 2 and the empty name come from ObjectXml, which writes id 2 and no name.
                Assert.Contains($"{kind.TypeName} 2 '': {bad.Name} ", e.Message);
                Assert.Contains(bad.Choices.Count > 0 ? $"'{outside}' must be {bad.Choices[0]}" : $"{outside} must", e.Message);
                checkedCount++;
            }
        }
        // Without this count the test would pass even if Outside returned null for every property.
        Assert.True(checkedCount > 0, "no kind has a bounded property");
    }

    private static string Valid(KindProperty p)
    {
        if (p.Choices.Count > 0) return p.Choices[0];
        if (p.Type == TiledPropertyType.String) return p.Name == "sprite" ? "deco_lamp" : "words";
        // Takes the middle of two bounds, one above a lone minimum, and otherwise 1: bounds of 0
        // and 10 give 5, and a minimum of 2 alone gives 3. Staying off the bounds also suits an
        // exclusive minimum.
        float value = float.IsFinite(p.Min) && float.IsFinite(p.Max) ? (p.Min + p.Max) / 2f : float.IsFinite(p.Min) ? p.Min + 1f : 1f;
        return p.Type == TiledPropertyType.Int ? ((int)value).ToString(CultureInfo.InvariantCulture) : value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Returns null when nothing can be out of bounds, and the caller skips the property. The
    /// maximum is tried first: a maximum of 10 gives 11. With only a minimum of 0 the result is -1,
    /// or 0 itself if the minimum is exclusive. Bounds at the limits of int count as no bounds.
    /// </summary>
    private static string? Outside(KindProperty p)
    {
        if (p.Choices.Count > 0) return "Sideways";
        if (p.Type is not (TiledPropertyType.Int or TiledPropertyType.Float)) return null;
        if (float.IsFinite(p.Max) && p.Max < int.MaxValue) return (p.Max + 1f).ToString(CultureInfo.InvariantCulture);
        if (float.IsFinite(p.Min) && p.Min > int.MinValue) return (p.MinExclusive ? p.Min : p.Min - 1f).ToString(CultureInfo.InvariantCulture);
        return null;
    }

    /// <summary>
    /// Values go into the XML unescaped, so they must not contain quotes, ampersands or angle
    /// brackets. The object stands in column 1, between the start and the finish that Build places.
    /// </summary>
    private static string ObjectXml(string type, IEnumerable<(KindProperty Property, string Value)> properties)
    {
        var xml = string.Concat(properties.Select(p =>
            $"<property name=\"{p.Property.Name}\" type=\"{p.Property.Type.ToString().ToLowerInvariant()}\" value=\"{p.Value}\"/>"));
        return $"<object id=\"2\" type=\"{type}\" x=\"16\" y=\"0\" width=\"16\" height=\"16\"><properties>{xml}</properties></object>";
    }

    /// <summary>
    /// The map is 4×2 with ground along the bottom row, the start in column 0 and the finish in
    /// column 3. The path given to Parse names no file that has to exist; it makes tiles.tsx
    /// resolve in the levels folder. The world is built by the scene callback once LoadImmediately
    /// runs, so faults from parsing and from building both reach the caller.
    /// </summary>
    private static void Build(string objectXml)
    {
        var xml = "<map orientation=\"orthogonal\" width=\"4\" height=\"2\" tilewidth=\"16\" tileheight=\"16\">" +
            "<tileset firstgid=\"1\" source=\"tiles.tsx\"/>" +
            "<layer name=\"ground\" width=\"4\" height=\"2\"><data encoding=\"csv\">0,0,0,0,1,1,1,1</data></layer>" +
            "<objectgroup name=\"objects\"><object id=\"1\" type=\"player_start\" x=\"0\" y=\"0\" width=\"16\" height=\"16\"/>" +
            $"<object id=\"3\" type=\"finish\" x=\"48\" y=\"0\" width=\"16\" height=\"16\"/>{objectXml}</objectgroup></map>";
        var map = TiledMapLoader.Parse(xml, Path.Combine(LevelFixtures.LevelsFolder, "kinds.tmx"));
        var runtime = new GameRuntime();
        runtime.Scenes.Register(1, "Level", scene => LevelWorldBuilder.Build(scene, map, ShippedLevels.Art));
        runtime.Scenes.LoadImmediately(1);
    }

    /// <summary>
    /// Group 1 is the text between the backticks, without them. A cell with several names yields
    /// them all, in order.
    /// </summary>
    private static List<string> Ticked(string cell) => TickedName().Matches(cell).Select(m => m.Groups[1].Value).ToList();

    [GeneratedRegex("`([^`]+)`")]
    private static partial Regex TickedName();
}
