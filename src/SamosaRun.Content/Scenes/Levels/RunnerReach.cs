using SamosaRun.Game.Player;

namespace SamosaRun.Content.Scenes.Levels;

/// <summary>
/// How far the runner reaches with the player's own tuning (<see cref="PlayerTuning"/> is the one
/// source; these names only repeat it for the level checks). Gaps, ledges and walls in the maps are
/// sized from these numbers, and each map repeats them in its properties for whoever edits it in
/// Tiled. Metres, seconds, and impulses for a body of <see cref="PlayerMass"/>.
/// </summary>
public static class RunnerReach
{
    public const float RunSpeed = PlayerTuning.Speed;
    public const float GravityScale = PlayerTuning.GravityScale;
    public const float PlayerMass = PlayerTuning.Mass;
    public const float JumpForce = PlayerTuning.JumpForce;

    /// <summary>Negative: the first wall jump meets a wall ahead (on the right) and pushes to the left.</summary>
    public const float JumpPushForce = PlayerTuning.JumpPushForce;

    /// <summary>Normalised when the scene starts.</summary>
    public static float WallJumpDirectionX => PlayerTuning.WallJumpDirection.X;
    public static float WallJumpDirectionY => PlayerTuning.WallJumpDirection.Y;

    public const float WallSlideSpeed = PlayerTuning.WallSlideSpeed;
    public const float DashSpeedMultiplier = PlayerTuning.SpeedMultiplier;
    public const float DashTime = PlayerTuning.DashTime;
    public const float TimeBetweenDash = PlayerTuning.TimeBetweenDash;

    /// <summary>What the shipped maps give their trampolines; the trampoline itself reads the map's value.</summary>
    public const float TrampolineBounceForce = 18f;

    public const float WorldGravity = 9.81f;

    /// <summary>Room left on every jump the levels ask for, in metres.</summary>
    public const float SafetyMargin = 1.5f;

    public static float Gravity => WorldGravity * GravityScale;

    public static float JumpSpeed => JumpForce / PlayerMass;

    public static float JumpHeight => JumpSpeed * JumpSpeed / (2f * Gravity);

    /// <summary>Seconds from take-off back to the same height.</summary>
    public static float JumpAirTime => 2f * JumpSpeed / Gravity;

    public static float JumpDistance => RunSpeed * JumpAirTime;

    /// <summary>The second jump restarts the rise from zero vertical speed, so at the apex it doubles the height.</summary>
    public static float DoubleJumpHeight => 2f * JumpHeight;

    /// <summary>
    /// Ground covered with the second jump pressed at the first one's apex: a press that
    /// everyone manages. Pressing it later carries further, up to twice <see cref="JumpDistance"/>.
    /// </summary>
    public static float DoubleJumpDistance =>
        RunSpeed * (2f * JumpSpeed / Gravity + MathF.Sqrt(2f * DoubleJumpHeight / Gravity));

    /// <summary>Widest gap in whole tiles the levels ask a double jump to clear.</summary>
    public static int MaxGapTiles => (int)MathF.Floor(DoubleJumpDistance - SafetyMargin);

    public static float DashDistance => RunSpeed * DashSpeedMultiplier * DashTime;

    public static float TrampolineHeight
    {
        get
        {
            float speed = TrampolineBounceForce / PlayerMass;
            return speed * speed / (2f * Gravity);
        }
    }

    public static float SecondsToRun(float metres) => metres / RunSpeed;
}
