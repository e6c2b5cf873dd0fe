/*
 * Checks how the camera trails its target and how two kinds of shake start, overlap and end. Each
 * test builds a Rig, a small scene stepped at a fixed 0.02 s per frame, and compares positions or
 * noise gains with values worked out from that step. CameraShake drives the gains of the
 * CameraNoise on the camera, while CameraFollow.ShakeIt moves the camera itself. Both depend on
 * how many frames have run, so the frame counts in the tests are part of what they check.
 */
using System.Numerics;
using SamosaRun.Game.Core;
using SamosaRun.Game.Presentation;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Tests.Presentation;

public sealed class CameraFollowAndShakeTests
{
    /// <summary>
    /// The properties are assigned in the scene callback, so they are usable only once
    /// LoadImmediately has run it. One frame is run as well, so tests begin with the follow already
    /// under way.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        public Rig()
        {
            Runtime = new GameRuntime();
            Host = new HeadlessHost(Runtime, 0.02f);
            Runtime.Scenes.Register(0, "camera", scene =>
            {
                Target = scene.CreateObject("Target").Transform;
                Target.Position = new Vector3(10f, 4f, 0f);
                var cam = scene.CreateObject("Camera");
                cam.Transform.Position = new Vector3(0f, 0f, -10f);
                Camera = cam.AddComponent<Camera>();
                Noise = cam.AddComponent<CameraNoise>();
                Follow = cam.AddComponent<CameraFollow>();
                Follow.target = Target;
                Shake = scene.CreateObject("Shake").AddComponent<CameraShake>();
                // CameraShake sits on an object of its own and is given only the camera; the noise
                // it drives is the one on that camera's object.
                Shake.VirtualCamera = Camera;
            });
            Runtime.Scenes.LoadImmediately(0);
            Host.RunFrame();
        }

        public GameRuntime Runtime { get; }
        public HeadlessHost Host { get; }
        public Transform Target { get; private set; } = null!;
        public Camera Camera { get; private set; } = null!;
        public CameraNoise Noise { get; private set; } = null!;
        public CameraFollow Follow { get; private set; } = null!;
        public CameraShake Shake { get; private set; } = null!;

        public void Dispose() => Runtime.Shutdown();
    }

    [Fact]
    public void Follow_StillTarget_RemainingDistanceShrinksByExpFactorEachFrame()
    {
        using var rig = new Rig();
        var before = rig.Follow.Transform.Position;
        rig.Host.RunFrame();
        var after = rig.Follow.Transform.Position;

        var dt = 0.02f;
        // The rates are 0.1 across and 0.01 up, so the factors are exp(-0.002) = 0.998 and
        // exp(-0.0002) = 0.9998: a gap of 10 shrinks to about 9.98 in one frame, a gap of 4 to
        // 3.9992.
        Assert.Equal((10f - before.X) * MathF.Exp(-0.1f * dt), 10f - after.X, 1e-4f);
        Assert.Equal((4f - before.Y) * MathF.Exp(-0.01f * dt), 4f - after.Y, 1e-4f);
        Assert.Equal(-10f, after.Z);
    }

    [Fact]
    public void Follow_IsFrameRateIndependentForATargetMovingSteadily()
    {
        // Two frames of dt against one of 2·dt, target moving at a steady speed: the same place.
        var one = CameraFollow.Approach(0f, 0f, 2f, 3f, 0.2f);
        // The second argument is where the target stood when the step began. Without it, an
        // exponential step towards the end position would give about 0.90 in one go and 0.71 in
        // two.
        var half = CameraFollow.Approach(0f, 0f, 1f, 3f, 0.1f);
        var two = CameraFollow.Approach(half, 1f, 2f, 3f, 0.1f);
        Assert.Equal(one, two, 1e-5f);
        // A rate of 0 must return the position unchanged; the ShakeIt test switches the follow off
        // this way.
        Assert.Equal(5f, CameraFollow.Approach(5f, 0f, 1f, 0f, 0.1f));
    }

    [Fact]
    public void Follow_PausedOrLevelCleared_CameraStays()
    {
        using var rig = new Rig();
        rig.Runtime.Time.TimeScale = 0f;
        var at = rig.Follow.Transform.Position;
        rig.Host.RunFrames(3);
        Assert.Equal(at, rig.Follow.Transform.Position);

        // Time runs again and the target is still far off, so from here only the cleared level can
        // hold the camera.
        rig.Runtime.Time.TimeScale = 1f;
        rig.Runtime.CreateObject("GameManager").AddComponent<GameManager>();
        GameManager.LevelCleared();
        at = rig.Follow.Transform.Position;
        rig.Host.RunFrames(3);
        Assert.Equal(at, rig.Follow.Transform.Position);
    }

    [Fact]
    public void Shake_SetsGainsForItsDurationThenAmplitudeReturnsToZero()
    {
        using var rig = new Rig();
        rig.Shake.StartShaking();
        Assert.Equal(1.2f, rig.Noise.AmplitudeGain);
        Assert.Equal(2f, rig.Noise.FrequencyGain);

        // The shake lasts 0.3 s: 13 frames fall short of it and 16 frames, 0.32 s, go past it.
        // Only the amplitude is put back; the frequency keeps its value.
        rig.Host.RunFrames(13); // 0.26 s
        Assert.Equal(1.2f, rig.Noise.AmplitudeGain);
        rig.Host.RunFrames(3);
        Assert.Equal(0f, rig.Noise.AmplitudeGain);
        Assert.Equal(2f, rig.Noise.FrequencyGain);
        Assert.Equal(0f, rig.Shake.RemainingShakeTime);
    }

    [Fact]
    public void Shake_OverlappingRequestsRefillAndCountDownTogether()
    {
        using var rig = new Rig();
        const float dt = 0.02f;
        rig.Shake.StartShaking();
        rig.Host.RunFrames(5); // 0.1 s later a death shakes again
        rig.Shake.StartShaking();
        // The new sequence's first step counts this frame down at once.
        Assert.Equal(0.3f - dt, rig.Shake.RemainingShakeTime, 1e-5f);
        rig.Host.RunFrame();
        // Both sequences now take 0.02 from the one shared time each frame, so 0.28 falls to 0.24.
        Assert.Equal(0.3f - 3 * dt, rig.Shake.RemainingShakeTime, 1e-4f);
        // At 0.04 a frame, 0.24 is used up in six frames; the seventh leaves room for rounding.
        rig.Host.RunFrames(7); // both count down: 0.3 s of shake lasts about half that
        Assert.Equal(0f, rig.Noise.AmplitudeGain);
    }

    [Fact]
    public void Shake_WhilePaused_RemainingTimeHolds()
    {
        using var rig = new Rig();
        rig.Runtime.Time.TimeScale = 0f;
        // StartShaking counts its first step down at once, so a frame must run first for the frame
        // time to be 0; otherwise 0.02 would already be gone.
        rig.Host.RunFrame();
        rig.Shake.StartShaking();
        rig.Host.RunFrames(30);
        Assert.Equal(0.3f, rig.Shake.RemainingShakeTime, 1e-5f);
        Assert.Equal(1.2f, rig.Noise.AmplitudeGain);
    }

    [Fact]
    public void Shake_WithoutCamera_DoesNothing()
    {
        using var rig = new Rig();
        rig.Shake.VirtualCamera = null;
        rig.Shake.StartShaking();
        rig.Host.RunFrames(2);
        Assert.Equal(0f, rig.Noise.AmplitudeGain);
    }

    [Fact]
    public void ShakeIt_OffsetsWithinMagnitudeAndEndsAfterItsRealTime()
    {
        using var rig = new Rig();
        // With no approach the follow step puts the camera back where it last placed it each frame.
        (rig.Follow.smoothTimeX, rig.Follow.smoothTimeY) = (0f, 0f);
        rig.Host.RunFrame();
        var rest = rig.Follow.Transform.Position;
        // Called on the type, with no frame run before the check: the first offset has to be
        // applied within the call itself.
        CameraFollow.ShakeIt(0.5f, 0.25f, 0.1f, 0.01f);
        var moved = rig.Follow.Transform.Position - rest;
        Assert.InRange(MathF.Abs(moved.X), 0f, 0.5f);
        Assert.InRange(MathF.Abs(moved.Y), 0f, 0.25f);
        // Either axis alone may happen to get no offset, so it is enough that one of them moved.
        Assert.True(moved.X != 0f || moved.Y != 0f);

        rig.Host.RunFrames(10); // 0.2 s of real time: the shake is over
        // One more frame after the shake has ended, so that the follow step can put the camera
        // back on its resting place.
        rig.Host.RunFrame();
        Assert.Equal(rest, rig.Follow.Transform.Position);
    }
}
