using SamosaRun.Content.Editor;
using SamosaRun.Content.Levels;
using SamosaRun.Content.Playtest;
using SamosaRun.Desktop.Editor;

namespace SamosaRun.Tests.Editor;

/// <summary>The checks the editor runs away from the game on show: a replay's clear, and the stuck search on a player's map.</summary>
public sealed class EditorChecksTests
{
    /// <summary>A street whose middle runs into a low tunnel closed by a wall: no jump gets over it, so a runner stays there for good.</summary>
    private static string TrapMap(TempFolder folder)
    {
        var document = NewLevel.Create(80, 1);
        int ceiling = NewLevel.StreetRow - 3;
        document.Fill(new CellArea(30, 0, 45, ceiling), TileKinds.Ground);
        document.Fill(new CellArea(45, ceiling, 47, NewLevel.StreetRow - 1), TileKinds.Ground);
        var path = folder.File("trap.tmx");
        LevelFiles.WriteAtomically(path, TmxMapWriter.Write(document.Map));
        return path;
    }

    [Fact]
    public void StuckCheck_MarksTheDeadEnd_AndFindsNothingOnAnOpenStreet()
    {
        using var folder = new TempFolder("editor-check");
        var trap = MapStuckCheck.Run(ShippedContent.Value, TrapMap(folder), seeds: 1);
        var spot = Assert.Single(trap);
        Assert.InRange(spot.Column, 40, 46);
        Assert.InRange(spot.Row, NewLevel.StreetRow - 3, NewLevel.StreetRow - 1);

        var open = folder.File("open.tmx");
        LevelFiles.WriteAtomically(open, TmxMapWriter.Write(NewLevel.Create(60, 1).Map));
        Assert.Empty(MapStuckCheck.Run(ShippedContent.Value, open, seeds: 1));
    }

    [Fact]
    public async Task ReplayInASecondProcess_ClearsWithTheStartPressed_AndNotWithout()
    {
        using var folder = new TempFolder("editor-verify");
        var map = folder.File("street.tmx");
        LevelFiles.WriteAtomically(map, TmxMapWriter.Write(NewLevel.Create(60, 1).Map));
        var checks = new ProcessEditorChecks(Path.Combine(AppContext.BaseDirectory, "SamosaRun"));
        Assert.True(await checks.ReplayClears(map, "seed 1\n30 key Enter\n", CancellationToken.None));
        Assert.False(await checks.ReplayClears(map, "seed 1\n", CancellationToken.None));
    }
}
