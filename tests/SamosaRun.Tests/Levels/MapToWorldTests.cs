/*
 * Checks the change from map coordinates, where rows and pixels count downwards from the top left,
 * to world metres, where y rises from the bottom of the map and one tile is one metre. Cells and
 * ordinary objects come from the sample map of 40 by 12 tiles of 16 pixels. A small inline map
 * covers tile objects, whose y marks another edge.
 */
using System.Numerics;
using SamosaRun.Content.Levels;

namespace SamosaRun.Tests.Levels;

public class MapToWorldTests
{
    [Theory]
    [InlineData(0, 11, 0f, 0f)]    // bottom-left cell sits on y = 0
    [InlineData(0, 0, 0f, 11f)]    // top row is highest
    [InlineData(39, 10, 39f, 1f)]
    public void CellBounds_AreMetreCellsAboveTheBottomRow(int column, int row, float left, float bottom)
    {
        var map = LevelFixtures.LoadSample();

        // With 12 rows, bottom is 12 - 1 - row: row 10 gives 1 and row 11 gives 0.
        Assert.Equal(new WorldRect(left, bottom, 1f, 1f), MapToWorld.CellBounds(map, column, row));
        Assert.Equal(new Vector2(left + 0.5f, bottom + 0.5f), MapToWorld.CellCentre(map, column, row));
    }

    [Fact]
    public void ObjectCentre_FlipsYAndConvertsPixelsToMetres()
    {
        var map = LevelFixtures.LoadSample();

        // 16×48 px pillar with its top-left at (496, 112): centre (504, 136) px.
        var pillar = Assert.Single(map.FindObjectsOfType(LevelObjectTypes.Pillar));
        // 136 / 16 = 8.5 rows down from the top is 3.5 m above the bottom of a 12-row map.
        Assert.Equal(new Vector2(31.5f, 12f - 8.5f), MapToWorld.ObjectCentre(map, pillar));
        Assert.Equal(new Vector2(1f, 3f), MapToWorld.ObjectSize(map, pillar));
        Assert.Equal(new WorldRect(31f, 2f, 1f, 3f), MapToWorld.ObjectBounds(map, pillar));

        // The player starts standing on the ground row, whose top is y = 2.
        var start = Assert.Single(map.FindObjectsOfType(LevelObjectTypes.PlayerStart));
        Assert.Equal(2f, MapToWorld.ObjectBounds(map, start).Bottom);

        var end = Assert.Single(map.FindObjectsOfType(LevelObjectTypes.EndPoint));
        Assert.Equal(new Vector2(40f, 2f), MapToWorld.ObjectCentre(map, end));
    }

    [Fact]
    public void ObjectCentre_TileObjectIsAnchoredAtItsBottomEdge()
    {
        var map = TiledMapLoader.Parse("""
            <map orientation="orthogonal" width="4" height="4" tilewidth="16" tileheight="16">
             <tileset firstgid="1" source="tiles.tsx"/>
             <objectgroup name="o"><object id="1" type="decoration" gid="6" x="16" y="64"/></objectgroup>
            </map>
            """, Path.Combine(LevelFixtures.LevelsFolder, "tile-object.tmx"));

        var obj = map.ObjectLayers[0].Objects[0];

        // y = 64 is the bottom edge of this 64-pixel-high map, so the object stands on 0; read as
        // a top edge it would give -1. The object states no size and takes that of its tile.
        Assert.Equal(new WorldRect(1f, 0f, 1f, 1f), MapToWorld.ObjectBounds(map, obj));
    }
}
