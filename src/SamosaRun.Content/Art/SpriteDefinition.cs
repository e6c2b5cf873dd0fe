using System.Numerics;

namespace SamosaRun.Content.Art;

/// <summary>
/// A named sprite or animation as read from a sprite file, before its frames are
/// turned into pixels. A definition either has its own frames or copies another's
/// with some colours swapped (how the three characters share their poses).
/// </summary>
public sealed class SpriteDefinition
{
    public SpriteDefinition(string name, string fileName, int line)
    {
        Name = name;
        FileName = fileName;
        Line = line;
    }

    public string Name { get; }
    public string FileName { get; }
    public int Line { get; }

    // Settings are null where the file leaves them out, so a copy can take them from its source.

    /// <summary>From the bottom-left, 0..1 on each axis; the centre when never given.</summary>
    public Vector2? Pivot { get; set; }

    /// <summary>Frames per second; still (0) when never given.</summary>
    public float? FramesPerSecond { get; set; }

    /// <summary>Loops when never given.</summary>
    public bool? Loop { get; set; }

    /// <summary>Width in pixels of the 9-slice border; not sliced (0) when never given.</summary>
    public int? Border { get; set; }

    public List<SpriteGrid> Grids { get; } = new();

    public string? CopyOf { get; set; }
    public int CopyLine { get; set; }
    public bool Mirror { get; set; }
    public Dictionary<char, char> Swaps { get; } = new();
}
