using System.Numerics;

namespace SamosaRun.Game.Player;

/// <summary>
/// Every feel number of the player in one place (1 unit = 1 m, world gravity 9.81 m/s² down,
/// the player about 1 m tall). Impulses are in N·s on a 1 kg body, so they read as m/s of
/// velocity change.
/// <para>
/// What a level can ask of the player, from these numbers (effective gravity 2.5 × 9.81 = 24.5 m/s²;
/// the figures are for the body's centre and ignore the sub-frame rounding of the 50 Hz step):
/// <list type="bullet">
/// <item>Ground jump: 11 m/s up, 2.47 m high at the top, 0.45 s to the top, 0.90 s back to the
///   same height; at 5 m/s that clears 4.5 m of gap on one level.</item>
/// <item>Double jump: the vertical speed is reset and the same 11 m/s added, so it always adds
///   another 2.47 m above the point where it is pressed; pressed at the top of a ground jump the
///   peak is 4.9 m above the take-off and the flight back to the take-off height lasts 1.53 s,
///   7.6 m of ground at 5 m/s. Plan platforms up to 4 m higher, gaps up to 7 m.</item>
/// <item>Wall jump: 12 N·s along (1, 2) normalised: 10.7 m/s up (2.35 m of height), 5.4 m/s away
///   from the wall, which the speed cap trims to 5 m/s. Walls 2 to 4 m apart let the player
///   climb a shaft by jumping from side to side.</item>
/// <item>Dash: 0.25 s at 2.2 × 5 = 11 m/s with gravity off, about 2.9 m level (the last frame
///   counts too); a new one may start 1 s after the last one started.</item>
/// <item>Wall slide: at most 2 m/s down along a wall.</item>
/// <item>Coyote time: a jump still counts as a ground jump 0.1 s after the feet left the
///   ground (twice the component's default, as forgiving as players of the genre expect).</item>
/// <item>Dash-end jump: a jump pressed in the last 0.1 s of a dash is made as the dash ends.</item>
/// </list>
/// </para>
/// </summary>
public static class PlayerTuning
{
    /// <summary>Running speed, m/s, and the cap on horizontal speed outside a dash.</summary>
    public const float Speed = 5f;

    /// <summary>Seconds after the last grounded frame in which a jump still counts as from the ground.</summary>
    public const float CoyoteDuration = 0.1f;

    /// <summary>Multiplies world gravity on the player: a heavier fall than 1 g keeps jumps snappy.</summary>
    public const float GravityScale = 2.5f;

    /// <summary>Body mass, kg; the impulses below assume it.</summary>
    public const float Mass = 1f;

    /// <summary>Upward impulse of a ground and a double jump, N·s (= m/s on 1 kg).</summary>
    public const float JumpForce = 11f;

    /// <summary>
    /// Strength of a wall-jump impulse, N·s. Only its size counts: the push always goes away from
    /// the wall ahead of the runner. Negative, as the first wall is met running right and pushes left.
    /// </summary>
    public const float JumpPushForce = -12f;

    /// <summary>Direction of the wall-jump push before the sign is applied (normalised at scene start).</summary>
    public static readonly Vector2 WallJumpDirection = new(1f, 2f);

    /// <summary>Highest downward speed along a wall, m/s.</summary>
    public const float WallSlideSpeed = 2f;

    /// <summary>Dash speed is <see cref="Speed"/> times this.</summary>
    public const float SpeedMultiplier = 2.2f;

    /// <summary>Seconds a dash lasts.</summary>
    public const float DashTime = 0.25f;

    /// <summary>Seconds from the start of one dash to the earliest start of the next.</summary>
    public const float TimeBetweenDash = 1f;

    /// <summary>Size of the player's capsule, m (width, height).</summary>
    public static readonly Vector2 BodySize = new(0.6f, 1f);

    /// <summary>
    /// Centre of the capsule relative to the player object. The object stands at the soles, like
    /// the player's sprites (their pivot is at the feet), so a start point is where the feet go.
    /// </summary>
    public static readonly Vector2 BodyOffset = new(0f, 0.5f);

    /// <summary>Centre of the ground and slide probes, relative to the player object: the soles.</summary>
    public static readonly Vector2 FeetOffset = Vector2.Zero;

    /// <summary>Centre of the wall probe, relative to the player object: just before the chest.</summary>
    public static readonly Vector2 WallCheckOffset = new(0.32f, 0.5f);

    /// <summary>Radius of the ground probe, m: reaches 12 cm below the soles, not as far as a wall beside them.</summary>
    public const float GroundCheckRadius = 0.12f;

    /// <summary>Radius of the wall probe, m: reaches 12 cm beyond the front of the capsule.</summary>
    public const float WallCheckRadius = 0.1f;

    /// <summary>Radius of the slide probe, m.</summary>
    public const float SlideCheckRadius = 0.12f;

    /// <summary>Editor aid only: reach of the weapon swing drawn around the weapon, m.</summary>
    public const float AttackRange = 0.5f;

    /// <summary>Where the weapon is held, relative to the player object.</summary>
    public static readonly Vector2 WeaponOffset = new(0.3f, 0.55f);
}
