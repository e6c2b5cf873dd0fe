/*
 * Checks particle effects for lifetime, capacity, emission rate, repeatability by seed and freedom
 * from allocation. Setup places one configured effect in a seeded scene and runs a frame, and the
 * test then calls Play itself. Most tests advance time through the host. The allocation test steps
 * the animator and the effect by hand, so that only those calls and the collecting of the draw
 * list are measured.
 */
using System.Numerics;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Tests.Presentation;

public class ParticleEffectTests
{
    /// <summary>
    /// The callback configures the effect before the first frame runs. The seed goes to the scene,
    /// from which the effect's randomness has to follow for the repeatability test to hold.
    /// </summary>
    private static (SceneFixture Scene, ParticleEffect Effect) Setup(Action<ParticleEffect> configure, int seed = 7)
    {
        ParticleEffect effect = null!;
        var scene = SceneFixture.With(s =>
        {
            var go = s.CreateObject("Dust");
            go.Transform.Position = new Vector3(3f, 1f, 0f);
            effect = go.AddComponent<ParticleEffect>();
            configure(effect);
        }, seed);
        scene.Host.RunFrames(1);
        return (scene, effect);
    }

    [Fact]
    public void ParticleEffect_BurstLivesItsLifetimeThenTheEffectEnds()
    {
        var (scene, effect) = Setup(e =>
        {
            e.Burst = 12;
            e.Duration = 0.1f;
            e.LifetimeMin = 0.4f;
            e.LifetimeMax = 0.5f;
            e.Gravity = new Vector2(0f, -9.81f);
        });
        Assert.False(effect.IsPlaying);
        effect.Play();
        // No frame has run since Play, so the whole burst must be emitted within the call.
        Assert.Equal(12, effect.ParticleCount);
        Assert.True(effect.IsPlaying);

        scene.Host.RunSeconds(0.3f);
        Assert.Equal(12, effect.ParticleCount);
        Assert.False(effect.IsEmitting);
        Assert.True(effect.IsPlaying); // until the last particle is gone
        // After 0.3 s a particle that lives 0.5 s is at 0.6 and one that lives 0.4 s at 0.75; the
        // range leaves a margin for the frame step.
        foreach (var p in effect.Particles) Assert.InRange(p.Progress, 0.5f, 0.8f);

        // Now 0.55 s in, past the longest lifetime of 0.5 s.
        scene.Host.RunSeconds(0.25f);
        Assert.Equal(0, effect.ParticleCount);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void ParticleEffect_RespectsCapacityRateAndStop()
    {
        var (scene, effect) = Setup(e =>
        {
            e.MaxParticles = 20;
            e.Burst = 30;
            e.EmissionRate = 60f;
            e.Loop = true;
            // Ten seconds outlasts the test, so no particle dies and the count shows emission
            // alone.
            e.LifetimeMin = e.LifetimeMax = 10f;
        });
        effect.Play();
        // A burst of 30 meets a limit of 20, and the surplus is dropped.
        Assert.Equal(20, effect.ParticleCount);
        effect.Stop(clear: true);
        Assert.Equal(0, effect.ParticleCount);

        effect.Burst = 0;
        effect.Play();
        scene.Host.RunSeconds(0.25f); // 60 per second
        // 60 per second over 0.25 s is 15, give or take one for where the frames fall.
        Assert.InRange(effect.ParticleCount, 14, 16);
        effect.Stop();
        scene.Host.RunSeconds(0.25f);
        Assert.InRange(effect.ParticleCount, 14, 16); // stopping ends emission; the particles fly on
        // IsPlaying is false here with particles still alive, unlike an effect that runs out by
        // itself, which counts as playing until the last is gone.
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void ParticleEffect_SameSeedSameParticles()
    {
        static Vector2[] Run(int seed)
        {
            // Angle spread and spawn radius give the random numbers something to change; without
            // them, two seeds could yield the same positions.
            var (scene, effect) = Setup(e => { e.Burst = 8; e.AngleSpread = 120f; e.SpawnRadius = 0.5f; }, seed);
            effect.Play();
            scene.Host.RunFrames(5);
            return effect.Particles.ToArray().Select(p => p.Position).ToArray();
        }
        // Two separate scenes must agree exactly, as the positions are compared with no tolerance.
        Assert.Equal(Run(3), Run(3));
        Assert.NotEqual(Run(3), Run(4));
    }

    [Fact]
    public void Presentation_PerFramePathsAllocateNothingAfterWarmUp()
    {
        var (scene, effect) = Setup(e =>
        {
            e.Burst = 16;
            e.EmissionRate = 120f;
            e.Loop = true;
            e.Duration = 0.5f;
            e.MaxParticles = 128;
            e.LifetimeMin = 0.2f;
            e.LifetimeMax = 0.6f;
            e.Gravity = new Vector2(0f, -9.81f);
        });
        // At 12 frames per second the event frame comes after 1/12 s, five steps of 1/60 s. The
        // state changes every ten steps, so the event is reached between changes.
        var runClip = new AnimationClip("run", new[] { SceneFixture.Sprite("a"), SceneFixture.Sprite("b") }, 12f).AddEvent(1, "Step");
        var controller = new AnimatorController("c");
        controller.AddParameter("isGrounded", AnimatorParameterType.Bool);
        var run = controller.AddState("Run", runClip);
        var air = controller.AddState("Air", runClip);
        controller.AddTransition(run, air).WhenFalse("isGrounded");
        controller.AddTransition(air, run).WhenTrue("isGrounded");
        var animator = effect.GameObject.AddComponent<Animator>();
        effect.GameObject.AddComponent<SpriteRenderer>();
        animator.Controller = controller;
        var steps = 0;
        animator.AddEventListener("Step", () => steps++);
        var grounded = Animator.StringToHash("isGrounded");
        // One list is reused across frames, so its growth falls within the warm-up.
        var items = new List<WorldDrawItem>();

        void Frame(int i)
        {
            // Starts again each half second, so the burst and restart paths are measured along
            // with steady emission.
            if (i % 30 == 0) effect.Play();
            animator.SetBool(grounded, i % 20 < 10);
            animator.Advance(1f / 60f);
            effect.Simulate(1f / 60f);
            scene.Runtime.Presentation.CollectWorldDrawList(items);
        }

        // These 200 frames let buffers grow and first-call work finish before the measuring
        // starts.
        for (var i = 0; i < 200; i++) Frame(i);
        // Counts this thread only, so what other threads allocate meanwhile does not disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++) Frame(i);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Zero allocation would mean little if nothing had happened, so events must have fired and
        // particles must be alive.
        Assert.True(steps > 0);
        Assert.True(effect.ParticleCount > 0);
    }
}
