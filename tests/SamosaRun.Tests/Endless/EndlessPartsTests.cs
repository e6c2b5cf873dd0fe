using SamosaRun.Content.Scenes.Endless;

namespace SamosaRun.Tests.Endless;

/// <summary>
/// Any part can follow any other (or the starting street): the bot runs pairs through, and a runner alive and
/// started that has not got 0.5 m further in 10 s of game time counts as stuck (<see cref="PartPairRun"/>).
/// </summary>
public class EndlessPartsTests
{
    [Fact]
    public void Catalogue_HasTheStreetAndAtLeastThirtyParts()
    {
        Assert.True(File.Exists(EndlessCatalogue.InitialPartPath()));
        Assert.True(EndlessCatalogue.FindShipped().Count >= 30);
    }

    /// <summary>The first shipped part broken one way: without its continue point, or with a bird, which parts may not hold.</summary>
    private static string Broken(string source, string fault)
    {
        if (fault == "continue point")
        {
            var lines = File.ReadAllLines(source).Where(line => !line.Contains("continue_point")).ToList();
            // The point object's own closing lines follow the removed line; drop them with it.
            return string.Join("\n", lines).Replace("\n   <point/>\n  </object>\n  <object id=\"3\"", "\n  <object id=\"3\"");
        }
        var text = File.ReadAllText(source);
        var at = text.IndexOf("type=\"samosa\"", StringComparison.Ordinal);
        return text[..at] + "type=\"bird\"" + text[(at + "type=\"samosa\"".Length)..];
    }

    [Theory]
    [InlineData("continue point")]
    [InlineData("bird")]
    public void BrokenPart_IsRefusedNamingItsFileAndTheFault(string fault)
    {
        using var folder = new TempFolder("endless");
        var source = EndlessCatalogue.FindShipped()[0];
        folder.CopyIn(Path.Combine(Path.GetDirectoryName(source)!, "tiles.tsx"));
        var broken = folder.Write("endless-01.tmx", Broken(source, fault));

        var e = Assert.Throws<Content.Levels.MapFormatException>(() =>
            new EndlessRun().OpenCourse(EndlessCatalogue.InitialPartPath(), broken));
        Assert.Contains("endless-01.tmx", e.Message);
        Assert.Contains(fault, e.Message);
    }

    /// <summary>
    /// A seeded sample of the ordered pairs, to keep the suite quick: the street into every part, and every
    /// part into four others. All pairs, in worker processes: <c>bench -- endless-pairs</c>.
    /// </summary>
    public static TheoryData<string> Entries()
    {
        var data = new TheoryData<string>();
        data.Add(Path.GetFileName(EndlessCatalogue.InitialPartPath()));
        foreach (var part in EndlessCatalogue.FindShipped()) data.Add(Path.GetFileName(part));
        return data;
    }

    public const int SampledFollowers = 4;

    /// <summary>The parts the sample runs <paramref name="first"/> into: all of them after the street, else four drawn by a fixed seed.</summary>
    public static List<string> Followers(string first)
    {
        var parts = EndlessCatalogue.FindShipped();
        if (first == EndlessCatalogue.InitialPartFile) return parts;
        // Seeded by the name, so a row runs the same pairs every time.
        var random = new Random(first.Sum(c => c));
        return parts.OrderBy(_ => random.Next()).Take(SampledFollowers).ToList();
    }

    [Theory]
    [MemberData(nameof(Entries))]
    public void Bot_RunsFromThisPartIntoTheSampledParts(string first)
    {
        var folder = Path.GetDirectoryName(EndlessCatalogue.InitialPartPath())!;
        var failures = new List<string>();
        foreach (var second in Followers(first))
        {
            var failure = PartPairRun.Run(ShippedContent.Value, Path.Combine(folder, first), second);
            if (failure is not null) failures.Add($"{first} → {Path.GetFileName(second)}: {failure}");
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>Every part stops a runner nobody steers, so no pair it starts can be run through without a player.</summary>
    [Fact]
    public void EveryPart_StopsARunnerThatNeverJumpsOrDashes()
    {
        var through = new List<string>();
        foreach (var part in EndlessCatalogue.FindShipped())
            if (PartPairRun.Run(ShippedContent.Value, part, EndlessCatalogue.FindShipped()[0], bot: false) is null) through.Add(Path.GetFileName(part));
        Assert.True(through.Count == 0, "run through without a player: " + string.Join(", ", through));
    }
}
