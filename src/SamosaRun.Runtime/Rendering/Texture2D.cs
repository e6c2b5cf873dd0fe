namespace SamosaRun.Runtime.Rendering;

/// <summary>
/// Pixels in memory (RGBA, 8 bits each, rows top to bottom). The desktop host
/// uploads it to the GPU once; headless runs only keep the numbers.
/// </summary>
public sealed class Texture2D
{
    public Texture2D(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        if (rgba.Length != width * height * 4) throw new ArgumentException($"Texture '{name}' needs {width * height * 4} bytes, got {rgba.Length}.", nameof(rgba));
        Name = name;
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    /// <summary>Set by the host that uploaded the texture; the runtime never reads it.</summary>
    public object? HostHandle { get; set; }
}
