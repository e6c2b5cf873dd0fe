using SamosaRun.Desktop;

namespace SamosaRun.Tests.Desktop;

/// <summary>A headless replay without --frames plays its run out, however long after its last input the finish comes.</summary>
[Collection(ParallelCollections.ProgramRuns)]
public sealed class HeadlessReplayTests
{
    [Fact]
    public void Level6sOwnReplay_RunsOnToItsFinish()
    {
        // Its finish comes more than 420 frames after its last input, where a fixed bound once stopped it.
        var replay = ShippedReplays.PathOf(6);
        var output = new StringWriter();
        var before = Console.Out;
        Console.SetOut(output);
        try
        {
            Assert.Equal(0, Program.Main(["--headless", "--scene", "6", "--replay", replay]));
        }
        finally
        {
            Console.SetOut(before);
        }
        var summary = output.ToString().Split('\n').Last(line => line.StartsWith("{\"scene\"", StringComparison.Ordinal));
        Assert.Contains("\"state\":\"cleared\"", summary);
    }
}
