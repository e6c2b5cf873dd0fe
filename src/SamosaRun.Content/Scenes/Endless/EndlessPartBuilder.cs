using System.Numerics;
using SamosaRun.Content.Art;
using SamosaRun.Content.Levels;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Content.Scenes.Levels.Kinds;
using SamosaRun.Content.Worlds;
using SamosaRun.Game.Endless;
using SamosaRun.Game.Level;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;
using SamosaRun.Runtime.Scenes;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes.Endless;

/// <summary>
/// Makes one endless part from its map with the level builders: ground, tiles, objects and props, all
/// under one root whose origin is the map's bottom-left corner (the part's start). The root's first
/// child is the end point and its second the continue point, which is how the generator finds them.
/// </summary>
public static class EndlessPartBuilder
{
    public const string EndPointName = "End Point";
    public const string ContinuePointName = "Continue Point";

    /// <summary>A template placing copies of the part, and its tier (0 easy); the map is read and checked once, here.</summary>
    public static Template Template(Scene scene, string mapPath, ArtLibrary art, Canvas worldLabels, CollectionEffects effects, out int tier)
    {
        var map = Load(mapPath);
        RefuseWhatWouldNotComeBack(mapPath, map);
        tier = TierOf(map);
        return new Template(Path.GetFileNameWithoutExtension(mapPath), root =>
        {
            Fill(scene, root, map, art, worldLabels, effects);
            // The part moves as one fixed body: placed again, it is set in place, not built again.
            root.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        });
    }

    /// <summary>The part already in the scene at start.</summary>
    public static LevelWorld BuildInitial(Scene scene, string mapPath, ArtLibrary art, Canvas worldLabels, CollectionEffects effects)
    {
        var root = scene.CreateObject(Path.GetFileNameWithoutExtension(mapPath));
        return Fill(scene, root, Load(mapPath), art, worldLabels, effects);
    }

    /// <summary>
    /// A part is built once and placed again and again with its samosas and hazards restocked; a broken pot
    /// or a bird that flew off would stay gone, so parts that are placed again may hold neither.
    /// </summary>
    private static void RefuseWhatWouldNotComeBack(string mapPath, TiledMap map)
    {
        foreach (var layer in map.ObjectLayers)
            foreach (var obj in layer.Objects)
                if (obj.Type is LevelObjectTypes.Pot or LevelObjectTypes.Bird)
                    throw new MapFormatException(mapPath, 0, $"an endless part cannot hold a {obj.Type}: placed again, it would not come back");
    }

    private static TiledMap Load(string mapPath)
    {
        var map = TiledMapLoader.Load(mapPath);
        var ends = 0;
        var continues = 0;
        foreach (var layer in map.ObjectLayers)
            foreach (var obj in layer.Objects)
            {
                if (obj.Type == LevelObjectTypes.EndPoint) ends++;
                if (obj.Type == LevelObjectTypes.ContinuePoint) continues++;
            }
        if (ends != 1 || continues != 1)
            throw new MapFormatException(mapPath, 0, $"an endless part needs one end point and one continue point (has {ends} and {continues})");
        return map;
    }

    private static LevelWorld Fill(Scene scene, GameObject root, TiledMap map, ArtLibrary art, Canvas worldLabels, CollectionEffects effects)
    {
        // The builders place in map coordinates; built at the origin and then moved, the part keeps its shape.
        var placeAt = root.Transform.Position;
        root.Transform.Position = Vector3.Zero;
        var end = scene.CreateObject(EndPointName, root.Transform);
        var resume = scene.CreateObject(ContinuePointName, root.Transform);
        var world = new LevelWorld(map, root);
        SolidColliderBuilder.Build(scene, world);
        TileRendererBuilder.Build(scene, world, art);
        MapObjectPlacer.Place(scene, world, art, needsFinish: false);
        end.Transform.Position = new Vector3(world.EndPoints[0], 0f);
        resume.Transform.Position = new Vector3(world.ContinuePoints[0], 0f);
        // One pair of pickup effects for every part: spent effects wait for reuse per template.
        var props = LevelPropsBuilder.Build(scene, world, art, worldLabels, effects);
        var stock = AddStock(root, props);
        stock.Tier = TierOf(map);
        foreach (var renderer in WorldLook.CourseRenderers(world))
            if (renderer.Sprite is not null) stock.Looks.Add((renderer, WorldLook.InEveryWorld(renderer, art)));
        root.Transform.Position = placeAt;
        return world;
    }

    /// <summary>What a run through the part uses up, so a placement from the spawn pool can put it back.</summary>
    private static PartStock AddStock(GameObject root, LevelProps props)
    {
        var stock = root.AddComponent<PartStock>();
        var collectibles = new List<Collectible>();
        root.GetComponentsInChildren(collectibles, includeInactive: true);
        foreach (var collectible in collectibles) stock.Items.Add(collectible.GameObject.AddComponent<Restockable>());
        foreach (var hazard in props.Enemies) stock.Items.Add(hazard.AddComponent<Restockable>());
        foreach (var hazard in props.Pillars) stock.Items.Add(hazard.AddComponent<Restockable>());
        // The rest each kind says for itself.
        var stocking = new PartStocking(root, stock);
        foreach (var kind in LevelObjectKinds.All) kind.Stock(stocking);
        return stock;
    }

    public const string TierProperty = "tier";

    /// <summary>The tiers a part names in its <c>tier</c> property, from the easiest; a part without one is easy.</summary>
    public static readonly string[] Tiers = ["easy", "medium", "hard"];

    public static int TierOf(TiledMap map)
    {
        var name = map.Properties.GetString(TierProperty, Tiers[0]);
        var tier = Array.IndexOf(Tiers, name);
        if (tier < 0) throw new MapFormatException(map.SourcePath, 0, $"tier '{name}' must be one of {string.Join(", ", Tiers)}");
        return tier;
    }
}
