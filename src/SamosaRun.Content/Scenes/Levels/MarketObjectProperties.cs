namespace SamosaRun.Content.Scenes.Levels;

/// <summary>Object types and properties of the night market's stalls: grates that flare on a beat and awnings that throw the runner up.</summary>
public static class MarketObjectProperties
{
    /// <summary>A grill grate whose flames leap up the object's rectangle on a beat.</summary>
    public const string FlameGrateType = "flame_grate";

    /// <summary>A cloth awning in the air that bounces a runner coming down on it.</summary>
    public const string AwningType = "awning";

    /// <summary>Flame grate: seconds from one burst to the next (float, default <see cref="DefaultPeriod"/>).</summary>
    public const string Period = "period";

    /// <summary>Flame grate: seconds of each beat the flames stand up (float, default <see cref="DefaultBurn"/>).</summary>
    public const string Burn = "burn";

    /// <summary>Flame grate: seconds into its beat at the run's start (float, default 0).</summary>
    public const string Offset = "offset";

    /// <summary>Awning: upward impulse on the runner (float, default <see cref="DefaultAwningBounce"/>).</summary>
    public const string BounceForce = "bounceForce";

    public const float DefaultPeriod = 2f;
    public const float DefaultBurn = 1f;
    public const float MinPeriod = 0.8f;
    public const float MaxPeriod = 10f;
    public const float MinBurn = 0.1f;

    /// <summary>About 4 m up: over a stall, less than a trampoline's throw.</summary>
    public const float DefaultAwningBounce = 14f;
    public const float MinAwningBounce = 5f;
    public const float MaxAwningBounce = 24f;
}
