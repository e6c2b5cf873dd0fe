namespace SamosaRun.Content.Scenes.Levels;

/// <summary>
/// The runner's tuning the shipped levels are built for, and how far it reaches with it.
/// Gaps, ledges and walls in the maps are sized from these numbers (each map repeats them
/// in its properties for whoever edits it in Tiled), so the player's scene should use them.
/// Metres, seconds, and impulses for a body of <see cref="PlayerMass"/>.
/// </summary>
public static class RunnerReach
{
    public const float RunSpeed = 5f;
    public const float GravityScale = 3f;
    public const float PlayerMass = 1f;
    public const float JumpForce = 12f;

    /// <summary>Negative: the first wall jump meets a wall ahead (on the right) and pushes to the left.</summary>
    public const float JumpPushForce = -14f;

    /// <summary>Normalised when the scene starts; with the push above, a wall jump rises like a ground jump.</summary>
    public const float WallJumpDirectionX = 0.6f;
    public const float WallJumpDirectionY = 1f;

    public const float WallSlideSpeed = 2f;
    public const float DashSpeedMultiplier = 3f;
    public const float DashTime = 0.3f;
    public const float TimeBetweenDash = 1.5f;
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
