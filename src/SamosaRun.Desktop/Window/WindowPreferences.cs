using Raylib_cs;
using SamosaRun.Game.Options;
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Desktop.Window;

/// <summary>
/// The window's side of the options: the size and fullscreen it opens with, and the changes the
/// options screen makes while it runs (fullscreen, vsync). F11 flips fullscreen too, and the option
/// follows it. The window's size is remembered when it changes and when the game ends, unless it is
/// fullscreen (then the size before stays the one to come back to).
/// </summary>
public sealed class WindowPreferences : IDisposable
{
    private readonly IProfileStore _profile;
    private readonly DesktopHost _host;
    private bool _fullscreen;
    private bool _vsync;
    private int _lastWidth;
    private int _lastHeight;

    public WindowPreferences(IProfileStore profile, DesktopHost host)
    {
        _profile = profile;
        _host = host;
        OptionsScreen.Changed += Apply;
    }

    /// <summary>
    /// How to open the window: the size asked on the command line, else the one remembered; vsync
    /// as the option says, unless the command line turned it off already.
    /// </summary>
    public static WindowOptions Opening(GameOptions options, int askedWidth, int askedHeight)
    {
        var asked = askedWidth != WindowOptions.DefaultWidth || askedHeight != WindowOptions.DefaultHeight;
        var remembered = options.WindowWidth > 0 && options.WindowHeight > 0;
        return new WindowOptions
        {
            Width = !asked && remembered ? options.WindowWidth : askedWidth,
            Height = !asked && remembered ? options.WindowHeight : askedHeight,
            VSync = options.Vsync,
        };
    }

    /// <summary>
    /// After the window is open: the remembered size, vsync and fullscreen as the options say. The
    /// window opens before the profile is read (the game is made meanwhile), so they follow here.
    /// </summary>
    public void Start(GameOptions options, WindowOptions opening)
    {
        DesktopHost.ResizeWindow(opening.Width, opening.Height);
        if (!opening.VSync) _host.SetVsync(false);
        _vsync = options.Vsync;
        _fullscreen = IsFullscreen;
        if (options.Fullscreen != _fullscreen) Raylib.ToggleBorderlessWindowed();
        _fullscreen = options.Fullscreen;
        (_lastWidth, _lastHeight) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>Once a frame: F11 followed into the option, and a new window size remembered.</summary>
    public void Update()
    {
        var fullscreen = IsFullscreen;
        if (fullscreen != _fullscreen)
        {
            _fullscreen = fullscreen;
            var options = GameOptions.Load(_profile);
            options.Fullscreen = fullscreen;
            options.Save(_profile);
        }
        if (!fullscreen && Raylib.IsWindowResized()) RememberSize();
    }

    private void Apply(GameOptions options)
    {
        if (options.Fullscreen != _fullscreen)
        {
            // Leaving fullscreen brings back the window's size; going there keeps the one to return to.
            if (!_fullscreen) RememberSize();
            Raylib.ToggleBorderlessWindowed();
            _fullscreen = options.Fullscreen;
        }
        if (options.Vsync != _vsync)
        {
            _vsync = options.Vsync;
            _host.SetVsync(options.Vsync);
        }
    }

    private void RememberSize()
    {
        var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (width == _lastWidth && height == _lastHeight && GameOptions.Load(_profile).WindowWidth == width) return;
        (_lastWidth, _lastHeight) = (width, height);
        var options = GameOptions.Load(_profile);
        options.WindowWidth = width;
        options.WindowHeight = height;
        options.Save(_profile);
    }

    private static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void Dispose()
    {
        OptionsScreen.Changed -= Apply;
        if (!IsFullscreen && Raylib.IsWindowReady()) RememberSize();
    }
}
