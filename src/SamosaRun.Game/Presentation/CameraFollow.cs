using System.Numerics;
using SamosaRun.Game.Core;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;
using SamosaRun.Runtime.Timing;

namespace SamosaRun.Game.Presentation;

/// <summary>
/// Moves its camera after a target with the exact one-frame solution of an exponential approach
/// towards a target moving in a straight line, so the feel does not change with the frame rate.
/// It stops once the level is cleared and lets the player run out of view. Runs in the frame
/// update (not after it) so a shake offset shows for one frame before the follow replaces it.
/// </summary>
public sealed class CameraFollow : Component, IFrameUpdate
{
    public const string ShakeSequenceName = "StartCameraShaking";

    private static CameraFollow? current { get => RunContext.Current.Camera; set => RunContext.Current.Camera = value; }

    /// <summary>What to follow (the player).</summary>
    public Transform? target;

    /// <summary>Approach rate on x, per second (larger is faster).</summary>
    public float smoothTimeX = 0.1f;

    /// <summary>Approach rate on y, per second.</summary>
    public float smoothTimeY = 0.01f;

    /// <summary>Offset added to the target's x, in world units (look-ahead).</summary>
    public float xMargin;

    /// <summary>Offset added to the target's y, in world units.</summary>
    public float yMargin;

    /// <summary>Pits ahead pull the view down early, so their floors come in clear of the bottom edge without a jump.</summary>
    public PitFraming? pits;

    /// <summary>How far past the view's right edge a pit starts to pull the view down, in metres.</summary>
    public float pitLead = 8f;

    /// <summary>Largest shake offset on x, in world units.</summary>
    public float shakeMagnetudeX = 0.05f;

    public float shakeMagnetudeY = 0.05f;

    /// <summary>Seconds of real time a shake lasts.</summary>
    public float shakeTime = 0.5f;

    /// <summary>Real-time seconds between two shake offsets.</summary>
    public float smoothness = 0.005f;

    private float startTime;
    private float thisTime;
    private Transform? targetTransform;
    private Transform followerTransform = null!;
    private SamosaRun.Runtime.Rendering.Camera? view;
    private Vector3 pastFollowerPosition;
    private Vector3 pastTargetPosition;
    private float newFollowerPositionX;
    private float newFollowerPositionY;

    protected override void Awake()
    {
        current = this;
        targetTransform = target;
        followerTransform = Transform;
        view = GetComponent<SamosaRun.Runtime.Rendering.Camera>();
        pastFollowerPosition = followerTransform.Position;
        pastTargetPosition = target?.Position ?? Vector3.Zero;
    }

    public void Update()
    {
        if (target is null || target.GameObject.IsDestroyed || GameManager.IsLevelCleared()) return;
        // The component may have been given its target after creation.
        targetTransform = target;
        var own = followerTransform.Position;
        var seen = SeenPosition(targetTransform);
        var point = new Vector3(seen.X + xMargin, seen.Y + yMargin, own.Z);
        if (pits is not null && view is not null)
        {
            var half = new Vector2(view.ViewWidth, view.ViewHeight) * 0.5f;
            var highest = pits.Ceiling(point.X - half.X, point.X + half.X + pitLead, half.Y, seen.Y);
            if (point.Y > highest) point.Y = highest;
        }
        var dt = Time.DeltaTime;
        newFollowerPositionX = Approach(pastFollowerPosition.X, pastTargetPosition.X, point.X, smoothTimeX, dt);
        newFollowerPositionY = Approach(pastFollowerPosition.Y, pastTargetPosition.Y, point.Y, smoothTimeY, dt);
        followerTransform.Position = new Vector3(newFollowerPositionX, newFollowerPositionY, own.Z);
        pastFollowerPosition = followerTransform.Position;
        pastTargetPosition = point;
    }

    /// <summary>
    /// Where the target is drawn this frame: a body moved by physics is drawn between its last two
    /// steps, so following its stepped position would shake it against the view.
    /// </summary>
    private Vector2 SeenPosition(Transform followed)
    {
        var body = followed.GameObject.GetComponent<Rigidbody2D>();
        if (body is { IsInPhysics: true } && body.BodyType != RigidbodyType2D.Static)
            return body.InterpolatedPosition(Runtime.PhysicsInterpolation);
        var p = followed.Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Where a follower starting at <paramref name="p0"/> ends after one frame of <paramref name="dt"/>
    /// seconds, drawn at <paramref name="rate"/> per second towards a target moving evenly from
    /// <paramref name="t0"/> to <paramref name="t1"/>. A frame of no length (paused) or a rate of 0 leaves it in place.
    /// </summary>
    public static float Approach(float p0, float t0, float t1, float rate, float dt)
    {
        var a = dt * rate;
        if (a == 0f) return p0;
        var v = (t1 - t0) / a;
        var f = p0 - t0 + v;
        return t1 - v + f * MathF.Exp(-a);
    }

    /// <summary>A shake made of random offsets, on the last created follower. Nothing in the game asks for it.</summary>
    public static void ShakeIt(float shakeMagnetudeXParam, float shakeMagnetudeYParam, float shakeTimeParam, float smoothnessParam)
    {
        if (current is not { IsLive: true } follow) return;
        follow.shakeMagnetudeX = shakeMagnetudeXParam;
        follow.shakeMagnetudeY = shakeMagnetudeYParam;
        follow.shakeTime = shakeTimeParam;
        follow.smoothness = smoothnessParam;
        follow.startTime = follow.Time.RealtimeSinceStartup;
        follow.StartSequence(follow.StartCameraShaking(), ShakeSequenceName);
    }

    /// <summary>Kept for the controls that were wired to it; a shake ends by its own timing.</summary>
    public void StopCameraShaking() { }

    private IEnumerator<Wait> StartCameraShaking()
    {
        var offset = new Vector3(
            Random.Value * 2f * shakeMagnetudeX - shakeMagnetudeX,
            Random.Value * 2f * shakeMagnetudeY - shakeMagnetudeY,
            0f);
        followerTransform.Position += offset;
        yield return Wait.ForRealSeconds(smoothness);
        thisTime = Time.RealtimeSinceStartup - startTime;
        if (thisTime < shakeTime) StartSequence(StartCameraShaking(), ShakeSequenceName);
        else StopSequence(ShakeSequenceName);
    }
}
