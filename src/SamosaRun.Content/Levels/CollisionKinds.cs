namespace SamosaRun.Content.Levels;

/// <summary>
/// Which tile kinds collide, and as what. Tiles that differ only in looks share one
/// collision kind, so that a grass-topped row and the earth under it merge into one body.
/// </summary>
public sealed class CollisionKinds
{
    public static readonly CollisionKinds Default = new(new Dictionary<string, string>
    {
        [TileKinds.GroundTop] = TileKinds.Ground,
        [TileKinds.Ground] = TileKinds.Ground,
        [TileKinds.Wall] = TileKinds.Wall,
        [TileKinds.Slide] = TileKinds.Slide,
        [TileKinds.Hazard] = TileKinds.Hazard,
    });

    private readonly Dictionary<string, string> _collisionKindByTileKind;

    public CollisionKinds(Dictionary<string, string> collisionKindByTileKind)
    {
        _collisionKindByTileKind = collisionKindByTileKind;
    }

    /// <summary>The collision kind of a tile kind, or null for scenery and empty cells.</summary>
    public string? Resolve(string? tileKind) =>
        tileKind is not null && _collisionKindByTileKind.TryGetValue(tileKind, out var kind) ? kind : null;
}
