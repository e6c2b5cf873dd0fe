using Raylib_cs;

namespace SamosaRun.Desktop.Window;

/// <summary>
/// Saves what has been drawn this frame as a PNG, before it is shown. raylib's own screenshot call
/// drops the folder from the path and writes into the working directory, so the picture is read
/// back and exported here instead.
/// </summary>
internal static class Screenshot
{
    public static bool Save(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        // Everything queued so far must reach the frame buffer before it is read.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, full);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
