/*
 * Places pots as a checked pair of amounts, then builds each one with a label that shows its
 * amount. The amount itself is not chosen here: both bounds are passed on to the pot. The label
 * lives on the world label canvas rather than under the pot, so a WorldAnchoredLabel ties it to
 * the pot's transform.
 */
using System.Numerics;
using SamosaRun.Content.Levels;
using SamosaRun.Content.Scenes.Widgets;
using SamosaRun.Game.Level;
using SamosaRun.Game.Presentation;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.UI;
using P = SamosaRun.Content.Scenes.Levels.LevelObjectProperties;

namespace SamosaRun.Content.Scenes.Levels.Kinds;

/// <summary>A pot that breaks into a number of samosas drawn once, shown over it.</summary>
public sealed class PotKind : LevelObjectKind
{
    /// <summary>Samosas one pot may hold; a pot breaks into every one of them at once.</summary>
    public const int MaxPotAmount = 100;

    public static readonly KindProperty MinAmount = KindProperty.RequiredInt(P.MinAmount, "fewest samosas inside", 0, MaxPotAmount);
    /// <summary>
    /// Meant as an exclusive bound: with a minimum of 3 and a maximum of 6 the pot holds 3, 4 or 5.
    /// </summary>
    public static readonly KindProperty MaxAmount = KindProperty.RequiredInt(P.MaxAmount, "upper bound of the samosas inside, never drawn", 0, MaxPotAmount);

    // Placed each frame over its pot by the world-anchored label.
    private static readonly Placement PotAmount = Placement.At(Anchors.BottomLeft, 160f, 50f, 0f, 0f);

    public PotKind()
        : base(LevelObjectTypes.Pot, EditorLook.Tile("pot_whole", "POT"), MinAmount, MaxAmount)
    {
    }

    public override void Place(KindPlacing placing, ObjectPlacement place)
    {
        var obj = place.Source;
        int min = MinAmount.ReadInt(placing.Map, obj);
        int max = MaxAmount.ReadInt(placing.Map, obj);
        // Each amount has already passed its own 0 to 100 check; this compares the two. A pair of
        // 5 and 3 is refused, while 5 and 5 passes.
        if (max < min) throw placing.Fault(obj, $"{P.MinAmount} {min} and {P.MaxAmount} {max} must satisfy 0 ≤ {P.MinAmount} ≤ {P.MaxAmount} ≤ {MaxPotAmount}");
        placing.World.Pots.Add(new PotPlacement(place, min, max));
    }

    public override void Build(KindBuilding building)
    {
        var whole = building.Art.GetSprite("pot_whole");
        var broken = building.Art.GetSprite("pot_broken");
        foreach (var place in building.World.Pots)
        {
            var pot = LevelObjectBuilder.Pot(building.Scene, SpritePlacement.PivotPoint(whole, place.Place.Bounds), whole, broken,
                place.MinAmount, place.MaxAmount, null, LevelPropsBuilder.PropsOrder, building.Parent);
            // Assigned after the pot is made, because the label needs the pot's transform to
            // follow and its picture to measure.
            pot.rewardAmountText = AmountLabel(building, pot);
            building.Pots.Add(pot);
        }
    }

    private static TextLabel AmountLabel(KindBuilding building, PotScript pot)
    {
        // The label starts with empty text and is handed to the pot, which holds it as its amount
        // text.
        var label = SceneKit.Label(building.Scene, "Pot Amount", building.WorldLabels.Transform, "", 40f, PotAmount);
        label.Color = new Color(1f, 0.95f, 0.7f);
        var follow = label.GameObject.AddComponent<WorldAnchoredLabel>();
        follow.Anchor = pot.Transform;
        // The picture's top is taken in the pot's local space, so a sprite reaching 1 above its
        // pivot puts the label at 1 plus the gap. This relies on the SpriteRenderer being on the
        // same object as the PotScript.
        pot.GetComponent<SpriteRenderer>()!.GetLocalRect(out _, out var top);
        follow.Offset = new Vector2(0f, top.Y + LevelObjectBuilder.PotLabelGap);
        return label;
    }
}
