using System.Numerics;

namespace SamosaRun.Runtime.Device;

/// <summary>
/// The mouse as a tool sees it, beside the clicks the UI takes: where it is in the view's pixels
/// (top-left origin), which buttons are held or went down or up this frame, and how far the wheel
/// turned. The host feeds it every frame; a test sets it directly.
/// </summary>
public sealed class PointerState
{
    private readonly bool[] _held = new bool[3];
    private readonly bool[] _wasHeld = new bool[3];

    /// <summary>In the view's pixels; null while the pointer is outside the view.</summary>
    public Vector2? Position { get; private set; }

    /// <summary>Wheel notches turned this frame, away from the player positive.</summary>
    public float Wheel { get; private set; }

    public bool IsHeld(PointerButton button) => _held[(int)button];
    public bool WentDown(PointerButton button) => _held[(int)button] && !_wasHeld[(int)button];
    public bool WentUp(PointerButton button) => !_held[(int)button] && _wasHeld[(int)button];

    public void BeginFrame()
    {
        Array.Copy(_held, _wasHeld, _held.Length);
        Wheel = 0f;
    }

    public void Set(Vector2? position, bool left, bool right, bool middle, float wheel)
    {
        Position = position;
        _held[(int)PointerButton.Left] = left;
        _held[(int)PointerButton.Right] = right;
        _held[(int)PointerButton.Middle] = middle;
        Wheel += wheel;
    }
}
