/*
 * Turns a background object into a parallax row while the map is read. Place hands the object to
 * BackgroundRowBuilder, which reads the properties declared here, creates the tiles and returns a
 * placement that is kept in the world's Backgrounds list. There is no Build step here, so whatever
 * sets the row drifting must work from that list.
 */
using System.Numerics;
using SamosaRun.Content.Levels;
using P = SamosaRun.Content.Scenes.Levels.LevelObjectProperties;

namespace SamosaRun.Content.Scenes.Levels.Kinds;

/// <summary>One parallax row of a picture; it starts drifting once the runner exists.</summary>
public sealed class BackgroundKind : LevelObjectKind
{
    /// <summary>Copies of one picture in a row; a few cover any view, thousands would cost every frame.</summary>
    public const int MaxTiles = 64;

    public static readonly KindProperty Sprite = KindProperty.Text(P.Sprite, "art library name of the picture");
    /// <summary>
    /// The first "Left" is the default and the four words after it are the accepted choices, which
    /// is why it appears twice.
    /// </summary>
    public static readonly KindProperty Direction = KindProperty.Text(P.Direction, "which way it drifts", "Left", "Up", "Down", "Left", "Right");
    public static readonly KindProperty SpeedMultiplier = KindProperty.Float(P.SpeedMultiplier, "factor on the runner's speed for Left/Right rows", 0f);
    public static readonly KindProperty Speed = KindProperty.Float(P.Speed, "drift of Up/Down rows, m/s", 1f);
    public static readonly KindProperty Margin = KindProperty.Float(P.Margin, "metres beyond the view before a picture is recycled", 1f);
    /// <summary>
    /// Two copies by default, from 1 to 64. The row's length follows from the picture, not from the
    /// object's width: 3 copies of a picture 4 m wide cover 12 m.
    /// </summary>
    public static readonly KindProperty Tiles = KindProperty.Int(P.Tiles, "copies laid edge to edge from the left edge", 2, 1, MaxTiles);
    public static readonly KindProperty SortingOrder = KindProperty.Int(P.SortingOrder, "draw order", LevelSortingOrders.Background);

    public BackgroundKind()
        : base(LevelObjectTypes.Background, new EditorLook("bg_far", new Vector2(4f, 4f), "BACKDROP"),
            Sprite, Direction, SpeedMultiplier, Speed, Margin, Tiles, SortingOrder)
    {
    }

    public override void Place(KindPlacing placing, ObjectPlacement place) =>
        placing.World.Backgrounds.Add(BackgroundRowBuilder.Build(placing, place.Source, place.Bounds));
}
