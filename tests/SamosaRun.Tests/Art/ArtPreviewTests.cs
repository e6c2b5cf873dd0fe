using SamosaRun.Content.Art;

namespace SamosaRun.Tests.Art;

/// <summary>
/// Writes the atlas and a contact sheet of every animation to the temp folder so the
/// art can be looked at after a test run; the checks make sure the PNG is well formed.
/// </summary>
public sealed class ArtPreviewTests
{
    [Fact]
    public void AtlasPreview_WritesReadablePng()
    {
        var library = ArtLibrary.LoadDefault();
        byte[] png = PngEncoder.Encode(library.Atlas, scale: 4);
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47 }, png[..4]);
        Assert.Equal(library.Atlas.Width * 4, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(library.Atlas.Height * 4, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
        File.WriteAllBytes(Path.Combine(Path.GetTempPath(), "samosarun-atlas.png"), png);

        // SAMOSARUN_SHEET=player0 SAMOSARUN_SHEET_SCALE=8 narrows the sheet down to look closely at a few sprites.
        string prefix = Environment.GetEnvironmentVariable("SAMOSARUN_SHEET") ?? "";
        int scale = int.TryParse(Environment.GetEnvironmentVariable("SAMOSARUN_SHEET_SCALE"), out int s) ? s : 3;
        var sheet = ContactSheet.Build(library, background: 0x8899aaff, prefix, maxWidth: 1920 / scale);
        File.WriteAllBytes(Path.Combine(Path.GetTempPath(), "samosarun-sheet.png"), PngEncoder.Encode(sheet.Width, sheet.Height, sheet.Rgba, scale));

        var scene = ScenePreview.Build(library);
        File.WriteAllBytes(Path.Combine(Path.GetTempPath(), "samosarun-scene.png"), PngEncoder.Encode(scene.Width, scene.Height, scene.Rgba, scale: 4));
    }
}
