using SamosaRun.Content.Art;
using StbImageWriteSharp;

namespace SamosaRun.Bench.Art;

/// <summary>
/// Writes the atlas, a contact sheet of every animation and a made-up level view as PNG files, to look
/// at the art closely: <c>art-preview [--out DIR] [--sheet PREFIX] [--scale N]</c> (the sheet narrowed
/// to sprites whose names start with PREFIX, drawn N times as large).
/// </summary>
public static class ArtPreviewBench
{
    private const string Usage = "usage: SamosaRun.Bench art-preview [--out DIR] [--sheet PREFIX] [--scale N]";

    public static int Run(string[] args)
    {
        string? folder = null;
        var prefix = "";
        var scale = 3;
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--out" when value is not null: folder = value; i++; break;
                case "--sheet" when value is not null: prefix = value; i++; break;
                case "--scale" when int.TryParse(value, out var s) && s >= 1: scale = s; i++; break;
                default:
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }
        folder ??= Directory.CreateTempSubdirectory("samosarun-art-").FullName;
        Directory.CreateDirectory(folder);

        var library = ArtLibrary.LoadDefault();
        var atlas = library.Atlas;
        Write(Path.Combine(folder, "atlas.png"), atlas.Width, atlas.Height, atlas.Rgba, 4);
        var sheet = ContactSheet.Build(library, background: 0x8899aaff, prefix, maxWidth: 1920 / scale);
        Write(Path.Combine(folder, "sheet.png"), sheet.Width, sheet.Height, sheet.Rgba, scale);
        var scene = ScenePreview.Build(library);
        Write(Path.Combine(folder, "scene.png"), scene.Width, scene.Height, scene.Rgba, 4);
        Console.WriteLine($"Wrote atlas.png, sheet.png and scene.png to {folder}.");
        return 0;
    }

    private static void Write(string path, int width, int height, byte[] rgba, int scale)
    {
        var pixels = Enlarge(width, height, rgba, scale);
        using var file = File.Create(path);
        new ImageWriter().WritePng(pixels, width * scale, height * scale, ColorComponents.RedGreenBlueAlpha, file);
    }

    /// <summary>Each pixel becomes a square of <paramref name="scale"/>², so pixel art stays crisp.</summary>
    private static byte[] Enlarge(int width, int height, byte[] rgba, int scale)
    {
        if (scale == 1) return rgba;
        int outWidth = width * scale, outHeight = height * scale;
        var result = new byte[outWidth * outHeight * 4];
        for (var y = 0; y < outHeight; y++)
        {
            var sourceRow = y / scale * width * 4;
            var targetRow = y * outWidth * 4;
            for (var x = 0; x < outWidth; x++)
                Buffer.BlockCopy(rgba, sourceRow + x / scale * 4, result, targetRow + x * 4, 4);
        }
        return result;
    }
}
