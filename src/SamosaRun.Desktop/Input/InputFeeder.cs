using System.Numerics;
using Raylib_cs;
using SamosaRun.Desktop.Window;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Hosting;

namespace SamosaRun.Desktop.Input;

/// <summary>
/// Reads the keyboard, the gamepads, the mouse and touch once a frame and hands them to the runtime:
/// keys into <see cref="GameRuntime.Input"/>, the pointer into the UI hit tester in the view's pixels,
/// and whether the window has the focus. A key pressed and let go between two frames is never held
/// when we look, so raylib's queue of presses is read too and such a key counts as tapped once.
/// </summary>
public sealed class InputFeeder
{
    /// <summary>Gamepads looked at; any of them drives the game.</summary>
    private const int MaxGamepads = 4;

    private readonly GameRuntime _runtime;
    private bool _pointerWasInside;

    public InputFeeder(GameRuntime runtime) => _runtime = runtime;

    public void Feed(in Letterbox view)
    {
        var input = _runtime.Input;
        input.BeginFrame();
        var bindings = KeyMap.Bindings;
        for (var i = 0; i < bindings.Count; i++)
        {
            var binding = bindings[i];
            input.SetKey(binding.Key, IsHeld(binding));
        }
        FeedQueuedPresses(input);
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) input.Type((char)c);
        input.SetFocus(Raylib.IsWindowFocused());
        // A rewarded ad covers the game: a click (on release, so no press is left for the game) closes it once it may.
        if (_runtime.Ads.FullScreenAd is not null)
        {
            if (Raylib.IsMouseButtonReleased(MouseButton.Left)) _runtime.Ads.CloseFullScreenAd();
            return;
        }
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) input.PointerPressed();
        FeedPointer(view);
    }

    private static void FeedQueuedPresses(InputState input)
    {
        // Every key pressed since the last frame, held or already released; 0 ends the queue.
        for (var pressed = (KeyboardKey)Raylib.GetKeyPressed(); pressed != KeyboardKey.Null; pressed = (KeyboardKey)Raylib.GetKeyPressed())
        {
            var binding = KeyMap.FindKeyboard(pressed);
            if (binding is not null) input.Tap(binding.Key);
        }
    }

    private static bool IsHeld(KeyBinding binding)
    {
        var keys = binding.KeyboardKeys;
        for (var k = 0; k < keys.Length; k++)
            if (Raylib.IsKeyDown(keys[k])) return true;
        var buttons = binding.GamepadButtons;
        if (buttons.Length == 0) return false;
        for (var pad = 0; pad < MaxGamepads; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad)) continue;
            for (var b = 0; b < buttons.Length; b++)
                if (Raylib.IsGamepadButtonDown(pad, buttons[b])) return true;
        }
        return false;
    }

    private void FeedPointer(in Letterbox view)
    {
        Vector2 window;
        bool down;
        // A finger on a touch screen counts as the mouse; raylib also reports the mouse as touch 0.
        if (Raylib.GetTouchPointCount() > 0)
        {
            window = Raylib.GetTouchPosition(0);
            down = true;
        }
        else
        {
            window = Raylib.GetMousePosition();
            down = Raylib.IsMouseButtonDown(MouseButton.Left);
        }

        var hitTester = _runtime.Presentation.HitTester;
        var inside = Raylib.IsCursorOnScreen() && view.Contains(window);
        _runtime.Input.Pointer.Set(inside ? view.WindowToView(window) : null, down,
            Raylib.IsMouseButtonDown(MouseButton.Right), Raylib.IsMouseButtonDown(MouseButton.Middle), Raylib.GetMouseWheelMove());
        if (!inside && !down)
        {
            if (_pointerWasInside) hitTester.ReleasePointer();
            _pointerWasInside = false;
            return;
        }
        _pointerWasInside = true;
        hitTester.UpdatePointer(view.WindowToView(window), down);
    }
}
