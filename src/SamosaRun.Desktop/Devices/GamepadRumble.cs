using SDL;

namespace SamosaRun.Desktop.Devices;

/// <summary>
/// A short rumble on the first gamepad, through SDL's gamepad subsystem (raylib's own vibration call
/// does nothing on this platform). Any failure — no SDL library, no gamepad, a pad that cannot
/// rumble — leaves vibration silent; it never stops the game.
/// </summary>
public sealed unsafe class GamepadRumble : IDisposable
{
    public const ushort Strength = 0xC000;
    public const uint DurationMs = 150;

    private SDL_Gamepad* _pad;
    private bool _available;

    /// <summary>Starts SDL's gamepad subsystem; answers whether rumble can work at all.</summary>
    public bool Open()
    {
        try
        {
            _available = SDL3.SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            _available = false;
        }
        return _available;
    }

    public void Vibrate()
    {
        if (!_available) return;
        try
        {
            if (_pad == null) OpenFirstPad();
            if (_pad == null) return;
            if (!SDL3.SDL_RumbleGamepad(_pad, Strength, Strength, DurationMs))
            {
                // Unplugged, or a pad without motors: look again next time.
                SDL3.SDL_CloseGamepad(_pad);
                _pad = null;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _available = false;
        }
    }

    private void OpenFirstPad()
    {
        SDL3.SDL_UpdateGamepads();
        using var pads = SDL3.SDL_GetGamepads();
        if (pads is null || pads.Count == 0) return;
        _pad = SDL3.SDL_OpenGamepad(pads[0]);
    }

    public void Dispose()
    {
        if (!_available) return;
        if (_pad != null) SDL3.SDL_CloseGamepad(_pad);
        _pad = null;
        SDL3.SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD);
        _available = false;
    }
}
