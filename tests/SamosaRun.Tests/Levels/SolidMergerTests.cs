/*
 * Checks how colliding tiles become a few rectangles, each of one collision kind, given both as
 * map cells and as world bounds. The small grids are drawn in letters, and results are compared in
 * order: by top row, then by column. They show that a horizontal run joins the row beneath only
 * where that row has a run of the same kind and the same span. The last test checks the sample map
 * cell by cell against its ground layer.
 */
using SamosaRun.Content.Levels;

namespace SamosaRun.Tests.Levels;

public class SolidMergerTests
{
    [Fact]
    public void Merge_FullBlockIsOneRectangle()
    {
        var map = LevelFixtures.FromGrids([
            "TTTT",
            "GGGG",
            "GGGG"]);

        var solid = Assert.Single(SolidMerger.Merge(map));

        // T and G tiles resolve to the same collision kind, so all three rows join.
        Assert.Equal(new SolidRect("ground", new CellRect(0, 0, 4, 3), new WorldRect(0f, 0f, 4f, 3f)), solid);
    }

    [Fact]
    public void Merge_LShapeIsAColumnAndAFloor()
    {
        var map = LevelFixtures.FromGrids([
            "W...",
            "W...",
            "WWWW"]);

        var solids = SolidMerger.Merge(map);

        // The bottom run spans 4 columns against 1 above, so the column stops after two rows
        // instead of taking the corner cell.
        Assert.Equal(
            [new CellRect(0, 0, 1, 2), new CellRect(0, 2, 4, 1)],
            solids.Select(s => s.Cells));
        // Cells count rows from the top, bounds count metres from the bottom: rows 0 and 1 of 3
        // span y from 1 to 3.
        Assert.Equal(new WorldRect(0f, 1f, 1f, 2f), solids[0].Bounds);
        Assert.Equal(new WorldRect(0f, 0f, 4f, 1f), solids[1].Bounds);
    }

    [Fact]
    public void Merge_GapSplitsTheGround()
    {
        var map = LevelFixtures.FromGrids([
            "TT..TTT",
            "GG..GGG"]);

        var solids = SolidMerger.Merge(map);

        Assert.Equal(
            [new WorldRect(0f, 0f, 2f, 2f), new WorldRect(4f, 0f, 3f, 2f)],
            solids.Select(s => s.Bounds));
    }

    [Fact]
    public void Merge_KindsSideBySideStaySeparate()
    {
        var map = LevelFixtures.FromGrids([
            "..HH..",
            "TTSSTT",
            "GGGGGG"]);

        var solids = SolidMerger.Merge(map);

        Assert.Equal(
            [
                ("hazard", new CellRect(2, 0, 2, 1)),
                ("ground", new CellRect(0, 1, 2, 1)),
                ("slide", new CellRect(2, 1, 2, 1)),
                ("ground", new CellRect(4, 1, 2, 1)),
                ("ground", new CellRect(0, 2, 6, 1)),
            ],
            solids.Select(s => (s.Kind, s.Cells)));
    }

    [Fact]
    public void Merge_LaterLayerOverridesAndSceneryIsIgnored()
    {
        var map = LevelFixtures.FromGrids(
            ["gggg",
             "GGGG"],
            ["g...",
             "..WW"]);

        var solids = SolidMerger.Merge(map);

        // Empty cells of the second layer leave the first layer's ground in place, its W tiles
        // replace it, and g tiles yield nothing.
        Assert.Equal(
            [("ground", new CellRect(0, 1, 2, 1)), ("wall", new CellRect(2, 1, 2, 1))],
            solids.Select(s => (s.Kind, s.Cells)));
    }

    [Fact]
    public void Merge_SampleCoversEveryCollidingCellExactlyOnce()
    {
        var map = LevelFixtures.LoadSample();
        var ground = map.FindTileLayer("ground")!;

        var solids = SolidMerger.Merge(map);

        var covered = new int[map.Width * map.Height];
        foreach (var solid in solids)
        {
            for (int row = solid.Cells.Row; row < solid.Cells.Row + solid.Cells.Rows; row++)
            {
                for (int column = solid.Cells.Column; column < solid.Cells.Column + solid.Cells.Columns; column++)
                {
                    covered[row * map.Width + column]++;
                    string? expected = CollisionKinds.Default.Resolve(map.Tiles.GetTileKind(ground.GetGid(column, row)));
                    // A null here would mean that the rectangle covers a cell that does not
                    // collide.
                    Assert.Equal(expected, solid.Kind);
                }
            }
        }
        for (int i = 0; i < covered.Length; i++)
        {
            bool collides = CollisionKinds.Default.Resolve(map.Tiles.GetTileKind(ground.Gids[i])) is not null;
            // On a colliding cell, 0 is a gap and 2 an overlap.
            Assert.Equal(collides ? 1 : 0, covered[i]);
        }
        // Ground left of the slide, slide, ground up to the gap, ground after it, wall, platform, spikes:
        // far fewer bodies than the ~140 colliding tiles.
        Assert.True(solids.Count <= 10, $"{solids.Count} rectangles");
    }
}
