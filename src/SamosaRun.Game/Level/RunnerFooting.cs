using System.Numerics;
using SamosaRun.Runtime.Physics;

namespace SamosaRun.Game.Level;

/// <summary>
/// Whether the runner stands on the top face of a box that moves or reacts, judged from the
/// runner's capsule alone so that every platform and block answers the same, frame for frame.
/// </summary>
public static class RunnerFooting
{
    /// <summary>How far the soles may sink into or hover over the top face and still count as standing.</summary>
    public const float Below = 0.08f;
    public const float Above = 0.1f;

    /// <summary>
    /// Metres per second the runner may rise and still stand (a jump leaves at 11). Judged against a
    /// rising face's own speed, but never against a sinking one's: a runner at rest on a face that
    /// starts down is not moving up off it.
    /// </summary>
    public const float RiseTolerance = 1f;

    /// <param name="topCentre">Middle of the box's top face, in world metres.</param>
    /// <param name="width">Width of the top face.</param>
    /// <param name="faceVelocityY">How fast the face itself rises.</param>
    public static bool StandsOn(Rigidbody2D runner, CapsuleCollider2D capsule, Vector2 topCentre, float width, float faceVelocityY = 0f)
    {
        var centre = runner.Position + capsule.Offset;
        var soles = centre.Y - capsule.Size.Y * 0.5f;
        if (soles < topCentre.Y - Below || soles > topCentre.Y + Above) return false;
        // Soles, not shoulders: the capsule's round bottom touches down within half its width of the middle.
        var reach = width * 0.5f + capsule.Size.X * 0.25f;
        if (MathF.Abs(centre.X - topCentre.X) > reach) return false;
        return runner.Velocity.Y <= MathF.Max(faceVelocityY, 0f) + RiseTolerance;
    }
}
