using System.Numerics;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Runtime.UI;

/// <summary>
/// Lets a keyboard or a gamepad reach every button: the arrow keys (or the d-pad) move a highlight
/// to the nearest pressable button in that direction, and Enter (or A) presses it. Only buttons a
/// click could reach count, so a pop-up's dim layer keeps the highlight on the pop-up. The first
/// arrow press lands on the button nearest the top-left. Once the highlight is in use, a panel that
/// opens over it or hides it moves it to the top-left button of what is now in front, so a keyboard
/// player never has to find it again.
/// </summary>
public sealed class FocusNavigator : Component, IFrameUpdate
{
    private readonly List<Button> _candidates = new();
    private Button? _focused;

    /// <summary>An outline placed around the highlighted button each frame (optional); a child of a stretched canvas.</summary>
    public UIRect? frame;

    /// <summary>Reference pixels the outline stands off the button.</summary>
    public float framePadding = 10f;

    public Button? Focused => _focused is { IsLive: true, CanPress: true } button ? button : null;

    public void Update()
    {
        if (_focused is not null && !IsReachable(_focused)) Refocus();
        var direction = Direction();
        if (direction != Vector2.Zero) Move(direction);
        PlaceFrame();
    }

    /// <summary>Switched off, it lets go of the highlight and hides the outline.</summary>
    protected override void OnDisable()
    {
        SetFocus(null);
        if (frame is { GameObject.ActiveSelf: true }) frame.GameObject.SetActive(false);
    }

    /// <summary>Puts the highlight on <paramref name="button"/> (a dialog opening on its safe choice).</summary>
    public void Focus(Button? button) => SetFocus(button);

    /// <summary>Moves the highlight one step; screen directions are x right and y up.</summary>
    public void Move(Vector2 direction)
    {
        Collect();
        if (_candidates.Count == 0) return;
        var current = Focused;
        if (current is null || !_candidates.Contains(current))
        {
            SetFocus(Nearest(new Vector2(0f, float.MaxValue / 4f), Vector2.Zero, corner: true));
            return;
        }
        var next = Nearest(Centre(current), direction, corner: false);
        if (next is not null) SetFocus(next);
    }

    /// <summary>Shown, pressable and under no pop-up: a page still sliding in keeps the highlight it opened with.</summary>
    private bool IsReachable(Button button) =>
        button.IsLive && button.CanPress && button.GetComponent<UIRect>() is not null && !Runtime.Presentation.HitTester.IsCovered(button);

    /// <summary>To the top-left button in front; with none yet (a panel between two others) it waits a frame.</summary>
    private void Refocus()
    {
        Collect();
        if (_candidates.Count == 0)
        {
            if (_focused is not null) _focused.IsFocused = false;
            return;
        }
        SetFocus(Nearest(new Vector2(0f, float.MaxValue / 4f), Vector2.Zero, corner: true));
    }

    /// <summary>
    /// The candidate nearest <paramref name="from"/> in <paramref name="direction"/>. A button lying
    /// straight that way (its edges span the line from here) comes first, the nearest of them: Up
    /// takes the button just above, never a nearer one off to the side. Then one within 45° of that
    /// way; then the nearest anywhere that way.
    /// </summary>
    private Button? Nearest(Vector2 from, Vector2 direction, bool corner)
    {
        Button? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var candidate = _candidates[i];
            var centre = Centre(candidate);
            float score;
            if (corner)
            {
                score = centre.X - centre.Y;
            }
            else
            {
                var offset = centre - from;
                var along = Vector2.Dot(offset, direction);
                if (along <= 1f) continue;
                var across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
                var halfWidth = MathF.Abs(direction.Y) > 0f ? Size(candidate).X * 0.5f : Size(candidate).Y * 0.5f;
                score = across <= halfWidth ? along
                    : across <= along ? along + across + Tier
                    : along + across * 2f + Tier * 2f;
            }
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }
        return best;
    }

    /// <summary>Keeps the kinds of candidate apart in the score: any of a nearer kind beats all of the next.</summary>
    private const float Tier = 1e6f;

    private static Vector2 Size(Button button)
    {
        var rect = button.GetComponent<UIRect>()!.GetScreenRect();
        return new Vector2(rect.Width, rect.Height);
    }

    private void SetFocus(Button? button)
    {
        if (_focused is not null) _focused.IsFocused = false;
        _focused = button;
        if (button is not null) button.IsFocused = true;
        Runtime.Controls.Highlighted = button;
    }

    /// <summary>Pressable buttons a click at their centre would reach.</summary>
    private void Collect()
    {
        _candidates.Clear();
        var controls = Runtime.Controls.All;
        var hitTester = Runtime.Presentation.HitTester;
        for (var i = 0; i < controls.Count; i++)
        {
            if (controls[i] is not Button { CanPress: true } button || button.GetComponent<UIRect>() is null) continue;
            var rect = button.GetComponent<UIRect>()!.GetScreenRect();
            var centre = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
            if (hitTester.FindButtonAt(centre) == button) _candidates.Add(button);
        }
    }

    /// <summary>Centre in screen pixels with y up, so directions read as on screen.</summary>
    private Vector2 Centre(Button button)
    {
        var rect = button.GetComponent<UIRect>()!.GetScreenRect();
        return new Vector2(rect.X + rect.Width * 0.5f, Runtime.Presentation.Screen.Size.Y - (rect.Y + rect.Height * 0.5f));
    }

    private Vector2 Direction()
    {
        if (Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.GamepadDpadUp)) return Vector2.UnitY;
        if (Input.GetKeyDown(Key.Down) || Input.GetKeyDown(Key.GamepadDpadDown)) return -Vector2.UnitY;
        if (Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.GamepadDpadLeft)) return -Vector2.UnitX;
        if (Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.GamepadDpadRight)) return Vector2.UnitX;
        return Vector2.Zero;
    }

    private void PlaceFrame()
    {
        if (frame is null) return;
        var button = Focused;
        if (button is null)
        {
            if (frame.GameObject.ActiveSelf) frame.GameObject.SetActive(false);
            return;
        }
        if (!frame.GameObject.ActiveSelf) frame.GameObject.SetActive(true);
        var screen = Runtime.Presentation.Screen.Size;
        var scale = frame.FindCanvas()?.GetScaleFactor(screen) ?? 1f;
        var rect = button.GetComponent<UIRect>()!.GetScreenRect();
        frame.AnchorMin = Vector2.Zero;
        frame.AnchorMax = Vector2.Zero;
        frame.Pivot = Vector2.Zero;
        frame.SizeDelta = new Vector2(rect.Width / scale + framePadding * 2f, rect.Height / scale + framePadding * 2f);
        frame.AnchoredPosition = new Vector2(rect.X / scale - framePadding, (screen.Y - rect.Y - rect.Height) / scale - framePadding);
    }
}
