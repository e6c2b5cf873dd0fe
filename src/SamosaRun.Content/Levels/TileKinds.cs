namespace SamosaRun.Content.Levels;

/// <summary>Values of the "kind" property in the shared tileset.</summary>
public static class TileKinds
{
    /// <summary>Ground with its grass edge; collides exactly like <see cref="Ground"/>.</summary>
    public const string GroundTop = "ground_top";
    public const string Ground = "ground";
    public const string Wall = "wall";
    public const string Slide = "slide";
    public const string Hazard = "hazard";

    // Scenery drawn over the level; no collision.
    public const string Grass = "grass";
    public const string Flower = "flower";
    public const string Rock = "rock";
}
