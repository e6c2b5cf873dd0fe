/*
 * Times the full runtime first and the bare physics engine second, then prints a readable report
 * and one JSON line. Each side runs its warm-up untimed and returns one duration in milliseconds
 * per measured frame, which Percentile reduces to the printed figures. Both sides take sizes and
 * speeds from StressWorld, so a change there reaches the bare twin without edits here. The trigger
 * totals come through TriggerCounter's static fields, which the bare side never touches.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Dynamics;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Physics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace SamosaRun.Bench.Stress;

/// <summary>
/// The runtime under load — 2,000 objects ticking every frame, 200 dynamic bodies on static
/// ground, 500 triggers — against the same world stepped by the physics engine alone, with the
/// runtime's broad phase and its layout of bodies (the scenery as fixtures of one fixed body per
/// stretch, each rigidbody a body of its own), so the ratio is what the runtime adds and not a
/// difference of layout. Frames are one physics step long (0.02 s), so both sides do the same
/// physics work per frame.
/// </summary>
public static class StressBench
{
    private const int WarmUpFrames = 500;
    private const int MeasuredFrames = 5000;

    public static int Run(string[] args)
    {
        _ = args;
        var runtimeTimes = MeasureRuntime(out var allocatedPerFrame);
        var physicsTimes = MeasureBarePhysics();

        var median = Percentile(runtimeTimes, 0.5);
        var p99 = Percentile(runtimeTimes, 0.99);
        var physicsMedian = Percentile(physicsTimes, 0.5);
        var ratio = median / physicsMedian;

        Console.WriteLine($"stress: {MeasuredFrames} frames after {WarmUpFrames} warm-up, frame = one 0.02 s physics step");
        Console.WriteLine($"  runtime frame   median {median:F3} ms   p99 {p99:F3} ms   allocated {allocatedPerFrame:F1} B/frame");
        Console.WriteLine($"  physics alone   median {physicsMedian:F3} ms");
        // The trigger totals include the warm-up frames, as nothing here resets them. The ratio is
        // only reported: the exit code is 0 whatever it is.
        Console.WriteLine($"  ratio           {ratio:F2} (target at most 1.5)   trigger enters {TriggerCounter.Enters}, stays {TriggerCounter.Stays}");
        // Invariant culture keeps the decimal point a dot, so the line stays valid JSON on a
        // machine whose culture writes a comma.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"bench\":\"stress\",\"frames\":{MeasuredFrames},\"median_ms\":{median:F4},\"p99_ms\":{p99:F4},\"alloc_bytes_per_frame\":{allocatedPerFrame:F1},\"physics_only_median_ms\":{physicsMedian:F4},\"ratio\":{ratio:F3}}}"));
        return 0;
    }

    private static double[] MeasureRuntime(out double allocatedPerFrame)
    {
        var runtime = new GameRuntime();
        runtime.Scenes.Register(0, "stress", StressScene.Build);
        runtime.Scenes.LoadImmediately(0);
        var host = new HeadlessHost(runtime, frameDuration: runtime.Time.FixedDeltaTime);
        host.RunFrames(WarmUpFrames);

        var times = new double[MeasuredFrames];
        // Read after the warm-up and after the times array exists, so neither counts. It covers
        // this thread only.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.RunFrame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        allocatedPerFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)MeasuredFrames;
        return times;
    }

    private static double[] MeasureBarePhysics()
    {
        // A static setting, so it holds for the whole process from here on, not just for this
        // world.
        Settings.ContinuousPhysics = false;
        var world = new World(new StripBroadPhase()) { Gravity = new AVector2(0f, -9.81f) };
        // Thresholds no count can exceed keep the solver and collision work on the calling thread.
        world.ContactManager.VelocityConstraintsMultithreadThreshold = int.MaxValue;
        world.ContactManager.PositionConstraintsMultithreadThreshold = int.MaxValue;
        world.ContactManager.CollideMultithreadThreshold = int.MaxValue;

        // The runtime hangs scenery on fixed bodies at the origin, one per stretch of x.
        var stretches = new Dictionary<int, Body>();
        // Floor, unlike a plain cast, keeps x just below zero out of stretch 0: a quotient of -0.5
        // gives -1. Bodies sit at the origin, so fixture offsets are world positions.
        Body StretchAt(float x)
        {
            var stretch = (int)MathF.Floor(x / PhysicsWorld.SceneryStretch);
            if (!stretches.TryGetValue(stretch, out var body)) stretches[stretch] = body = world.CreateBody(AVector2.Zero, 0f, BodyType.Static);
            return body;
        }
        StretchAt(StressWorld.GroundCentre.X).CreateRectangle(StressWorld.GroundSize.X, StressWorld.GroundSize.Y, 1f, ToAether(StressWorld.GroundCentre));
        for (var i = 0; i < StressWorld.Triggers; i++)
        {
            var at = StressWorld.TriggerPosition(i);
            StretchAt(at.X).CreateRectangle(StressWorld.TriggerSize, StressWorld.TriggerSize, 1f, ToAether(at)).IsSensor = true;
        }
        var bodies = new Body[StressWorld.Bodies];
        for (var i = 0; i < StressWorld.Bodies; i++)
        {
            var body = bodies[i] = world.CreateBody(ToAether(StressWorld.BodyPosition(i)), 0f, BodyType.Dynamic);
            body.FixedRotation = true;
            body.CreateRectangle(StressWorld.BodySize, StressWorld.BodySize, 1f, AVector2.Zero).Friction = 0f;
        }

        var steps = 0;
        // Counts before use, as Runner does, so steps 1 to 99 run at 3 and 100 to 199 at -3. Y
        // velocity is kept for gravity and contacts to act on. The literal step must equal the
        // runtime's FixedDeltaTime, or the ratio compares unequal work.
        void Step()
        {
            steps++;
            var vx = StressWorld.RunnerVelocity(steps);
            foreach (var body in bodies) body.LinearVelocity = new AVector2(vx, body.LinearVelocity.Y);
            world.Step(0.02f);
        }

        for (var i = 0; i < WarmUpFrames; i++) Step();
        var times = new double[MeasuredFrames];
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            Step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        return times;
    }

    private static AVector2 ToAether(Vector2 v) => new(v.X, v.Y);

    /// <summary>
    /// Picks the nearest rank without interpolating: for 5,000 values, 0.5 gives index 2500 (2499.5
    /// rounds to even) and 0.99 gives 4949. Sorting a clone leaves the caller's frame order intact.
    /// An empty array throws, because Clamp's upper bound falls below its lower.
    /// </summary>
    private static double Percentile(double[] values, double fraction)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        var index = (int)Math.Clamp(Math.Round(fraction * (sorted.Length - 1)), 0, sorted.Length - 1);
        return sorted[index];
    }
}
