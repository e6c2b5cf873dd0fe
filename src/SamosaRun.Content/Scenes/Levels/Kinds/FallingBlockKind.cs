using System.Numerics;
using SamosaRun.Game.Level;
using SamosaRun.Runtime.Rendering;
using P = SamosaRun.Content.Scenes.Levels.MovingObjectProperties;

namespace SamosaRun.Content.Scenes.Levels.Kinds;

/// <summary>A floor that shakes from the runner's first step on it and drops a moment later.</summary>
public sealed class FallingBlockKind : LevelObjectKind
{
    public static readonly KindProperty Delay = KindProperty.Float(P.Delay, "seconds from the first touch to the drop", P.DefaultDelay, P.MinDelay, P.MaxDelay);
    public static readonly KindProperty Sprite = KindProperty.Text(P.Sprite, "art name of the picture laid over it", P.DefaultBlockSprite);

    public FallingBlockKind()
        : base(P.FallingBlockType, EditorLook.Tile("tile_wall", "FALLING"), Delay, Sprite)
    {
    }

    // Made as the map is read, as the moving platforms are.
    public override void Place(KindPlacing placing, ObjectPlacement place)
    {
        var go = MovingObjectPlacer.Box(placing, place, MovingObjectPlacer.BlockName, Sprite);
        // Baked-clay warm, so a block that will give way never passes for plain ground.
        go.Transform.Find(MovingObjectPlacer.PictureName)!.GameObject.GetComponent<SpriteRenderer>()!.Color = MovingObjectPlacer.BlockTint;
        var block = go.AddComponent<FallingBlock>();
        block.delay = Delay.ReadFloat(placing.Map, place.Source);
        block.size = place.Bounds.Size;
        block.picture = go.Transform.Find(MovingObjectPlacer.PictureName);
        // Gone once wholly below the map, whatever the height it fell from.
        block.goneBelowY = -place.Bounds.Height;
    }

    public override void Stock(PartStocking stocking)
    {
        foreach (var block in stocking.Found<FallingBlock>())
        {
            stocking.PutBack(block);
            // Asleep on the shelf and ahead of the runner: nothing can stand on it there, and a stock of
            // parked parts holds a hundred blocks that would each look for the runner every step.
            stocking.HoldStill(block);
        }
    }
}
