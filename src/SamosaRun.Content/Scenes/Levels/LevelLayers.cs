using SamosaRun.Runtime.Physics;

namespace SamosaRun.Content.Scenes.Levels;

/// <summary>
/// Every named physics layer of a level scene, in one place. The game logic looks layers up
/// by name ("Player", "Magnet", "Enemy", "EnemyGround"); the player's probes take masks built
/// from the three surface layers below.
/// </summary>
public static class LevelLayers
{
    public const int Player = 8;
    public const int Magnet = 9;

    /// <summary>Enemies and pillars: triggers that kill unless the runner dashes or is invincible.</summary>
    public const int Enemy = 10;

    /// <summary>Ground hazards (spikes): solid, and a collision with one always kills.</summary>
    public const int EnemyGround = 11;

    /// <summary>Everything the runner stands on: ground runs, ledges and the caps of walls.</summary>
    public const int Ground = 12;

    /// <summary>Faces the runner can slide down and jump off.</summary>
    public const int Wall = 13;

    /// <summary>Glazed floor strips: solid like ground, and they set the sliding state.</summary>
    public const int SlideZone = 14;

    public const string PlayerName = "Player";
    public const string MagnetName = "Magnet";
    public const string EnemyName = "Enemy";
    public const string EnemyGroundName = "EnemyGround";
    public const string GroundName = "Ground";
    public const string WallName = "Wall";
    public const string SlideZoneName = "SlideZone";

    /// <summary>
    /// What the feet probe counts as ground. Slide zones are floors too. Walls are not: a probe
    /// at the feet of a runner sliding down a wall would otherwise call it grounded; the maps
    /// cap every wall with a ground tile instead.
    /// </summary>
    public const int GroundProbeMask = (1 << Ground) | (1 << SlideZone);

    public const int WallProbeMask = 1 << Wall;
    public const int SlideProbeMask = 1 << SlideZone;

    public static void Register(Layers layers)
    {
        layers.Define(Player, PlayerName);
        layers.Define(Magnet, MagnetName);
        layers.Define(Enemy, EnemyName);
        layers.Define(EnemyGround, EnemyGroundName);
        layers.Define(Ground, GroundName);
        layers.Define(Wall, WallName);
        layers.Define(SlideZone, SlideZoneName);
    }
}
