using System.Numerics;
using SamosaRun.Game.Level;
using SamosaRun.Game.Player;
using SamosaRun.Runtime.Physics;

namespace SamosaRun.Tests.Records;

/// <summary>Kills the runner the way a player does: dropped onto the level's first ground hazard.</summary>
internal static class RunnerDeaths
{
    /// <summary>Drops the runner onto the spikes and runs frames until it has died; answers the frames that took.</summary>
    public static int DropOnSpikes(LevelGame game)
    {
        var spike = FirstHazard(game);
        var body = game.Player.GetComponent<Rigidbody2D>()!;
        body.Position = new Vector2(spike.Transform.Position.X, spike.Transform.Position.Y + 1.2f);
        body.Velocity = Vector2.Zero;
        var health = game.Player.GetComponent<PlayerHealth>()!;
        var deaths = Game.Records.LevelVisit.Deaths;
        for (var frame = 1; frame <= 240; frame++)
        {
            game.Host.RunFrame();
            if (!health.isAlive || Game.Records.LevelVisit.Deaths > deaths) return frame;
        }
        throw new InvalidOperationException("the runner did not die on the spikes");
    }

    private static Collider2D FirstHazard(LevelGame game)
    {
        Collider2D? first = null;
        foreach (var go in game.Runtime.Objects)
        {
            if (go.Layer != GameLayers.EnemyGround || go.IsDestroyed) continue;
            var collider = go.GetComponent<Collider2D>();
            if (collider is null) continue;
            if (first is null || go.Transform.Position.X < first.Transform.Position.X) first = collider;
        }
        return first ?? throw new InvalidOperationException("the level has no ground hazard");
    }
}
