using System.Numerics;
using SamosaRun.Content.Text;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.Scenes;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes.Widgets;

/// <summary>
/// The key that presses a button, written small at its right end, so keyboard players see it. Named
/// "<c>control</c> Key", so the bindings can write the key in force.
/// </summary>
public static class KeyTags
{
    public static TextLabel Tag(Scene scene, Button button, string key, float fontSize = 26f)
    {
        // Right-aligned a little in from the button's rim, so a longer key name grows inwards, never into the edge.
        var width = fontSize * 4f;
        var place = Placement.At(Anchors.MiddleRight, width, fontSize * 1.3f, -width / 2f - fontSize * 0.8f, 0f);
        var label = SceneKit.Label(scene, button.ControlName + " Key", button.Transform, key, fontSize, place, TextAlignment.MiddleRight);
        // The caption moves left by half the tag, so the two never meet on a narrow button.
        if (button.Transform.ChildCount > 0 && button.Transform.GetChild(0).GameObject.GetComponent<UIRect>() is { } caption
            && caption.GetComponent<TextLabel>() is not null)
        {
            var tagWidth = PixelFont.Default.Measure(key).Width * fontSize / 10f + fontSize * 0.8f;
            caption.AnchoredPosition -= new Vector2(tagWidth / 2f, 0f);
        }
        label.Color = Color.White.WithAlpha(0.75f);
        return label;
    }
}
