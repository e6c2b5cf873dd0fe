using System.Numerics;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Runtime.UI;

/// <summary>
/// Finds what the pointer is on, so the host only reports where the mouse is and whether its
/// button is down. The topmost graphic that catches the pointer decides: a click on it goes to the
/// button on it or above it; a button that cannot be pressed now (not interactable, or its component disabled) is looked through; any other
/// graphic (a pop-up's backing panel) swallows the click.
/// A click is a release over the same button the press began on, as on a phone.
/// </summary>
public sealed class UIHitTester
{
    private readonly PresentationRegistry _presentation;
    private readonly List<UIDrawItem> _items = new(UIDrawListCache.BusiestScreenItems);
    private Button? _hovered;
    private Button? _held;
    private bool _wasDown;

    internal UIHitTester(PresentationRegistry presentation) => _presentation = presentation;

    public Button? Hovered => _hovered is { IsLive: true } ? _hovered : null;

    /// <summary>The button a press at <paramref name="screenPoint"/> (pixels, top-left origin) would reach, or null.</summary>
    public Button? FindButtonAt(Vector2 screenPoint)
    {
        var items = _presentation.CurrentUIDrawList;
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (!item.Graphic.RaycastTarget || !item.Rect.Contains(screenPoint)) continue;
            var button = FindButtonFor(item.Graphic, out var blockedByDisabled);
            if (button is not null) return button;
            if (!blockedByDisabled) return null;
        }
        return null;
    }

    /// <summary>
    /// True when a graphic drawn over the control that belongs to no button (a pop-up's backing)
    /// would catch a click at its centre. Keys follow the same rule as the pointer, so a shortcut never
    /// presses a control a panel covers. A control whose pictures are hidden (the big buttons left
    /// to their keys) still has its place in the drawing order, and is covered by what lies over that.
    /// </summary>
    public bool IsCovered(Hosting.IPressable control) => control is Button button && button.GetComponent<UIRect>() is { } rect && IsCovered(rect);

    /// <summary>As for a control: whether a pop-up lies over the centre of <paramref name="rect"/> (a page whose keys should rest).</summary>
    public bool IsCovered(UIRect rect)
    {
        _presentation.CollectUIDrawList(_items, rect.Transform, out var drawnAfter);
        if (drawnAfter < 0) return false;
        var screen = rect.GetScreenRect();
        var centre = new Vector2(screen.X + screen.Width * 0.5f, screen.Y + screen.Height * 0.5f);
        for (var i = _items.Count - 1; i >= drawnAfter; i--)
        {
            var item = _items[i];
            if (!item.Graphic.RaycastTarget || !item.Rect.Contains(centre)) continue;
            if (FindButtonFor(item.Graphic, out var onButton) is null && !onButton) return true;
        }
        return false;
    }

    /// <summary>
    /// Feeds one frame's pointer state; answers the button clicked by it, if any. The press itself
    /// happens at the input step of the coming frame (<see cref="Hosting.ControlRegistry.Queue(Hosting.IPressable)"/>),
    /// where replays record and repeat it.
    /// </summary>
    public Button? UpdatePointer(Vector2 screenPoint, bool pointerDown)
    {
        var over = FindButtonAt(screenPoint);
        SetHovered(over);
        Button? clicked = null;
        if (pointerDown && !_wasDown)
        {
            _held = over;
        }
        else if (!pointerDown && _wasDown)
        {
            if (_held is not null && _held == over && _held.CanPress && QueueClick(_held)) clicked = _held;
            _held = null;
        }
        if (_held is { IsLive: false }) _held = null;
        _wasDown = pointerDown;
        SetHeld(pointerDown ? _held : null);
        return clicked;
    }

    private bool QueueClick(Button button)
    {
        _presentation.Runtime.Controls.Queue(button);
        return true;
    }

    /// <summary>The pointer left the window: nothing is hovered, and a press in progress is dropped.</summary>
    public void ReleasePointer()
    {
        SetHovered(null);
        SetHeld(null);
        _held = null;
        _wasDown = false;
    }

    private void SetHovered(Button? button)
    {
        if (_hovered == button) return;
        if (_hovered is not null) _hovered.IsHovered = false;
        _hovered = button;
        if (button is not null) button.IsHovered = true;
    }

    private Button? _heldShown;

    private void SetHeld(Button? button)
    {
        if (_heldShown == button) return;
        if (_heldShown is not null) _heldShown.IsHeld = false;
        _heldShown = button;
        if (button is not null) button.IsHeld = true;
    }

    /// <summary>The pressable button on the graphic's object or above it; <paramref name="lookThrough"/> is set when that button exists but cannot be pressed.</summary>
    private static Button? FindButtonFor(UIGraphic graphic, out bool lookThrough)
    {
        lookThrough = false;
        for (var t = graphic.Transform; t is not null; t = t.Parent)
        {
            var button = t.GameObject.GetComponent<Button>();
            if (button is null) continue;
            if (button.CanPress) return button;
            lookThrough = true;
            return null;
        }
        return null;
    }
}
