using Raylib_cs;
using RuntimeTexture = SamosaRun.Runtime.Rendering.Texture2D;

namespace SamosaRun.Desktop.Rendering;

/// <summary>Puts the runtime's textures on the GPU once, with point filtering so pixel art stays sharp.</summary>
public static class TextureUploader
{
    internal static unsafe GpuTexture Upload(RuntimeTexture texture)
    {
        if (texture.HostHandle is GpuTexture existing) return existing;
        Raylib_cs.Texture2D gpu;
        fixed (byte* pixels = texture.Rgba)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(gpu, TextureFilter.Point);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        var handle = new GpuTexture(gpu);
        texture.HostHandle = handle;
        return handle;
    }

    /// <summary>Uploads now rather than at the first draw, so the first frame does not wait for it.</summary>
    public static void Prepare(RuntimeTexture texture) => Upload(texture);

    /// <summary>The raylib texture behind a runtime texture, uploading it first if need be.</summary>
    public static Raylib_cs.Texture2D GpuTextureOf(RuntimeTexture texture) => Upload(texture).Texture;

    public static void Release(RuntimeTexture texture)
    {
        if (texture.HostHandle is not GpuTexture gpu) return;
        Raylib.UnloadTexture(gpu.Texture);
        texture.HostHandle = null;
    }
}
