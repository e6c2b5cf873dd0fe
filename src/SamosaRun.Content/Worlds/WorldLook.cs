using SamosaRun.Content.Art;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Content.Worlds;

/// <summary>
/// Dresses a built level in its world's art: every tile, backdrop strip and decoration drawn from
/// a repainted picture is given the world's copy of it. The maps name the shared sprites, so one
/// map would play the same in any world.
/// </summary>
public static class WorldLook
{
    public static void Apply(LevelWorld level, ArtLibrary art, World world)
    {
        if (!world.HasOwnArt) return;
        foreach (var renderer in level.TileRenderers) Repaint(renderer, art, world);
        foreach (var renderer in level.MovingFloorRenderers) Repaint(renderer, art, world);
        foreach (var row in level.Backgrounds)
            foreach (var renderer in row.Tiles) Repaint(renderer, art, world);
        foreach (var decoration in level.Decorations)
            if (decoration.Object.GetComponent<SpriteRenderer>() is { } renderer) Repaint(renderer, art, world);
    }

    /// <summary>The pictures of the course itself that a world repaints: tiles, moving floors and decorations.</summary>
    public static List<SpriteRenderer> CourseRenderers(LevelWorld level)
    {
        var renderers = new List<SpriteRenderer>(level.TileRenderers);
        renderers.AddRange(level.MovingFloorRenderers);
        foreach (var decoration in level.Decorations)
            if (decoration.Object.GetComponent<SpriteRenderer>() is { } renderer) renderers.Add(renderer);
        return renderers;
    }

    /// <summary>The picture <paramref name="renderer"/> shows in each world, in world order (world 1 first).</summary>
    public static Sprite[] InEveryWorld(SpriteRenderer renderer, ArtLibrary art)
    {
        var all = Worlds.All;
        var sprites = new Sprite[all.Count];
        var sprite = renderer.Sprite!;
        for (var w = 0; w < all.Count; w++)
        {
            var name = all[w].ArtName(sprite.Name);
            sprites[w] = art.Contains(name) ? art.GetSprite(name) : sprite;
        }
        return sprites;
    }

    /// <summary>The sky colour behind this world's backdrop.</summary>
    public static Color Sky(ArtLibrary art, World world) =>
        world.PaletteOverrides.TryGetValue('a', out var rgba) ? FromRgba(rgba) : Scenes.Widgets.PaletteColours.Sky(art);

    /// <summary>The sun as this world's sky shows it (the night market's is a pale moon).</summary>
    public static void TintSun(SpriteRenderer sun, World world) => sun.Color = SunColor(world);

    public static Color SunColor(World world) => FromRgba(world.SunTint);

    private static Color FromRgba(uint rgba) => Color.FromBytes((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);

    private static void Repaint(SpriteRenderer renderer, ArtLibrary art, World world)
    {
        if (renderer.Sprite is not { } sprite) return;
        var name = world.ArtName(sprite.Name);
        if (art.Contains(name)) renderer.Sprite = art.GetSprite(name);
    }
}
