using SamosaRun.Content.Art;
using SamosaRun.Game.Presentation;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.Scenes;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes.Widgets;

/// <summary>Pictures on the screen: kept to their shape and never in the way of a click.</summary>
public static class Pictures
{
    public static Image Picture(Scene scene, string name, Transform parent, Sprite sprite, Placement place)
    {
        var image = SceneKit.Image(scene, name, parent, sprite, place);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A picture that plays its animation's frames, at <paramref name="restingRate"/> frames a second where the animation names none.</summary>
    public static Image Animated(Scene scene, string name, Transform parent, SpriteAnimation animation, Placement place, float restingRate = 6f)
    {
        var image = Picture(scene, name, parent, animation.Frames[0], place);
        var flipbook = image.GameObject.AddComponent<UIFlipbook>();
        flipbook.Frames = animation.Frames;
        flipbook.FramesPerSecond = animation.FramesPerSecond > 0f ? animation.FramesPerSecond : restingRate;
        return image;
    }
}
