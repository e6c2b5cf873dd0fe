using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Game.Player;

/// <summary>The colours a character is drawn in, read off its picture, so a burst of it looks like it.</summary>
public static class RunnerColours
{
    /// <summary>Below this brightness a colour is the outline or a shadow, not the character's own.</summary>
    private const float OutlineBrightness = 0.3f;

    /// <summary>The <paramref name="count"/> colours covering most of the sprite, most first; fewer if it has fewer.</summary>
    public static Color[] MostCommon(Sprite sprite, int count)
    {
        var texture = sprite.Texture;
        var region = sprite.Region;
        var tally = new Dictionary<uint, int>();
        for (var y = region.Y; y < region.Y + region.Height; y++)
        {
            for (var x = region.X; x < region.X + region.Width; x++)
            {
                var i = (y * texture.Width + x) * 4;
                if ((uint)(i + 3) >= (uint)texture.Rgba.Length || texture.Rgba[i + 3] < 128) continue;
                var (r, g, b) = (texture.Rgba[i], texture.Rgba[i + 1], texture.Rgba[i + 2]);
                if ((0.299f * r + 0.587f * g + 0.114f * b) / 255f < OutlineBrightness) continue;
                var key = (uint)(r << 16 | g << 8 | b);
                tally[key] = tally.GetValueOrDefault(key) + 1;
            }
        }
        // Shades of one colour (a kurta and its folds) count once: the burst should show them all.
        var picked = new List<uint>();
        foreach (var (key, _) in tally.OrderByDescending(t => t.Value).ThenBy(t => t.Key))
        {
            if (picked.Count == count) break;
            if (picked.TrueForAll(p => Distance(p, key) >= MinDistance)) picked.Add(key);
        }
        return picked.Select(k => Color.FromBytes((byte)(k >> 16), (byte)(k >> 8), (byte)k)).ToArray();
    }

    /// <summary>Two colours nearer than this (summed over red, green and blue, 0 to 765) are shades of one.</summary>
    private const int MinDistance = 120;

    private static int Distance(uint a, uint b) =>
        Math.Abs((int)(a >> 16 & 0xff) - (int)(b >> 16 & 0xff)) + Math.Abs((int)(a >> 8 & 0xff) - (int)(b >> 8 & 0xff)) + Math.Abs((int)(a & 0xff) - (int)(b & 0xff));
}
