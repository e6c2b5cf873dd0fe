using System.Numerics;
using SamosaRun.Game.Core;
using SamosaRun.Game.Level;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.Scenes;

namespace SamosaRun.Tests.Level;

public sealed class BackgroundScrollTests
{
    // A 20 by 10 view (orthographic size 5, aspect 2) around the camera; tiles 24 by 4, margin 1.
    private static readonly Sprite Tile = LevelObjectScene.Picture(24f, 4f);

    public static TheoryData<Direction, Vector2, Vector3[], Vector3[]> Recycles => new()
    {
        // Right edge 88 + 1 is left of the view's 90: to the right of the rightmost (124), taking its y and z.
        { Direction.Left, new Vector2(100f, 0f), [new(76f, 0f, 0f), new(124f, 2f, 3f), new(100f, 1f, 0f)], [new(148f, 2f, 3f), new(124f, 2f, 3f), new(100f, 1f, 0f)] },
        // Right edge 89.5 + 1 reaches past 90: stays.
        { Direction.Left, new Vector2(100f, 0f), [new(77.5f, 0f, 0f), new(101.5f, 0f, 0f)], [new(77.5f, 0f, 0f), new(101.5f, 0f, 0f)] },
        // A single tile is its own anchor and jumps by its own width.
        { Direction.Left, new Vector2(100f, 0f), [new(76f, 5f, 0f)], [new(100f, 5f, 0f)] },
        // Two rightmost tiles at the same x: the earlier one is the anchor. The later one, right of the
        // view, goes back to the left end, where it lands in view.
        { Direction.Left, new Vector2(100f, 0f), [new(76f, 0f, 0f), new(124f, 1f, 0f), new(124f, 2f, 0f)], [new(148f, 1f, 0f), new(100f, 1f, 0f), new(124f, 2f, 0f)] },
        // Left edge 112 − 1 is right of the view's 110: to the left of the leftmost (76), where the
        // tile at 76, now left of the view, goes back to the right end to cover it.
        { Direction.Right, new Vector2(100f, 0f), [new(124f, 0f, 0f), new(76f, 1f, 0f)], [new(52f, 1f, 0f), new(100f, 1f, 0f)] },
        // A tile beyond the side the row drifts from goes to the other end only where it lands in reach
        // of the view: this one would land right of it again, and stays.
        { Direction.Left, new Vector2(100f, 0f), [new(100f, 0f, 0f), new(124f, 0f, 0f), new(148f, 0f, 0f)], [new(100f, 0f, 0f), new(124f, 0f, 0f), new(148f, 0f, 0f)] },
        // Drifting back (the runner turned round): the tile right of the view goes to the left end.
        { Direction.Left, new Vector2(100f, 0f), [new(104f, 0f, 0f), new(128f, 0f, 0f)], [new(104f, 0f, 0f), new(80f, 0f, 0f)] },
        // Bottom edge 6.5 − 1 is above the view's top 5: below the lowest.
        { Direction.Up, Vector2.Zero, [new(0f, 8.5f, 0f), new(2f, -1.5f, 0f)], [new(2f, -5.5f, 0f), new(2f, -1.5f, 0f)] },
        // Top edge −6.5 + 1 is below the view's bottom −5: above the highest.
        { Direction.Down, Vector2.Zero, [new(0f, -8.5f, 0f), new(2f, 1.5f, 0f)], [new(2f, 5.5f, 0f), new(2f, 1.5f, 0f)] },
    };

    [Theory]
    [MemberData(nameof(Recycles))]
    public void Background_RecyclesATileBeyondTheViewToTheFarEndOfTheRow(Direction direction, Vector2 camera, Vector3[] tiles, Vector3[] expected)
    {
        BackgroundScroll row = null!;
        using var level = new LevelObjectScene((_, scene) =>
        {
            Camera(scene, camera);
            row = Row(scene, direction, tiles);
            // Up and Down rows drift at a constant speed; stand them still to see the recycle alone.
            row.Speed = 0f;
        });

        level.Frames(1);

        Assert.Equal(expected, Positions(row));
    }

    [Theory]
    [InlineData(Direction.Left, 0.5f, -4f, 0f)]
    [InlineData(Direction.Right, 0.5f, 4f, 0f)]
    [InlineData(Direction.Left, -0.5f, 4f, 0f)] // a distant layer carried along with the player
    [InlineData(Direction.Up, 0.5f, 0f, 1f)] // whatever the player does
    [InlineData(Direction.Down, 0.5f, 0f, -1f)]
    public void Background_DriftsWithThePlayerSidewaysAndSteadilyUpOrDown(Direction direction, float speedMultiplier, float expectedX, float expectedY)
    {
        BackgroundScroll row = null!;
        using var level = new LevelObjectScene((l, scene) =>
        {
            Camera(scene, Vector2.Zero);
            var player = l.Player(new Vector2(0f, -100f)).GetComponent<Rigidbody2D>()!;
            player.BodyType = RigidbodyType2D.Kinematic;
            player.Velocity = new Vector2(8f, 0f);
            row = Row(scene, direction, [Vector3.Zero]);
            row.playerRigidBody = player;
            row.SpeedMultiplier = speedMultiplier;
        });

        level.Frames(50);

        var moved = row.sprites[0].Transform.Position;
        Assert.Equal(expectedX, moved.X, 1e-3f);
        Assert.Equal(expectedY, moved.Y, 1e-3f);
    }

    [Fact]
    public void Background_StopsDriftingAtTheFinishButStillRecycles()
    {
        BackgroundScroll row = null!;
        GameObject camera = null!;
        using var level = new LevelObjectScene((_, scene) =>
        {
            camera = Camera(scene, new Vector2(100f, 0f));
            row = Row(scene, Direction.Up, [new Vector3(100f, 0f, 0f), new Vector3(124f, -4f, 0f)]);
        });
        level.Frames(10);
        GameManager.LevelCleared();
        var stopped = Positions(row);

        level.Frames(10);
        Assert.Equal(stopped, Positions(row));

        camera.Transform.Position = new Vector3(100f, -20f, -10f);
        level.Frames(1);
        Assert.Equal(new Vector3(124f, stopped[1].Y - 4f, 0f), row.sprites[0].Transform.Position);
    }

    [Theory]
    [InlineData(Direction.Left, 24f, 0f)]
    [InlineData(Direction.Up, 0f, 4f)]
    public void BackgroundRow_LaysItsTilesEdgeToEdgeAlongTheRow(Direction direction, float stepX, float stepY)
    {
        BackgroundScroll row = null!;
        using var level = new LevelObjectScene((_, scene) =>
        {
            Camera(scene, Vector2.Zero);
            row = LevelObjectBuilder.BackgroundRow(scene, Tile, 3, new Vector3(-24f, 1f, 5f), direction, speed: 0f);
        });

        Assert.Equal(
            [new Vector3(-24f, 1f, 5f), new Vector3(-24f + stepX, 1f + stepY, 5f), new Vector3(-24f + 2f * stepX, 1f + 2f * stepY, 5f)],
            Positions(row));
    }

    private static GameObject Camera(Scene scene, Vector2 position)
    {
        var go = scene.CreateObject("Camera");
        go.Tag = Runtime.Rendering.Camera.MainCameraTag;
        go.Transform.Position = new Vector3(position, -10f);
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.Aspect = 2f;
        return go;
    }

    private static BackgroundScroll Row(Scene scene, Direction direction, Vector3[] tiles)
    {
        var row = LevelObjectBuilder.BackgroundRow(scene, Tile, 0, Vector3.Zero, direction);
        for (var i = 0; i < tiles.Length; i++)
        {
            var tile = scene.CreateObject("Tile" + i, row.Transform);
            tile.Transform.Position = tiles[i];
            var renderer = tile.AddComponent<SpriteRenderer>();
            renderer.Sprite = Tile;
            row.sprites.Add(renderer);
        }
        return row;
    }

    private static Vector3[] Positions(BackgroundScroll row)
    {
        var positions = new Vector3[row.sprites.Count];
        for (var i = 0; i < positions.Length; i++) positions[i] = row.sprites[i].Transform.Position;
        return positions;
    }
}
