using System.Diagnostics;
using Raylib_cs;

namespace SamosaRun.BareWindow;

/// <summary>
/// Opens a window the way the game does (same size, title and flags), draws one cleared frame and
/// reports the time from process start in the game's own words, so the startup benchmark reads both alike.
/// With <c>--frames N</c> it goes on clearing the window for N frames, says "ready" and waits for a
/// line before closing, so the memory bench can read how much it holds.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var frames = args.Length == 2 && args[0] == "--frames" ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 1;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(1280, 720, "Samosa Run");
        var milliseconds = 0.0;
        for (var frame = 0; frame < frames; frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
            if (frame == 0) milliseconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        }
        Console.Error.WriteLine($"first frame {milliseconds:0} ms after start");
        if (frames > 1)
        {
            // The memory bench reads this process's maps now, then lets it close.
            Console.Out.WriteLine("ready");
            Console.Out.Flush();
            Console.In.ReadLine();
        }
        Raylib.CloseWindow();
        return 0;
    }
}
