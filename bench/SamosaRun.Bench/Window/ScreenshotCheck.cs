using Raylib_cs;
using SamosaRun.Content.Art;

namespace SamosaRun.Bench.Window;

/// <summary>
/// Fails a smoke run whose screenshot is missing or blank: the PNG is decoded (no window needed)
/// and its distinct colours counted; a real frame of the game has dozens. With <c>--runner</c> it
/// also fails unless the runner is in the picture: enough pixels of the colours only the runner wears.
/// With <c>--no-touch-buttons</c> it fails when an on-screen button covers the level's play area.
/// </summary>
public static class ScreenshotCheck
{
    public const int MinimumColours = 16;

    public static unsafe int Run(string[] args)
    {
        var wantsRunner = args.Length == 2 && args[1] == "--runner";
        var wantsNoButtons = args.Length == 2 && args[1] == "--no-touch-buttons";
        if (args.Length != 1 && !wantsRunner && !wantsNoButtons)
        {
            Console.Error.WriteLine("usage: SamosaRun.Bench check-screenshot FILE.png [--runner|--no-touch-buttons]");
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
        var art = wantsRunner || wantsNoButtons ? ArtLibrary.LoadDefault() : null;
        var runner = wantsRunner ? RunnerColours.From(art!) : null;
        var buttons = wantsNoButtons ? TouchButtonCheck.From(art!) : null;
        var rgb = buttons is not null ? new uint[image.Width * image.Height] : null;
        if (runner is { Colours.Count: 0 })
        {
            Console.Error.WriteLine("The runner's pictures have no colour of their own to look for.");
            return 1;
        }
        var colours = new HashSet<uint>();
        var runnerPixels = 0;
        var pixels = Raylib.LoadImageColors(image);
        var count = image.Width * image.Height;
        for (var i = 0; i < count; i++)
        {
            var c = pixels[i];
            if (colours.Count < 4096) colours.Add((uint)(c.R << 24 | c.G << 16 | c.B << 8 | c.A));
            if (runner is not null && runner.Colours.Contains(RunnerColours.Pack(c.R, c.G, c.B))) runnerPixels++;
            if (rgb is not null) rgb[i] = RunnerColours.Pack(c.R, c.G, c.B);
        }
        Raylib.UnloadImageColors(pixels);
        Raylib.UnloadImage(image);
        var ok = colours.Count >= MinimumColours;
        Console.WriteLine($"{path}: {image.Width}x{image.Height}, {colours.Count}{(colours.Count >= 4096 ? "+" : "")} colours: {(ok ? "ok" : "blank")}");
        if (runner is not null)
        {
            // The runner's smallest frame drawn whole; the progress bar's little runner alone has half as many.
            var wanted = runner.ScreenPixelsAt(image.Height);
            var seen = runnerPixels >= wanted;
            Console.WriteLine($"{path}: {runnerPixels} pixels of the runner's {runner.Colours.Count} own colours, {wanted} wanted: {(seen ? "runner in view" : "no runner")}");
            ok &= seen;
        }
        if (buttons is not null)
        {
            var found = buttons.FindButton(rgb!, image.Width, image.Height);
            Console.WriteLine(found is { } at
                ? $"{path}: an on-screen button covers the play area near ({at.X}, {at.Y})"
                : $"{path}: no on-screen button over the play area");
            ok &= found is null;
        }
        return ok ? 0 : 1;
    }
}
