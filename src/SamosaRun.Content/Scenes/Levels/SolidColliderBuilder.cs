using System.Numerics;
using SamosaRun.Content.Levels;
using SamosaRun.Game.Level;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;
using SamosaRun.Runtime.Scenes;

namespace SamosaRun.Content.Scenes.Levels;

/// <summary>
/// One static box per merged block of colliding tiles, on the layer the runner's probes look
/// for. Friction stays at the physics default of 0, so the runner never clings to a face.
/// </summary>
internal static class SolidColliderBuilder
{
    /// <summary>Spikes fill the lower part of their cell; the deadly box keeps clear of its top and sides.</summary>
    public const float HazardSideInset = 0.1f;
    public const float HazardTopGap = 0.25f;

    public static void Build(Scene scene, LevelWorld world)
    {
        var parent = scene.CreateObject("Solids", world.Root.Transform);
        foreach (var solid in SolidMerger.Merge(world.Map))
        {
            int layer = LayerOf(solid.Kind);
            if (layer < 0) continue;
            bool hazard = layer == GameLayers.EnemyGround;
            var go = scene.CreateObject($"{solid.Kind} {solid.Cells.Column},{solid.Cells.Row}", parent.Transform);
            go.Layer = layer;
            go.Transform.Position = new Vector3(solid.Bounds.Centre, 0f);
            var box = go.AddComponent<BoxCollider2D>();
            if (hazard)
            {
                box.Size = new Vector2(solid.Bounds.Width - 2f * HazardSideInset, solid.Bounds.Height - HazardTopGap);
                box.Offset = new Vector2(0f, -HazardTopGap * 0.5f);
                world.Hazards.Add(box);
            }
            else
            {
                box.Size = solid.Bounds.Size;
                world.Solids.Add(box);
            }
        }
    }

    /// <summary>The physics layer of a collision kind, or −1 for a kind this game does not know.</summary>
    public static int LayerOf(string collisionKind) => collisionKind switch
    {
        TileKinds.Ground => GameLayers.Ground,
        TileKinds.Wall => GameLayers.Wall,
        TileKinds.Slide => GameLayers.Slide,
        TileKinds.Hazard => GameLayers.EnemyGround,
        _ => -1,
    };
}
