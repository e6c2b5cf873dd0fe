using System.Numerics;
using SamosaRun.Game.Core;
using SamosaRun.Game.Level;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Tests.Level;

public sealed class EnemyPatrolTests
{
    [Theory]
    // 4 m out at 2 m/s: 2 s out, 2 s back, then round again; it turns at the far end.
    [InlineData(0f, 0f, true)]
    [InlineData(1f, 2f, true)]
    [InlineData(2.5f, 3f, false)]
    [InlineData(4f, 0f, true)]
    [InlineData(5f, 2f, true)]
    public void Walk_GoesOutTowardsTheRunnerAndBack(float seconds, float metresLeft, bool goingLeft)
    {
        var patrol = new EnemyPatrol { walkDistance = 4f, walkSpeed = 2f };
        Assert.Equal(metresLeft, patrol.WalkedAt(seconds), 1e-4f);
        Assert.Equal(goingLeft, patrol.WalkingLeftAt(seconds));
        Assert.Equal(0f, patrol.HeightAt(seconds));
    }

    [Theory]
    // 2 m hops every second, 0.6 s of them in the air: the top at 0.3 s, the floor from 0.6 s to the next take-off.
    [InlineData(0f, 0f)]
    [InlineData(0.3f, 2f)]
    [InlineData(0.15f, 1.5f)]
    [InlineData(0.8f, 0f)]
    [InlineData(1.3f, 2f)]
    public void Hop_RisesAndLandsOnItsFloorOnceEveryPeriod(float seconds, float height)
    {
        var patrol = new EnemyPatrol { hopHeight = 2f, hopPeriod = 1f };
        Assert.Equal(height, patrol.HeightAt(seconds), 1e-4f);
        Assert.Equal(0f, patrol.WalkedAt(seconds));
    }

    [Fact]
    public void Enemy_WaitsOnItsMarkUntilTheRunStartsThenMovesAndStopsWhenTheRunEnds()
    {
        EnemyPatrol patrol = null!;
        using var level = new LevelObjectScene((l, scene) =>
        {
            var go = scene.CreateObject("Enemy");
            go.Transform.Position = new Vector3(10f, 1f, 0f);
            go.AddComponent<SpriteRenderer>().Sprite = LevelObjectScene.Picture();
            patrol = go.AddComponent<EnemyPatrol>();
            patrol.walkDistance = 3f;
            patrol.walkSpeed = 1f;
        });

        level.Frames(50);
        Assert.Equal(new Vector3(10f, 1f, 0f), patrol.Transform.Position);

        GameManager.StartGame();
        level.Frames(50); // one second at 50 frames a second
        Assert.Equal(9f, patrol.Transform.Position.X, 1e-3f);
        Assert.Equal(1f, patrol.Transform.Position.Y, 1e-3f);
        Assert.False(patrol.GetComponent<SpriteRenderer>()!.FlipX);

        GameManager.GameOver();
        var stopped = patrol.Transform.Position;
        level.Frames(50);
        Assert.Equal(stopped, patrol.Transform.Position);
    }
}
