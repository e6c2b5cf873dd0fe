/*
 * Records each hint in the world as its bounds, its words and an empty marker object at its
 * centre, all while the map is read, so no Build step is needed.
 */
using System.Numerics;
using P = SamosaRun.Content.Scenes.Levels.LevelObjectProperties;

namespace SamosaRun.Content.Scenes.Levels.Kinds;

/// <summary>A line of help shown while the runner is over the object.</summary>
public sealed class HintKind : LevelObjectKind
{
    /// <summary>
    /// No fallback is passed, which makes the property required: a hint without it raises a level
    /// fault.
    /// </summary>
    public static readonly KindProperty Text = KindProperty.Text(P.Text, "the words of the hint");

    public HintKind()
        : base(LevelWorldBuilder.HintType, new EditorLook("ui_gift", new Vector2(8f, 1f), "HINT"), Text)
    {
    }

    public override void Place(KindPlacing placing, ObjectPlacement place)
    {
        var marker = placing.Scene.CreateObject("Hint", placing.Hints);
        marker.Transform.Position = new Vector3(place.Centre, 0f);
        placing.World.Hints.Add(new HintPlacement(place.Bounds, Text.ReadText(placing.Map, place.Source), marker));
    }
}
