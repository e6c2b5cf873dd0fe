using System.Diagnostics;
using Raylib_cs;

namespace SamosaRun.BareWindow;

/// <summary>
/// Opens a window the way the game does (same size, title and flags), draws one cleared frame and
/// reports the time from process start in the game's own words, so the startup benchmark reads both alike.
/// </summary>
public static class Program
{
    public static int Main()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(1280, 720, "Samosa Run");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        var milliseconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Raylib.CloseWindow();
        Console.Error.WriteLine($"first frame {milliseconds:0} ms after start");
        return 0;
    }
}
