/*
 * Turns a folder of text sprite definitions into a single atlas texture and a table of named
 * animations, which scenes then look up by name. Load reads the palette and then the sprite files,
 * and hands the definitions to Build. Build resolves copies into pixel grids, paints them, adds
 * composed backgrounds and per-world repaints, and only then packs everything together. A still
 * picture is stored as an animation of one frame, so both kinds of lookup share the same table.
 * Bad input stops loading with an exception instead of leaving a sprite out.
 */
using System.Numerics;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Content.Art;

/// <summary>
/// Every sprite of the game, read from the text files in assets/sprites at start-up
/// and packed into one atlas texture so the renderer can batch all draws together.
/// </summary>
public sealed class ArtLibrary
{
    /// <summary>1 metre is 16 pixels; the player is about one metre tall.</summary>
    public const float PixelsPerUnit = 16f;

    public const string PaletteFileName = "palette.txt";
    public const string SpriteFileExtension = ".sprite";

    /// <summary>Sprites whose names start with this are building blocks for composed pictures, not sprites of their own.</summary>
    public const string PartPrefix = "part_";

    /// <summary>
    /// Keyed by exact, case-sensitive name. Frame names such as "name:1" are not keys; GetSprite
    /// takes them apart itself.
    /// </summary>
    private readonly Dictionary<string, SpriteAnimation> _animations;
    private readonly string[] _names;

    private ArtLibrary(Texture2D atlas, Palette palette, Dictionary<string, SpriteAnimation> animations, string[] names)
    {
        Atlas = atlas;
        Palette = palette;
        _animations = animations;
        _names = names;
    }

    /// <summary>
    /// Based on the program's own folder, so the working directory it is started from makes no
    /// difference.
    /// </summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "assets", "sprites");

    public Texture2D Atlas { get; }
    public Palette Palette { get; }

    /// <summary>Every sprite and animation name, sorted.</summary>
    public IReadOnlyList<string> Names => _names;

    public bool Contains(string name) => _animations.ContainsKey(name);

    /// <summary>
    /// The sprite of that name; for an animation its first frame, or frame i with "name:i".
    /// Look sprites up once while building a scene, not every frame.
    /// </summary>
    public Sprite GetSprite(string name)
    {
        // The whole name is tried first, so a key that itself contains a colon wins over reading
        // the tail as a frame number.
        if (_animations.TryGetValue(name, out var animation)) return animation.Frames[0];
        int colon = name.LastIndexOf(':');
        // For "run:2" the colon is at 3, so "run" is looked up and frame 2 returned. A missing or
        // leading colon, a tail that is no number and an index out of range all fall through to
        // the exception below.
        if (colon > 0 && int.TryParse(name.AsSpan(colon + 1), out int index)
            && _animations.TryGetValue(name[..colon], out animation) && index >= 0 && index < animation.Frames.Count)
            return animation.Frames[index];
        throw new KeyNotFoundException($"There is no sprite named '{name}' in the art library.");
    }

    public IReadOnlyList<Sprite> GetFrames(string animationName) => GetAnimation(animationName).Frames;

    /// <summary>
    /// Takes the bare name only: "name:i" throws here, since only GetSprite understands a frame
    /// suffix.
    /// </summary>
    public SpriteAnimation GetAnimation(string animationName)
    {
        if (_animations.TryGetValue(animationName, out var animation)) return animation;
        throw new KeyNotFoundException($"There is no animation named '{animationName}' in the art library.");
    }

    public static ArtLibrary LoadDefault() => Load(DefaultDirectory);

    public static ArtLibrary Load(string directory)
    {
        if (!Directory.Exists(directory)) throw new DirectoryNotFoundException($"The sprite folder '{directory}' does not exist.");
        string palettePath = Path.Combine(directory, PaletteFileName);
        if (!File.Exists(palettePath)) throw new ArtFormatException(PaletteFileName, 0, "the sprite folder has no palette file.");
        var palette = Palette.Load(palettePath);

        var files = Directory.GetFiles(directory, "*" + SpriteFileExtension, SearchOption.AllDirectories);
        // The file system promises no order, so sorting keeps the packing order, and which of two
        // duplicates gets reported, the same from run to run.
        Array.Sort(files, StringComparer.Ordinal);
        var definitions = new Dictionary<string, SpriteDefinition>(StringComparer.Ordinal);
        var ordered = new List<SpriteDefinition>();
        foreach (string file in files)
        {
            string shownName = Path.GetRelativePath(directory, file).Replace('\\', '/');
            foreach (var definition in SpriteFileParser.Parse(File.ReadAllText(file), shownName, palette))
            {
                // Names must be unique across the whole folder, not just within a file, because
                // copies refer to each other by name alone.
                if (definitions.TryGetValue(definition.Name, out var earlier))
                    throw new ArtFormatException(definition.FileName, definition.Line,
                        $"sprite '{definition.Name}' is already defined in {earlier.FileName}:{earlier.Line}.");
                definitions.Add(definition.Name, definition);
                ordered.Add(definition);
            }
        }

        // Building waits until all files are read, so a sprite may copy one defined in a later
        // file.
        return Build(palette, definitions, ordered);
    }

    /// <summary>Builds a library from definitions already read (tests build small ones this way).</summary>
    public static ArtLibrary Build(Palette palette, IReadOnlyList<SpriteDefinition> definitions)
    {
        var byName = new Dictionary<string, SpriteDefinition>(StringComparer.Ordinal);
        foreach (var d in definitions)
        {
            if (byName.TryGetValue(d.Name, out var earlier))
                throw new ArtFormatException(d.FileName, d.Line, $"sprite '{d.Name}' is already defined in {earlier.FileName}:{earlier.Line}.");
            byName.Add(d.Name, d);
        }
        return Build(palette, byName, definitions);
    }

    /// <summary>
    /// The order of steps matters: drawn sprites first, since the composed strips are given their
    /// images; then the world copies; then packing, which needs the size of every frame before any
    /// region is known.
    /// </summary>
    private static ArtLibrary Build(Palette palette, Dictionary<string, SpriteDefinition> byName, IReadOnlyList<SpriteDefinition> ordered)
    {
        var images = new Dictionary<string, List<ArtImage>>(StringComparer.Ordinal);
        var entries = new List<(SpriteDefinition Definition, List<ArtImage> Frames)>();
        foreach (var definition in ordered)
        {
            var chain = CopyChain(definition, byName);
            var grids = ResolveGrids(chain);
            var frames = new List<ArtImage>(grids.Count);
            foreach (var grid in grids) frames.Add(grid.ToImage(palette));
            images[definition.Name] = frames;
            entries.Add((Settle(chain), frames));
        }

        foreach (var (definition, frames) in BackgroundStrips.Compose(palette, images))
        {
            if (byName.ContainsKey(definition.Name))
                throw new ArtFormatException(definition.FileName, 0, $"'{definition.Name}' is composed in code and must not also be drawn in a sprite file.");
            // A composed strip goes through Settle as a chain of one, purely to fill in the
            // defaults that the .Value reads below rely on.
            entries.Add((Settle(new List<SpriteDefinition> { definition }), frames));
        }

        AddWorldCopies(palette, byName, ordered, entries);

        var packed = new List<(SpriteDefinition Definition, List<ArtImage> Frames)>();
        var sizes = new List<(int, int)>();
        foreach (var entry in entries)
        {
            // Parts are dropped only now, after Compose has had them among its images; they take
            // no atlas space and cannot be looked up.
            if (entry.Definition.Name.StartsWith(PartPrefix, StringComparison.Ordinal)) continue;
            packed.Add(entry);
            // Sizes are listed frame by frame in the order of the packed list, and the loop below
            // takes regions in that same order. With entries of 2 and 3 frames, regions 0 and 1
            // belong to the first and 2 to 4 to the second, so changing one loop's order means
            // changing the other's.
            foreach (var frame in entry.Frames) sizes.Add((frame.Width, frame.Height));
        }

        var layout = AtlasPacker.Pack(sizes);
        var pixels = new byte[layout.Width * layout.Height * 4];
        var atlas = new Texture2D("sprites", layout.Width, layout.Height, pixels);
        var animations = new Dictionary<string, SpriteAnimation>(StringComparer.Ordinal);
        int regionIndex = 0;
        foreach (var (definition, frames) in packed)
        {
            var sprites = new Sprite[frames.Count];
            for (int i = 0; i < frames.Count; i++)
            {
                var region = layout.Regions[regionIndex++];
                Blit(frames[i], pixels, layout.Width, region);
                // A lone frame keeps the plain name, while several become "name:0", "name:1" and
                // so on, the form GetSprite accepts.
                string spriteName = frames.Count == 1 ? definition.Name : definition.Name + ":" + i;
                sprites[i] = new Sprite(spriteName, atlas, region, definition.Pivot!.Value, PixelsPerUnit);
            }
            // Add throws on a repeated key, so a world copy's name must not match any other packed
            // name.
            animations.Add(definition.Name, new SpriteAnimation(definition.Name, sprites, definition.FramesPerSecond!.Value, definition.Loop!.Value, definition.Border!.Value));
        }

        var names = new string[animations.Count];
        animations.Keys.CopyTo(names, 0);
        Array.Sort(names, StringComparer.Ordinal);
        return new ArtLibrary(atlas, palette, animations, names);
    }

    /// <summary>
    /// Each world past the first gets its own copy of the tiles, backdrop strips and decorations,
    /// drawn from the same grids in its repainted palette and named <see cref="World.ArtName"/>.
    /// </summary>
    private static void AddWorldCopies(Palette palette, Dictionary<string, SpriteDefinition> byName, IReadOnlyList<SpriteDefinition> ordered,
        List<(SpriteDefinition Definition, List<ArtImage> Frames)> entries)
    {
        foreach (var world in Worlds.Worlds.All)
        {
            if (!world.HasOwnArt) continue;
            var repainted = palette.With(world.PaletteOverrides);
            // A fresh set for each world, so Compose builds its strips from this world's repainted
            // frames and not from the first world's.
            var images = new Dictionary<string, List<ArtImage>>(StringComparer.Ordinal);
            foreach (var definition in ordered)
            {
                if (!Worlds.Worlds.IsRepainted(definition.Name)) continue;
                // The chain is looked up among all definitions, so a repainted sprite may copy one
                // that is not itself repainted.
                var chain = CopyChain(definition, byName);
                var frames = new List<ArtImage>();
                foreach (var grid in ResolveGrids(chain)) frames.Add(grid.ToImage(repainted));
                images[definition.Name] = frames;
                entries.Add((Renamed(Settle(chain), world.ArtName(definition.Name)), frames));
            }
            foreach (var (definition, frames) in BackgroundStrips.Compose(repainted, images, world.Skyline))
                entries.Add((Renamed(Settle(new List<SpriteDefinition> { definition }), world.ArtName(definition.Name)), frames));
        }
    }

    /// <summary>
    /// Carries over only the four settings that packing reads. Grids and swaps are left behind
    /// because the finished frames travel beside the definition.
    /// </summary>
    private static SpriteDefinition Renamed(SpriteDefinition settled, string name) => new(name, settled.FileName, settled.Line)
    {
        Pivot = settled.Pivot,
        FramesPerSecond = settled.FramesPerSecond,
        Loop = settled.Loop,
        Border = settled.Border,
    };

    /// <summary>
    /// Lists the definition first and the drawn original last: if a copies b and b copies c, the
    /// result is a, b, c. A sprite that copies nothing gives a chain of one.
    /// </summary>
    private static List<SpriteDefinition> CopyChain(SpriteDefinition definition, Dictionary<string, SpriteDefinition> byName)
    {
        var chain = new List<SpriteDefinition> { definition };
        var source = definition;
        while (source.CopyOf != null)
        {
            if (!byName.TryGetValue(source.CopyOf, out var next))
                throw new ArtFormatException(source.FileName, source.CopyLine, $"copy names '{source.CopyOf}', which no sprite file defines.");
            // Without this check a circle of copies would loop forever; a sprite copying itself is
            // caught on the first step.
            if (chain.Contains(next))
                throw new ArtFormatException(source.FileName, source.CopyLine, $"copying '{source.CopyOf}' goes round in a circle.");
            chain.Add(next);
            source = next;
        }
        return chain;
    }

    private static IReadOnlyList<SpriteGrid> ResolveGrids(List<SpriteDefinition> chain)
    {
        // Pixels come only from the last link; the others contribute just their swaps and
        // mirroring. For a, b, c the grids of c get b's changes, then a's. A chain of one skips
        // the loop and returns its grids unchanged.
        IReadOnlyList<SpriteGrid> grids = chain[^1].Grids;
        // Apply the swaps from the original outwards so a copy of a copy sees its parent's colours.
        for (int c = chain.Count - 2; c >= 0; c--)
        {
            var step = chain[c];
            var changed = new List<SpriteGrid>(grids.Count);
            foreach (var grid in grids) changed.Add(grid.WithSwaps(step.Swaps, step.Mirror));
            grids = changed;
        }
        return grids;
    }

    /// <summary>A definition whose every setting is filled in, from itself or else from what it copies.</summary>
    private static SpriteDefinition Settle(List<SpriteDefinition> chain)
    {
        var first = chain[0];
        // Filled into a new object because a parsed definition can be part of several chains, and
        // writing to it would leak settings into other sprites.
        var settled = new SpriteDefinition(first.Name, first.FileName, first.Line);
        foreach (var d in chain)
        {
            // The nearest link that sets a value wins, and each setting is decided separately: a
            // may take its pivot from b and its speed from c.
            settled.Pivot ??= d.Pivot;
            settled.FramesPerSecond ??= d.FramesPerSecond;
            settled.Loop ??= d.Loop;
            settled.Border ??= d.Border;
        }
        settled.Pivot ??= new Vector2(0.5f, 0.5f);
        settled.FramesPerSecond ??= 0f;
        settled.Loop ??= true;
        settled.Border ??= 0;
        return settled;
    }

    private static void Blit(ArtImage image, byte[] pixels, int atlasWidth, PixelRect region)
    {
        int rowBytes = image.Width * 4;
        // Rows are copied one at a time because the atlas is wider than most frames. In an atlas
        // 64 pixels wide, a region at X 2, Y 3 starts at byte (3 * 64 + 2) * 4 = 776, and its next
        // row at 1032.
        for (int y = 0; y < image.Height; y++)
            Buffer.BlockCopy(image.Rgba, y * rowBytes, pixels, ((region.Y + y) * atlasWidth + region.X) * 4, rowBytes);
    }
}
