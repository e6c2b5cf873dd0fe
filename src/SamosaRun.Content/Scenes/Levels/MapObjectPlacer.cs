using SamosaRun.Content.Art;
using SamosaRun.Content.Levels;
using SamosaRun.Content.Scenes.Levels.Kinds;
using SamosaRun.Runtime.Scenes;

namespace SamosaRun.Content.Scenes.Levels;

/// <summary>
/// Goes through the object layers and hands each object to its kind, which draws it or records
/// where the other builders must put it. An object of a type this game does not know is a level
/// fault: a typo in Tiled must not drop it silently.
/// </summary>
internal static class MapObjectPlacer
{
    /// <param name="needsFinish">False for an endless part, which ends where the next one begins.</param>
    public static void Place(Scene scene, LevelWorld world, ArtLibrary art, bool needsFinish = true)
    {
        var map = world.Map;
        var placing = new KindPlacing(scene, world, art, needsFinish);
        foreach (var layer in map.ObjectLayers)
        {
            foreach (var obj in layer.Objects)
            {
                var place = new ObjectPlacement(MapToWorld.ObjectBounds(map, obj), obj);
                var kind = LevelObjectKinds.Find(obj.Type) ?? throw MapProperties.Fault(map, obj, $"unknown object type '{obj.Type}'");
                placing.Count(kind);
                kind.Place(placing, place);
            }
        }
        foreach (var kind in LevelObjectKinds.All) kind.FinishPlacing(placing);
    }
}
