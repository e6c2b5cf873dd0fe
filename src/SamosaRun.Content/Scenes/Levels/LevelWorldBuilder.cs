using SamosaRun.Content.Art;
using SamosaRun.Content.Levels;
using SamosaRun.Game.Level;
using SamosaRun.Runtime.Scenes;

namespace SamosaRun.Content.Scenes.Levels;

/// <summary>
/// Builds the static world of a level scene from its map: the named physics layers, one
/// static box per merged block of solid tiles (spikes on "EnemyGround", solid, as a deadly
/// floor must be), the tile pictures, decorations, hints and background rows. Everything
/// that moves or reacts (player, samosas, pots, trampolines, birds, enemies, pillars, the
/// finish) is only placed in the returned <see cref="LevelWorld"/> for the builders that own it.
/// </summary>
public static class LevelWorldBuilder
{
    /// <summary>Object type of a line of help for the player; property "text".</summary>
    public const string HintType = "hint";

    public static LevelWorld Build(Scene scene, TiledMap map, ArtLibrary art)
    {
        LevelTileBudget.Check(map);
        GameLayers.Register(scene.Runtime.Physics.Layers);
        var root = scene.CreateObject("Level " + map.Properties.GetString("levelName", Path.GetFileNameWithoutExtension(map.SourcePath)));
        var world = new LevelWorld(map, root);
        SolidColliderBuilder.Build(scene, world);
        TileRendererBuilder.Build(scene, world, art);
        MapObjectPlacer.Place(scene, world, art);
        return world;
    }
}
