namespace SamosaRun.Content.Scenes.Levels;

/// <summary>
/// Names of the custom properties the world builder reads from map objects, beside those
/// documented on <see cref="SamosaRun.Content.Levels.LevelObjectTypes"/>.
/// </summary>
public static class LevelObjectProperties
{
    public const string MinAmount = "minAmount";
    public const string MaxAmount = "maxAmount";
    public const string BounceForce = "bounceForce";

    /// <summary>Moving enemy: metres it walks towards the runner before turning back (float, required for a walking enemy).</summary>
    public const string WalkDistance = "walkDistance";

    /// <summary>Moving enemy: metres per second along its walk (float, default 1.5).</summary>
    public const string WalkSpeed = "walkSpeed";

    /// <summary>Moving enemy: metres a hop lifts it (float, required for a hopping enemy).</summary>
    public const string HopHeight = "hopHeight";

    /// <summary>Moving enemy: seconds from one hop to the next (float, default 1.2).</summary>
    public const string HopPeriod = "hopPeriod";

    public const string MinAngle = "minAngle";
    public const string MaxAngle = "maxAngle";
    public const string MinSpeed = "minSpeed";
    public const string MaxSpeed = "maxSpeed";
    public const string MaxHeight = "maxHeight";

    /// <summary>Bird placed turned around, taking off to the left (bool, default false).</summary>
    public const string FacesLeft = "facesLeft";

    /// <summary>Art library name of a decoration or background picture (string, required).</summary>
    public const string Sprite = "sprite";

    /// <summary>Degrees per frame a decoration turns (float, default 0: it stands still).</summary>
    public const string RotationSpeed = "rotationSpeed";

    /// <summary>Draw order of a decoration or background layer (int).</summary>
    public const string SortingOrder = "sortingOrder";

    /// <summary>The words of a hint (string, required).</summary>
    public const string Text = "text";

    /// <summary>Background drift: Up, Down, Left or Right (string, default Left).</summary>
    public const string Direction = "direction";

    /// <summary>Background: factor on the runner's horizontal speed for Left/Right rows (float, default 0).</summary>
    public const string SpeedMultiplier = "speedMultiplier";

    /// <summary>Background: drift speed of Up/Down rows in m/s (float, default 1).</summary>
    public const string Speed = "speed";

    /// <summary>Background: metres beyond the view before a picture is recycled (float, default 1).</summary>
    public const string Margin = "margin";

    /// <summary>Background: copies of the picture laid edge to edge from the object's left edge (int, default 2).</summary>
    public const string Tiles = "tiles";
}
