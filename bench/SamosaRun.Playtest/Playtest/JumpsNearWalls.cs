using System.Numerics;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Game.Level;
using SamosaRun.Game.Player;
using SamosaRun.Runtime.Hosting;

namespace SamosaRun.Content.Playtest;

/// <summary>
/// Jumps only while a face is just ahead of the runner (or it is stopped against one), at random
/// moments there: the way into the steps and chimneys where a runner can be caught.
/// </summary>
public sealed class JumpsNearWalls : PlaytestDriver
{
    /// <summary>How far ahead of the runner's front a face counts as near, m.</summary>
    public const float Reach = 1f;

    private const int SolidMask = GameLayers.GroundProbeMask | GameLayers.WallProbeMask;
    private readonly double _jumpChance;

    public JumpsNearWalls(int seed) : base(seed) => _jumpChance = 1.0 / (2 + Random.Next(20));

    public override string Name => "jumps near walls";

    public override void BeforeFrame(int frame, GameRuntime runtime, PlayerMovement? runner)
    {
        if (!StartWhenShown(runtime, frame) || runner is null) return;
        if (IsNearFace(runtime, runner) && Random.NextDouble() < _jumpChance) Press(runtime, frame, LevelControls.Jump);
    }

    /// <summary>Whether a solid lies within <see cref="Reach"/> ahead of the runner, between its knees and its head.</summary>
    internal static bool IsNearFace(GameRuntime runtime, PlayerMovement runner)
    {
        if (runner.isTouchingWall) return true;
        var feet = runner.Transform.Position;
        var front = PlayerTuning.BodySize.X * 0.5f + Reach * 0.5f;
        var centre = new Vector2(feet.X + runner.moveDirection * front, feet.Y + PlayerTuning.BodySize.Y * 0.5f);
        return runtime.Physics.OverlapCircle(centre, Reach * 0.5f, SolidMask) is not null;
    }
}
