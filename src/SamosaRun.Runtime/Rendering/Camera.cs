using System.Numerics;
using SamosaRun.Runtime.Objects;

namespace SamosaRun.Runtime.Rendering;

/// <summary>
/// An orthographic camera looking down the z axis at its object's x/y. Tag its object
/// "MainCamera" to make it <see cref="PresentationRegistry.MainCamera"/>.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private float? _aspect;

    /// <summary>Half the view's height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Higher depth draws later, over lower ones.</summary>
    public int Depth { get; set; }

    /// <summary>View width over height: the screen's, unless set.</summary>
    public float Aspect
    {
        get => _aspect ?? Runtime.Presentation.Screen.Aspect;
        set => _aspect = value;
    }

    public void ResetAspect() => _aspect = null;

    public float ViewHeight => 2f * OrthographicSize;
    public float ViewWidth => ViewHeight * Aspect;

    /// <summary>The shake stage on the same object, if any.</summary>
    public CameraNoise? Noise => GetComponent<CameraNoise>();

    /// <summary>Where the view is centred when drawn: the transform plus the noise offset at the current game time.</summary>
    public Vector2 DrawPosition
    {
        get
        {
            var p = Transform.Position;
            var center = new Vector2(p.X, p.Y);
            var noise = Noise;
            return noise is null ? center : center + noise.CurrentOffset;
        }
    }

    /// <summary>The world area in view when drawn.</summary>
    public Bounds ViewBounds => new(DrawPosition, new Vector2(ViewWidth, ViewHeight));

    /// <summary>A world point to screen pixels (top-left origin, y down) on a screen of <paramref name="screenSize"/> pixels.</summary>
    public Vector2 WorldToScreen(Vector2 world, Vector2 screenSize)
    {
        var pixelsPerUnit = screenSize.Y / ViewHeight;
        var center = DrawPosition;
        return new Vector2(
            screenSize.X * 0.5f + (world.X - center.X) * pixelsPerUnit,
            screenSize.Y * 0.5f - (world.Y - center.Y) * pixelsPerUnit);
    }

    /// <summary>Screen pixels (top-left origin, y down) to a world point.</summary>
    public Vector2 ScreenToWorld(Vector2 screen, Vector2 screenSize)
    {
        var unitsPerPixel = ViewHeight / screenSize.Y;
        var center = DrawPosition;
        return new Vector2(
            center.X + (screen.X - screenSize.X * 0.5f) * unitsPerPixel,
            center.Y - (screen.Y - screenSize.Y * 0.5f) * unitsPerPixel);
    }

    public Vector2 WorldToScreen(Vector2 world) => WorldToScreen(world, Runtime.Presentation.Screen.Size);
    public Vector2 ScreenToWorld(Vector2 screen) => ScreenToWorld(screen, Runtime.Presentation.Screen.Size);

    /// <summary>Pixels per world unit on a screen of that height.</summary>
    public float PixelsPerUnit(float screenHeight) => screenHeight / ViewHeight;
}
