using System.Numerics;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Game.Presentation;

/// <summary>
/// Keeps a screen label over a point of the world (a pot's amount), so words in the world are drawn
/// with the same crisp font as the HUD. The label sits on a canvas of its own, anchored bottom left;
/// it follows the main camera after the camera has moved for the frame.
/// </summary>
public sealed class WorldAnchoredLabel : Component, ILateUpdate
{
    /// <summary>The point followed; the label is hidden once it is removed.</summary>
    public Transform? Anchor { get; set; }

    /// <summary>World offset from the anchor's position.</summary>
    public Vector2 Offset { get; set; }

    private UIRect? _rect;
    private Canvas? _canvas;

    protected override void Awake()
    {
        _rect = GetComponent<UIRect>();
        _canvas = _rect?.FindCanvas();
    }

    private bool _placed;

    // Far off screen the label is already out of sight from its last placing; it waits, parked, and is
    // placed again on the way back. It is placed once first: never placed, it would stand in the screen's
    // corner where it was made.
    void ILateUpdate.LateUpdate()
    {
        if (_placed && Anchor is not null && !Anchor.GameObject.IsDestroyed && Runtime.Presentation.IsFarOffScreen(Anchor.Position))
        {
            Runtime.Presentation.ParkUntilNear(this, Anchor.Position.X);
            return;
        }
        Place();
    }

    public void Place()
    {
        if (_rect is null || _canvas is null) return;
        if (Anchor is null || Anchor.GameObject.IsDestroyed)
        {
            GameObject.SetActive(false);
            return;
        }
        var camera = Runtime.Presentation.MainCamera;
        if (camera is null) return;
        var screen = Runtime.Presentation.Screen.Size;
        var p = Anchor.Position;
        var point = camera.WorldToScreen(new Vector2(p.X + Offset.X, p.Y + Offset.Y), screen);
        var scale = _canvas.GetScaleFactor(screen);
        _rect.AnchoredPosition = new Vector2(point.X / scale, (screen.Y - point.Y) / scale);
        _placed = true;
    }
}
