using Raylib_cs;

namespace SamosaRun.Bench.Window;

/// <summary>
/// Fails a smoke run whose screenshot is missing or blank: the PNG is decoded (no window needed)
/// and its distinct colours counted; a real frame of the game has dozens.
/// </summary>
public static class ScreenshotCheck
{
    public const int MinimumColours = 16;

    public static unsafe int Run(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: SamosaRun.Bench check-screenshot FILE.png");
            return 2;
        }
        var path = args[0];
        if (!File.Exists(path))
        {
            Console.Error.WriteLine($"No screenshot at {path}.");
            return 1;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = Raylib.LoadImage(path);
        if (image.Width <= 0 || image.Height <= 0)
        {
            Console.Error.WriteLine($"{path} is not a picture raylib can read.");
            return 1;
        }
        var colours = new HashSet<uint>();
        var pixels = Raylib.LoadImageColors(image);
        var count = image.Width * image.Height;
        for (var i = 0; i < count && colours.Count < 4096; i++)
        {
            var c = pixels[i];
            colours.Add((uint)(c.R << 24 | c.G << 16 | c.B << 8 | c.A));
        }
        Raylib.UnloadImageColors(pixels);
        Raylib.UnloadImage(image);
        var ok = colours.Count >= MinimumColours;
        Console.WriteLine($"{path}: {image.Width}x{image.Height}, {colours.Count}{(colours.Count >= 4096 ? "+" : "")} colours: {(ok ? "ok" : "blank")}");
        return ok ? 0 : 1;
    }
}
