using SamosaRun.Content.Scenes.Endless;
using SamosaRun.Game.Core;

namespace SamosaRun.Tests.Endless;

/// <summary>
/// Every part can be run into from the end of every other part (and of the starting street): the bot
/// runs each pair through, and a runner alive and started that has not got 0.5 m further in 10 s of
/// game time counts as stuck.
/// </summary>
public class EndlessPartsTests
{
    private const float StuckSeconds = 10f;
    private const float StuckDistance = 0.5f;

    [Fact]
    public void Catalogue_HasTheStreetAndAtLeastTenParts()
    {
        Assert.True(File.Exists(EndlessCatalogue.InitialPartPath()));
        Assert.True(EndlessCatalogue.FindShipped().Count >= 10);
    }

    [Fact]
    public void Part_WithoutAContinuePoint_IsRefusedNamingItsFile()
    {
        var folder = Path.Combine(Path.GetTempPath(), "samosarun-endless-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var source = EndlessCatalogue.FindShipped()[0];
            File.Copy(Path.Combine(Path.GetDirectoryName(source)!, "tiles.tsx"), Path.Combine(folder, "tiles.tsx"));
            var broken = Path.Combine(folder, "endless-01.tmx");
            var lines = File.ReadAllLines(source).Where(line => !line.Contains("continue_point")).ToList();
            // The point object's own closing lines follow the removed line; drop them with it.
            var text = string.Join("\n", lines).Replace("\n   <point/>\n  </object>\n  <object id=\"3\"", "\n  <object id=\"3\"");
            File.WriteAllText(broken, text);

            var e = Assert.Throws<Content.Levels.MapFormatException>(() =>
                new EndlessRun().OpenCourse(EndlessCatalogue.InitialPartPath(), broken));
            Assert.Contains("endless-01.tmx", e.Message);
            Assert.Contains("continue point", e.Message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Part_WithABird_IsRefusedNamingItsFile()
    {
        var folder = Path.Combine(Path.GetTempPath(), "samosarun-endless-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var source = EndlessCatalogue.FindShipped()[0];
            File.Copy(Path.Combine(Path.GetDirectoryName(source)!, "tiles.tsx"), Path.Combine(folder, "tiles.tsx"));
            var broken = Path.Combine(folder, "endless-01.tmx");
            var text = File.ReadAllText(source);
            var at = text.IndexOf("type=\"samosa\"", StringComparison.Ordinal);
            File.WriteAllText(broken, text[..at] + "type=\"bird\"" + text[(at + "type=\"samosa\"".Length)..]);

            var e = Assert.Throws<Content.Levels.MapFormatException>(() =>
                new EndlessRun().OpenCourse(EndlessCatalogue.InitialPartPath(), broken));
            Assert.Contains("endless-01.tmx", e.Message);
            Assert.Contains("bird", e.Message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    public static TheoryData<string> Entries()
    {
        var data = new TheoryData<string>();
        data.Add(Path.GetFileName(EndlessCatalogue.InitialPartPath()));
        foreach (var part in EndlessCatalogue.FindShipped()) data.Add(Path.GetFileName(part));
        return data;
    }

    /// <summary>One theory row per part run first; each row runs it into every part in turn.</summary>
    [Theory]
    [MemberData(nameof(Entries))]
    public void Bot_RunsFromThisPartIntoEveryPart(string first)
    {
        var folder = Path.GetDirectoryName(EndlessCatalogue.InitialPartPath())!;
        var failures = new List<string>();
        foreach (var second in EndlessCatalogue.FindShipped())
        {
            var failure = RunPair(Path.Combine(folder, first), second);
            if (failure is not null) failures.Add($"{first} → {Path.GetFileName(second)}: {failure}");
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>Null when the bot gets through the first part and the whole second one; else what went wrong.</summary>
    private static string? RunPair(string first, string second)
    {
        var run = new EndlessRun().OpenCourse(first, second);
        var generator = run.Generator;
        // The second part's end: where the course's third part (a second copy) begins.
        var goal = generator.PartInSlot(1)!.Transform.GetChild(0).Position.X;
        var host = run.Host;
        host.BeforeFrame = _ => run.Bot.Act();
        var started = false;
        var lastX = run.Body.Position.X;
        var lastProgressTime = 0f;
        var limit = (int)((goal / 5f + 30f) * 60f);
        for (var frame = 0; frame < limit; frame++)
        {
            host.RunFrame();
            var x = run.Body.Position.X;
            started |= !GameManager.IsGameOver();
            if (!run.Health.isAlive) return $"died at x = {x:0.0}";
            if (x >= goal) return null;
            var now = run.Runtime.Time.Time;
            if (x - lastX >= StuckDistance || !started)
            {
                lastX = x;
                lastProgressTime = now;
            }
            else if (now - lastProgressTime >= StuckSeconds)
            {
                return $"stuck at x = {x:0.0}";
            }
        }
        return $"out of time at x = {run.Body.Position.X:0.0}";
    }
}
