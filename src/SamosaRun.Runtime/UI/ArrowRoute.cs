using System.Numerics;
using SamosaRun.Runtime.Device;

namespace SamosaRun.Runtime.UI;

/// <summary>
/// The arrow keys a player presses to bring the highlight onto a button: each time the way the
/// button lies furthest, another way when that one was tried from the same place already. Scripted
/// walks through the menus (tests, the window walk) follow it, one key at a time.
/// </summary>
public sealed class ArrowRoute
{
    private readonly HashSet<(Button?, Key)> _tried = new();

    /// <summary>The next key from <paramref name="on"/> (null: no highlight yet) toward <paramref name="target"/>; <see cref="Key.None"/> once every way is spent.</summary>
    public Key Next(Button? on, Button target)
    {
        var delta = Centre(target) - (on is null ? Vector2.Zero : Centre(on));
        var right = delta.X >= 0f ? Key.Right : Key.Left;
        var left = right == Key.Right ? Key.Left : Key.Right;
        var down = delta.Y >= 0f ? Key.Down : Key.Up;
        var up = down == Key.Down ? Key.Up : Key.Down;
        Span<Key> order = MathF.Abs(delta.X) > MathF.Abs(delta.Y) ? [right, down, up, left] : [down, right, left, up];
        foreach (var key in order)
            if (_tried.Add((on, key))) return key;
        return Key.None;
    }

    /// <summary>Centre in screen pixels, y down.</summary>
    public static Vector2 Centre(Button button)
    {
        var rect = button.GetComponent<UIRect>()!.GetScreenRect();
        return new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
    }
}
