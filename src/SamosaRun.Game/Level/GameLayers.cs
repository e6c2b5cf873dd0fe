using SamosaRun.Runtime.Physics;

namespace SamosaRun.Game.Level;

/// <summary>
/// The physics layers of the game, in one place: the names the components look up
/// ("Player", "Magnet", "Enemy", "EnemyGround") and the ones the level's probes test
/// (ground, wall, slide zone, hazard). Every scene registers them before it builds anything.
/// </summary>
public static class GameLayers
{
    public const int Default = 0;
    public const int Player = 8;
    public const int Magnet = 9;
    public const int Enemy = 10;
    public const int EnemyGround = 11;
    public const int Ground = 12;
    public const int Wall = 13;
    public const int Slide = 14;
    public const int Hazard = 15;
    public const int Collectible = 16;

    public const string PlayerName = "Player";
    public const string MagnetName = "Magnet";
    public const string EnemyName = "Enemy";
    public const string EnemyGroundName = "EnemyGround";
    public const string GroundName = "Ground";
    public const string WallName = "Wall";
    public const string SlideName = "Slide";
    public const string HazardName = "Hazard";
    public const string CollectibleName = "Collectible";

    /// <summary>
    /// What the feet probe counts as ground. Slide zones are floors too. Walls are not: a probe
    /// at the feet of a runner sliding down a wall would otherwise call it grounded; the maps
    /// cap every wall with a ground tile instead.
    /// </summary>
    public const int GroundProbeMask = (1 << Ground) | (1 << Slide);

    public const int WallProbeMask = 1 << Wall;
    public const int SlideProbeMask = 1 << Slide;

    public static int Mask(int layer) => 1 << layer;

    public static void Register(Layers layers)
    {
        layers.Define(Player, PlayerName);
        layers.Define(Magnet, MagnetName);
        layers.Define(Enemy, EnemyName);
        layers.Define(EnemyGround, EnemyGroundName);
        layers.Define(Ground, GroundName);
        layers.Define(Wall, WallName);
        layers.Define(Slide, SlideName);
        layers.Define(Hazard, HazardName);
        layers.Define(Collectible, CollectibleName);
    }
}
