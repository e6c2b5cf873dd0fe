using Raylib_cs;

namespace SamosaRun.Desktop.Rendering;

/// <summary>What the renderer keeps on <see cref="SamosaRun.Runtime.Rendering.Texture2D.HostHandle"/>: the uploaded texture and one over its size for texture coordinates.</summary>
internal sealed class GpuTexture
{
    public GpuTexture(Raylib_cs.Texture2D texture)
    {
        Texture = texture;
        InverseWidth = 1f / texture.Width;
        InverseHeight = 1f / texture.Height;
    }

    public Raylib_cs.Texture2D Texture { get; }
    public uint Id => Texture.Id;
    public float InverseWidth { get; }
    public float InverseHeight { get; }
}
