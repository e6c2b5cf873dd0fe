namespace SamosaRun.Content.Scenes.Levels;

/// <summary>Object types and properties of the level objects that move or give way under the runner.</summary>
public static class MovingObjectProperties
{
    /// <summary>A floor going to and fro; properties <see cref="Direction"/>, <see cref="Distance"/>, <see cref="Speed"/>, <see cref="Wait"/>.</summary>
    public const string MovingPlatformType = "moving_platform";

    /// <summary>A floor that drops <see cref="Delay"/> seconds after the runner first stands on it.</summary>
    public const string FallingBlockType = "falling_block";

    /// <summary>Moving platform: Right, Left, Up or Down from where it is drawn (string, required).</summary>
    public const string Direction = "direction";

    /// <summary>Moving platform: metres to the far end (float, required).</summary>
    public const string Distance = "distance";

    /// <summary>Moving platform: metres per second (float, required).</summary>
    public const string Speed = "speed";

    /// <summary>Moving platform: seconds it rests at each end (float, default <see cref="DefaultWait"/>).</summary>
    public const string Wait = "wait";

    /// <summary>Falling block: seconds from the first touch to the drop (float, default <see cref="DefaultDelay"/>).</summary>
    public const string Delay = "delay";

    /// <summary>Either: art name of the picture laid over the object's rectangle (string, optional).</summary>
    public const string Sprite = "sprite";

    public const float DefaultWait = 0.5f;
    public const float DefaultDelay = 0.5f;

    public const string DefaultPlatformSprite = "tile_ground_top";
    public const string DefaultBlockSprite = "tile_ground_top";

    /// <summary>Bounds of the values a map may give, so a typo cannot fling the runner or freeze a floor.</summary>
    public const float MaxDistance = 200f;
    public const float MinSpeed = 0.1f;
    public const float MaxSpeed = 20f;
    public const float MaxWait = 10f;
    public const float MinDelay = 0.1f;
    public const float MaxDelay = 10f;
}
