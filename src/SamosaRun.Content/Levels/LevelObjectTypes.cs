namespace SamosaRun.Content.Levels;

/// <summary>
/// Object types a level's object layers use; each names what the level builder places.
/// Their tuning values are custom properties of the object (see the sample level).
/// </summary>
public static class LevelObjectTypes
{
    public const string PlayerStart = "player_start";
    public const string Samosa = "samosa";

    /// <summary>Marked on the progress bar; see <see cref="GoldenSamosaOrder"/> for its number.</summary>
    public const string GoldenSamosa = "golden_samosa";

    /// <summary>Properties: minAmount (int), maxAmount (int, never reached).</summary>
    public const string Pot = "pot";

    /// <summary>Property: bounceForce (float).</summary>
    public const string Trampoline = "trampoline";

    /// <summary>Properties: minAngle, maxAngle, minSpeed, maxSpeed, maxHeight (floats).</summary>
    public const string Bird = "bird";

    public const string Enemy = "enemy";
    public const string Pillar = "pillar";

    /// <summary>An enemy that walks to and fro (<c>walkDistance</c>, <c>walkSpeed</c>).</summary>
    public const string WalkingEnemy = "walking_enemy";

    /// <summary>An enemy that hops on its spot (<c>hopHeight</c>, <c>hopPeriod</c>).</summary>
    public const string HoppingEnemy = "hopping_enemy";
    public const string Finish = "finish";

    /// <summary>Properties: sprite (string), rotationSpeed (float, degrees per frame).</summary>
    public const string Decoration = "decoration";

    /// <summary>Properties: sprite (string), direction (Up/Down/Left/Right), speedMultiplier, Speed (floats).</summary>
    public const string Background = "background";

    /// <summary>Endless-mode part: where the next part's origin goes.</summary>
    public const string EndPoint = "end_point";

    /// <summary>Endless-mode part: where a revived player is placed.</summary>
    public const string ContinuePoint = "continue_point";
}
