using System.Numerics;

namespace SamosaRun.Bench.Stress;

/// <summary>Where things go in the stress world, shared by the runtime scene and the bare-physics twin.</summary>
public static class StressWorld
{
    public const int Decorations = 2000;
    public const int Bodies = 200;
    public const int Triggers = 500;
    public const float BodySize = 0.5f;
    public const float TriggerSize = 0.6f;
    public const float GroundWidth = 220f;

    public static Vector2 GroundCentre => new(GroundWidth / 2f, -0.5f);
    public static Vector2 GroundSize => new(GroundWidth, 1f);

    /// <summary>Bodies in two rows a metre apart, dropped from a little height so they settle on the ground.</summary>
    public static Vector2 BodyPosition(int i) => new(1f + (i % 100) * 2f, 0.5f + (i / 100) * 1.5f);

    /// <summary>Triggers along the ground; many overlap a resting body, so trigger stays are delivered every step.</summary>
    public static Vector2 TriggerPosition(int i) => new(0.5f + i * 0.4f, 0.3f);

    /// <summary>Horizontal speed of a runner at a step: 3 m/s, turning round every two seconds.</summary>
    public static float RunnerVelocity(int step) => (step / 100) % 2 == 0 ? 3f : -3f;

    public static Vector2 DecorationPosition(int i) => new(i * 0.1f, 5f + (i % 10));
}
