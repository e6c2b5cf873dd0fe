using SamosaRun.Content.Art;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Bench.Window;

/// <summary>
/// The colours only the first runner's pictures use (none of the other art has them), and how many
/// screen pixels of them its smallest frame covers at a given screen height: a screenshot with the
/// runner in view shows at least that many, one without it (or with only its progress-bar marker) not.
/// </summary>
public sealed class RunnerColours
{
    public const string RunnerPrefix = "player0_";

    /// <summary>Art pixels the view is tall in the levels, so a screen of height h draws h / 180 screen pixels per art pixel.</summary>
    public const int ViewArtPixelsTall = 180;

    private RunnerColours(HashSet<uint> colours, int smallestFramePixels)
    {
        Colours = colours;
        SmallestFramePixels = smallestFramePixels;
    }

    /// <summary>Colours packed as 0xRRGGBB.</summary>
    public IReadOnlySet<uint> Colours { get; }

    /// <summary>Art pixels of those colours in the runner's frame that has fewest of them.</summary>
    public int SmallestFramePixels { get; }

    /// <summary>Screen pixels the runner's colours cover at least when the runner is drawn whole at that screen height.</summary>
    public int ScreenPixelsAt(int screenHeight)
    {
        var scale = screenHeight / (float)ViewArtPixelsTall;
        return (int)(SmallestFramePixels * scale * scale);
    }

    public static RunnerColours From(ArtLibrary art)
    {
        var runner = new HashSet<uint>();
        var others = new HashSet<uint>();
        var runnerFrames = new List<Sprite>();
        foreach (var name in art.Names)
        {
            // Other runners share the outline and the skin; only the first one's own colours are wanted.
            var isRunner = name.StartsWith(RunnerPrefix, StringComparison.Ordinal);
            if (!isRunner && name.StartsWith("player", StringComparison.Ordinal)) continue;
            foreach (var frame in art.GetFrames(name))
            {
                AddColours(frame, isRunner ? runner : others);
                if (isRunner) runnerFrames.Add(frame);
            }
        }
        runner.ExceptWith(others);
        var smallest = int.MaxValue;
        foreach (var frame in runnerFrames) smallest = Math.Min(smallest, CountPixels(frame, runner));
        return new RunnerColours(runner, runnerFrames.Count == 0 ? 0 : smallest);
    }

    public static uint Pack(byte r, byte g, byte b) => (uint)(r << 16 | g << 8 | b);

    private static void AddColours(Sprite sprite, HashSet<uint> into) => ForEachOpaque(sprite, c => into.Add(c));

    private static int CountPixels(Sprite sprite, HashSet<uint> colours)
    {
        var count = 0;
        ForEachOpaque(sprite, c => { if (colours.Contains(c)) count++; });
        return count;
    }

    private static void ForEachOpaque(Sprite sprite, Action<uint> action)
    {
        var texture = sprite.Texture;
        var region = sprite.Region;
        for (var y = region.Y; y < region.Y + region.Height; y++)
            for (var x = region.X; x < region.X + region.Width; x++)
            {
                var i = (y * texture.Width + x) * 4;
                if (texture.Rgba[i + 3] < 255) continue;
                action(Pack(texture.Rgba[i], texture.Rgba[i + 1], texture.Rgba[i + 2]));
            }
    }
}
