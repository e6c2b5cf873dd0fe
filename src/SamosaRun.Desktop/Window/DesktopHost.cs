using Raylib_cs;
using SamosaRun.Desktop.Audio;
using SamosaRun.Desktop.Devices;
using SamosaRun.Desktop.Input;
using SamosaRun.Desktop.Rendering;
using SamosaRun.Runtime.Audio;
using SamosaRun.Runtime.Hosting;

namespace SamosaRun.Desktop.Window;

/// <summary>
/// The game in a window, one frame at a time, in the order a reader expects: read input, run the
/// runtime's frame for the real time passed, play the sound it asked for, draw. The runtime keeps the
/// fixed physics step and caps catch-up steps, so the display may run at any rate.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    private readonly GameRuntime _runtime;
    private readonly FrameRenderer _renderer = new();
    private readonly InputFeeder _input;
    private readonly AudioOutput _audio;
    private readonly Action<string> _log;
    private bool _windowOpen;
    private VsyncWatch? _vsyncWatch;

    public DesktopHost(GameRuntime runtime, Action<string> log)
    {
        _runtime = runtime;
        _log = log;
        _input = new InputFeeder(runtime);
        _audio = new AudioOutput(log);
    }

    public FrameRenderer Renderer => _renderer;

    /// <summary>Bytes of WAV the audio device was given so far (the memory report tells them).</summary>
    public long AudioWavBytes => _audio.WavBytes;

    /// <summary>When set, every frame advances the game by this many seconds whatever the display does (recording and replays).</summary>
    public float? FixedFrameDuration { get; set; }

    /// <summary>Inputs played into the frames by number (a replay).</summary>
    public InputScript? Script { get; set; }

    /// <summary>Writes down this run's inputs.</summary>
    public ReplayRecorder? Recorder { get; set; }

    /// <summary>Files dropped on the window this frame (a level to import).</summary>
    public Action<string[]>? FilesDropped { get; set; }

    /// <summary>Notes when each frame's sounds went to the device; null unless a sound check asks for it.</summary>
    public SoundClock? SoundClock { get; set; }

    /// <summary>Called after every frame of the runtime, before drawing.</summary>
    public Action? AfterFrame { get; set; }
    public int FramesRun { get; private set; }

    /// <summary>Where the frames' time went so far: the game, our drawing, and raylib sending it to the screen.</summary>
    public FramePhases Phases { get; } = new();

    /// <summary>Called once the first frame is on screen: for start-up work that must not hold that frame back.</summary>
    public Action? AfterFirstFrame { get; set; }

    /// <summary>The frame rate the window is held to because vsync turned out to be ignored; null while it is free.</summary>
    public int? FrameRateCap => _vsyncWatch?.Cap;

    /// <summary>Milliseconds from process start to the first frame on screen; set after that frame.</summary>
    public double FirstFrameMilliseconds { get; private set; }

    /// <summary>
    /// Opens the window unless <see cref="OpenWindow"/> already did; the audio device opens after the
    /// first frame is on screen, so it never holds that frame back.
    /// </summary>
    public void Open(WindowOptions options)
    {
        if (!Raylib.IsWindowReady()) OpenWindow(options);
        _windowOpen = true;
        // Without vsync asked for (the benchmarks) the frame rate stays free.
        _vsyncWatch = options.VSync ? new VsyncWatch(Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor())) : null;
    }

    /// <summary>
    /// Opens the window before there is a host, so the game can be made on other threads meanwhile.
    /// raylib's window flags must be set before the window exists.
    /// </summary>
    public static void OpenWindow(WindowOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = (ConfigFlags)0;
        if (options.Resizable) flags |= ConfigFlags.ResizableWindow;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        // A window larger than the screen is refused by some X servers with a fatal error: open it
        // at a size every screen has, then fit the asked size to the screen it opened on.
        Raylib.InitWindow(Math.Min(options.Width, WindowOptions.DefaultWidth), Math.Min(options.Height, WindowOptions.DefaultHeight), WindowOptions.Title);
        ResizeWindow(options.Width, options.Height);
        Raylib.SetWindowMinSize(WindowOptions.MinWidth, WindowOptions.MinHeight);
        // Escape is the game's back key, not a way out; closing the window quits.
        Raylib.SetExitKey(KeyboardKey.Null);
    }

    /// <summary>
    /// Turns vsync on or off in the open window. Turned on, the refresh is watched again, so a driver
    /// that ignores it gets the frame cap; turned off, the frame rate is free.
    /// </summary>
    public void SetVsync(bool on)
    {
        if (on)
        {
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
            _vsyncWatch = new VsyncWatch(Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()));
        }
        else
        {
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            _vsyncWatch = null;
            Raylib.SetTargetFPS(0);
        }
    }

    /// <summary>Sides no screen has; the limit when the screen's own size is unknown.</summary>
    public const int MaxWindowSide = 8192;

    /// <summary>
    /// The asked size, no larger than the screen (or <see cref="MaxWindowSide"/> when the screen says 0)
    /// and no smaller than the window's least size (a remembered size from before that limit), unless the screen is smaller still.
    /// </summary>
    public static (int Width, int Height) FitToScreen(int width, int height, int screenWidth, int screenHeight) =>
        (Fit(width, WindowOptions.MinWidth, screenWidth), Fit(height, WindowOptions.MinHeight, screenHeight));

    /// <summary>
    /// Gives the open window the asked size, fitted to its screen, and centres it there again: the
    /// window opened centred at a smaller size, and grown from there its right and bottom went off the screen.
    /// </summary>
    public static void ResizeWindow(int askedWidth, int askedHeight)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var (screenWidth, screenHeight) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var (width, height) = FitToScreen(askedWidth, askedHeight, screenWidth, screenHeight);
        if (width == Raylib.GetScreenWidth() && height == Raylib.GetScreenHeight()) return;
        Raylib.SetWindowSize(width, height);
        if (screenWidth <= 0 || screenHeight <= 0) return;
        var origin = Raylib.GetMonitorPosition(monitor);
        var (x, y) = CentredOnScreen(width, height, (int)origin.X, (int)origin.Y, screenWidth, screenHeight);
        Raylib.SetWindowPosition(x, y);
    }

    /// <summary>Top-left corner that centres a window on a screen, never above or left of the screen's own corner.</summary>
    public static (int X, int Y) CentredOnScreen(int width, int height, int screenX, int screenY, int screenWidth, int screenHeight) =>
        (screenX + Math.Max(0, (screenWidth - width) / 2), screenY + Math.Max(0, (screenHeight - height) / 2));

    private static int Fit(int asked, int least, int screen)
    {
        var most = screen > 0 ? screen : MaxWindowSide;
        return Math.Min(Math.Max(asked, least), most);
    }

    /// <summary>Puts the art on the GPU before the first frame; the clips go into the audio device as their sounds are ready.</summary>
    public void Prepare(SamosaRun.Runtime.Rendering.Texture2D atlas, IReadOnlyList<AudioClip> clips)
    {
        TextureUploader.Prepare(atlas);
        _audio.Preload(clips);
    }

    /// <summary>
    /// Runs frames until the window is closed, the game quits, or <paramref name="maxFrames"/> have run;
    /// answers false when the screenshot asked for could not be saved.
    /// </summary>
    public bool Run(int? maxFrames, string? screenshotPath)
    {
        while (!Raylib.WindowShouldClose() && !_runtime.Device.QuitRequested && (maxFrames is null || FramesRun < maxFrames))
        {
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
            var view = CurrentView();
            _input.Feed(view);
            if (Raylib.IsFileDropped()) FilesDropped?.Invoke(Raylib.GetDroppedFiles());
            Script?.Apply(FramesRun, _runtime);
            Recorder?.BeforeFrame(FramesRun);
            var began = System.Diagnostics.Stopwatch.GetTimestamp();
            _runtime.RunFrame(FixedFrameDuration ?? _runtime.RequestedFrameDuration ?? Raylib.GetFrameTime());
            var ran = System.Diagnostics.Stopwatch.GetTimestamp();
            if (FramesRun == 0) Diagnostics.StartupTimeline.Mark("first frame run");
            AfterFrame?.Invoke();
            _audio.Update(_runtime.Audio);
            SoundClock?.Mark(FramesRun);

            var drawing = System.Diagnostics.Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            _renderer.Draw(_runtime, CurrentView());
            var drawn = System.Diagnostics.Stopwatch.GetTimestamp();
            if (FramesRun == 0) Diagnostics.StartupTimeline.Mark("first frame drawn");
            Raylib.EndDrawing();
            Phases.Add(ran - began, drawn - drawing, System.Diagnostics.Stopwatch.GetTimestamp() - drawn);
            FramesRun++;
            if (_vsyncWatch is { } watch && watch.Observe(Raylib.GetFrameTime()))
            {
                Raylib.SetTargetFPS(watch.Cap!.Value);
                _log($"The display does not wait for vsync; frames are held to {watch.Cap} per second.");
            }
            if (FramesRun == 1)
            {
                FirstFrameMilliseconds = StartClock.Milliseconds;
                Diagnostics.StartupTimeline.Mark("first scene frame");
                _audio.Open();
                AfterFirstFrame?.Invoke();
            }
        }
        return screenshotPath is null || SaveScreenshot(screenshotPath);
    }

    /// <summary>Draws the last state once more and saves it before it is shown, whatever ended the run.</summary>
    private bool SaveScreenshot(string path)
    {
        Raylib.BeginDrawing();
        _renderer.Draw(_runtime, CurrentView());
        bool saved;
        try
        {
            saved = Screenshot.Save(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            saved = false;
        }
        Raylib.EndDrawing();
        _log(saved ? $"Screenshot saved to {path}." : $"Could not save the screenshot to {path}.");
        return saved;
    }

    /// <summary>The letterboxed view for the window as it is now; the runtime's screen takes its size.</summary>
    private Letterbox CurrentView()
    {
        var view = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _runtime.Presentation.Screen.SetSize(view.Width, view.Height);
        return view;
    }

    public void Dispose()
    {
        _audio.Dispose();
        // Textures belong to the window's GL context: free them while it still exists.
        if (_windowOpen) _renderer.Dispose();
        if (_windowOpen) Raylib.CloseWindow();
        _windowOpen = false;
    }
}
