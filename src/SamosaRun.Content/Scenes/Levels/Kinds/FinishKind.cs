using System.Numerics;
using SamosaRun.Content.Levels;
using SamosaRun.Game.Core;
using SamosaRun.Game.Player;
using SamosaRun.Game.Presentation;
using SamosaRun.Runtime.Physics;

namespace SamosaRun.Content.Scenes.Levels.Kinds;

/// <summary>The finish area: reaching it clears the level, under a gate and a burst of confetti.</summary>
public sealed class FinishKind : LevelObjectKind
{
    public FinishKind()
        : base(LevelObjectTypes.Finish, new EditorLook("finish_flag", new Vector2(1f, 8f), "FINISH"))
    {
    }

    public override void Place(KindPlacing placing, ObjectPlacement place) => placing.World.FinishAreas.Add(place.Bounds);

    public override void FinishPlacing(KindPlacing placing)
    {
        var world = placing.World;
        if (placing.NeedsFinish && world.FinishAreas.Count == 0)
            throw new MapFormatException(placing.Map.SourcePath, 0, $"the level has no finish (an object of type '{LevelObjectTypes.Finish}')");
        world.Finish = ChooseFinish(world);
    }

    public override void Build(KindBuilding building)
    {
        foreach (var area in building.World.FinishAreas) building.Finishes.Add(Finish(building, area));
    }

    /// <summary>The nearest finish right of the start; the progress bar divides by that distance.</summary>
    private static WorldRect ChooseFinish(LevelWorld world)
    {
        WorldRect? best = null;
        foreach (var area in world.FinishAreas)
        {
            if (area.Left <= world.PlayerStart.X) continue;
            if (best is null || area.Left < best.Value.Left) best = area;
        }
        if (best is { } found) return found;
        // Endless parts have no finish; a level without one right of the start is caught by the design checks.
        return world.FinishAreas.Count > 0 ? world.FinishAreas[0] : default;
    }

    private static LevelCleared Finish(KindBuilding building, WorldRect area)
    {
        var (scene, art) = (building.Scene, building.Art);
        // The object stands at the area's left edge: the progress bar runs to where the finish begins.
        var go = scene.CreateObject(LevelPropsBuilder.FinishName, building.Parent);
        go.Transform.Position = new Vector3(area.Left, area.Bottom, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(area.Width, area.Height);
        box.Offset = new Vector2(area.Width / 2f, area.Height / 2f);

        var gate = art.GetSprite("finish_gate");
        var picture = SceneKit.Sprite(scene, "Finish Gate", gate, Vector2.Zero, LevelPropsBuilder.PropsOrder - 1, go.Transform);
        var at = SpritePlacement.PivotPoint(gate, new WorldRect(area.Left, area.Bottom, Math.Max(area.Width, gate.Size.X), gate.Size.Y));
        picture.Transform.Position = at;

        var confetti = scene.CreateObject(LevelPropsBuilder.ConfettiName, go.Transform);
        confetti.Transform.LocalPosition = new Vector3(area.Width / 2f, area.Height * 0.5f, 0f);
        ParticlePresets.Confetti(confetti, art.GetSprite("fx_confetti"), PlayerBuilder.SortingOrder + 5);
        confetti.SetActive(false);

        var cleared = go.AddComponent<LevelCleared>();
        cleared.confetti = confetti;
        return cleared;
    }
}
