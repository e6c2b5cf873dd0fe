using System.Numerics;

namespace SamosaRun.Content.Scenes.Levels.Kinds;

/// <summary>
/// How a level editor shows a kind in its palette and on the map: the art library picture, the
/// size in metres of a new object of the kind, and the label under the picture.
/// </summary>
public readonly record struct EditorLook(string Picture, Vector2 Size, string Label)
{
    public static EditorLook Tile(string picture, string label) => new(picture, Vector2.One, label);
}
