using SamosaRun.Content.Art;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Bench.Window;

/// <summary>
/// Finds an on-screen button over a level's play area in a screenshot. The buttons' faces are flat
/// fields of one palette colour each (the middle of their 9-slice pictures), far larger than any flat
/// patch of that colour in the scenery. A face may be drawn dimmed (the buttons' tints multiply it),
/// so a pixel counts when it is a face colour scaled down evenly. A square of such pixels at least
/// <see cref="MinSideShare"/> of the picture's height on a side, below the top bar and above the hint
/// line, is a button in the way.
/// </summary>
public sealed class TouchButtonCheck
{
    /// <summary>The top bar (counters, progress, pause, restart, boosters) takes this share of the height.</summary>
    public const float TopBarShare = 0.24f;

    /// <summary>The key hints along the bottom edge take this share.</summary>
    public const float BottomEdgeShare = 0.05f;

    /// <summary>The smallest face looked for, as a share of the height: what is left of the smallest button (the booster's) inside its border.</summary>
    public const float MinSideShare = 1f / 16f;

    public static readonly string[] ButtonLooks = ["ui_button", "ui_button_blue", "ui_button_green", "ui_button_grey"];

    private readonly HashSet<uint> _faces;

    private TouchButtonCheck(HashSet<uint> faces) => _faces = faces;

    public IReadOnlySet<uint> Faces => _faces;

    public static TouchButtonCheck From(ArtLibrary art)
    {
        var faces = new HashSet<uint>();
        foreach (var look in ButtonLooks) faces.Add(CentreColour(art.GetSprite(look)));
        return new TouchButtonCheck(faces);
    }

    /// <summary>Where a button face was found (its lower right corner, top-left origin), or null. <paramref name="rgb"/> holds 0xRRGGBB per pixel.</summary>
    public (int X, int Y)? FindButton(uint[] rgb, int width, int height)
    {
        var side = Math.Max(4, (int)(height * MinSideShare));
        var top = (int)(height * TopBarShare);
        var bottom = height - (int)(height * BottomEdgeShare);
        var across = new int[width];
        var down = new int[width];
        for (var y = top; y < bottom; y++)
        {
            var run = 0;
            var previous = uint.MaxValue;
            for (var x = 0; x < width; x++)
            {
                var c = rgb[y * width + x];
                run = IsFace(c) ? (c == previous ? run + 1 : 1) : 0;
                previous = c;
                across[x] = run;
                down[x] = run >= side ? down[x] + 1 : 0;
                if (down[x] >= side) return (x, y);
            }
        }
        return null;
    }

    /// <summary>Darkest share of a face colour still counted: the greyed look of a button that cannot be pressed.</summary>
    public const float DarkestTint = 0.45f;

    private const int Tolerance = 4;

    private readonly Dictionary<uint, bool> _seen = new();

    /// <summary>Whether <paramref name="rgb"/> is one of the faces times one factor on every channel.</summary>
    public bool IsFace(uint rgb)
    {
        if (_seen.TryGetValue(rgb, out var known)) return known;
        var answer = false;
        foreach (var face in _faces)
        {
            float fr = face >> 16 & 0xff, fg = face >> 8 & 0xff, fb = face & 0xff;
            float cr = rgb >> 16 & 0xff, cg = rgb >> 8 & 0xff, cb = rgb & 0xff;
            var k = (cr * fr + cg * fg + cb * fb) / (fr * fr + fg * fg + fb * fb);
            if (k < DarkestTint || k > 1.02f) continue;
            if (Math.Abs(cr - k * fr) <= Tolerance && Math.Abs(cg - k * fg) <= Tolerance && Math.Abs(cb - k * fb) <= Tolerance) answer = true;
        }
        _seen[rgb] = answer;
        return answer;
    }

    private static uint CentreColour(Sprite sprite)
    {
        var region = sprite.Region;
        var x = region.X + region.Width / 2;
        var y = region.Y + region.Height / 2;
        var i = (y * sprite.Texture.Width + x) * 4;
        var rgba = sprite.Texture.Rgba;
        return RunnerColours.Pack(rgba[i], rgba[i + 1], rgba[i + 2]);
    }
}
