/*
 * Checks the closed loops traced round colliding tiles, with corners in world metres and y
 * upwards. Each collision kind is traced by itself; outer loops run anticlockwise and holes
 * clockwise. Small letter grids pin down corners, touching cells, holes and kinds, while the
 * sample map is checked by area, where that direction decides the sign.
 */
using System.Numerics;
using SamosaRun.Content.Levels;

namespace SamosaRun.Tests.Levels;

public class SolidOutlineTests
{
    [Fact]
    public void Trace_BlockIsOneAnticlockwiseRectangle()
    {
        var map = LevelFixtures.FromGrids([
            "TTT",
            "GGG"]);

        var loop = Assert.Single(SolidOutline.Trace(map));

        Assert.Equal(("ground", false), (loop.Kind, loop.IsHole));
        // The order and the starting corner are compared too, so a tracer that begins elsewhere
        // fails even with the same shape.
        Assert.Equal([new(0, 2), new(0, 0), new(3, 0), new(3, 2)], loop.Vertices);
    }

    [Fact]
    public void Trace_LShapeHasSixCorners()
    {
        var map = LevelFixtures.FromGrids([
            "W..",
            "WWW"]);

        var loop = Assert.Single(SolidOutline.Trace(map));

        // Corners only: the collinear point (0, 1) on the left side is dropped.
        Assert.Equal([new(1, 1), new(1, 2), new(0, 2), new(0, 0), new(3, 0), new(3, 1)], loop.Vertices);
    }

    [Fact]
    public void Trace_ShapesTouchingAtACornerStaySeparate()
    {
        var map = LevelFixtures.FromGrids([
            ".G",
            "G."]);

        var loops = SolidOutline.Trace(map);

        // The cells meet only at (1, 1), where four sides come together; following the wrong one
        // there would give a single loop.
        Assert.Equal(2, loops.Count);
        Assert.All(loops, loop => Assert.Equal(4, loop.Vertices.Count));
    }

    [Fact]
    public void Trace_RingGivesOuterLoopAndClockwiseHole()
    {
        var map = LevelFixtures.FromGrids([
            "WWW",
            "W.W",
            "WWW"]);

        var loops = SolidOutline.Trace(map);

        Assert.Equal(2, loops.Count);
        var hole = Assert.Single(loops, loop => loop.IsHole);
        Assert.Equal(
            new HashSet<Vector2> { new(1, 1), new(2, 1), new(2, 2), new(1, 2) },
            hole.Vertices.ToHashSet());
    }

    [Fact]
    public void Trace_EachKindGetsItsOwnOutline()
    {
        var map = LevelFixtures.FromGrids(["TTSS"]);

        var loops = SolidOutline.Trace(map);

        Assert.Equal(["ground", "slide"], loops.Select(l => l.Kind));
        // The side at x = 2 borders ground, yet it is part of the slide's outline: kinds do not
        // fuse.
        Assert.Equal([new(2, 0), new(4, 0), new(4, 1), new(2, 1)], loops[1].Vertices);
    }

    [Fact]
    public void Trace_SampleOutlinesEncloseExactlyTheCollidingCells()
    {
        var map = LevelFixtures.LoadSample();
        var ground = map.FindTileLayer("ground")!;
        var cellsByKind = new Dictionary<string, int>();
        foreach (int gid in ground.Gids)
        {
            if (CollisionKinds.Default.Resolve(map.Tiles.GetTileKind(gid)) is { } kind)
            {
                cellsByKind[kind] = cellsByKind.GetValueOrDefault(kind) + 1;
            }
        }

        var areaByKind = new Dictionary<string, float>();
        foreach (var loop in SolidOutline.Trace(map))
        {
            float twice = 0f;
            for (int i = 0; i < loop.Vertices.Count; i++)
            {
                var a = loop.Vertices[i];
                var b = loop.Vertices[(i + 1) % loop.Vertices.Count];
                Assert.True(a.X == b.X || a.Y == b.Y, $"diagonal side {a} to {b}");
                // Shoelace sum, twice the signed area. A 3×2 block from (0, 2) gives 0 + 0 + 6 + 6
                // = 12, halved to 6, its number of one-metre tiles; a clockwise hole comes out
                // negative and is subtracted.
                twice += a.X * b.Y - b.X * a.Y;
            }
            areaByKind[loop.Kind] = areaByKind.GetValueOrDefault(loop.Kind) + twice / 2f;
        }

        // Sorted because the two dictionaries may have met the kinds in a different order.
        Assert.Equal(cellsByKind.OrderBy(p => p.Key), areaByKind.OrderBy(p => p.Key).Select(p => KeyValuePair.Create(p.Key, (int)p.Value)));
    }
}
