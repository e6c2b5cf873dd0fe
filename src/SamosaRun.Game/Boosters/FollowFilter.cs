using System.Numerics;

namespace SamosaRun.Game.Boosters;

/// <summary>
/// A frame-rate independent first-order lag. Against a target that stands still the gap shrinks by
/// e^(−speed × d) each frame (it halves every ln 2 / speed seconds); behind a target moving steadily
/// at u the follower settles u / speed back.
/// </summary>
public static class FollowFilter
{
    /// <summary>
    /// The follower's next position, from where it was (<paramref name="past"/>), where the target was
    /// (<paramref name="pastTarget"/>) and where it is now, over a frame of <paramref name="deltaTime"/> seconds.
    /// A frame with no time in it (paused, or a speed of 0) leaves the follower where it was: the
    /// formula divides by the frame's share of the speed and would put it at infinity.
    /// </summary>
    public static Vector3 Step(Vector3 past, Vector3 pastTarget, Vector3 target, float speed, float deltaTime)
    {
        var t = deltaTime * speed;
        if (!(t > 0f)) return past;
        var v = (target - pastTarget) / t;
        var f = past - pastTarget + v;
        return target - v + f * MathF.Exp(-t);
    }
}
