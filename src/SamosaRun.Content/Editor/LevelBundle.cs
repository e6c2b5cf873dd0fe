using SamosaRun.Content.Levels;

namespace SamosaRun.Content.Editor;

/// <summary>
/// A level to share as one file: the map with its verifying replay kept in a map property, so
/// the file is still a map that Tiled and the game's loader open. Importing takes the replay out
/// again and keeps the map in the players' levels folder; a file the loader refuses changes nothing.
/// </summary>
public static class LevelBundle
{
    public const string ReplayProperty = "verifyingReplay";
    public const string ExportFolderName = "exports";

    /// <summary>Writes the bundle of a saved map into the exports folder beside its own; answers its path.</summary>
    public static string Export(string mapPath)
    {
        var document = new LevelDocument(EditorMapReader.Load(mapPath));
        var replayPath = LevelFiles.ReplayPathOf(mapPath);
        if (LevelFiles.IsVerified(mapPath))
        {
            var replay = File.ReadAllText(replayPath);
            document.SetMapProperty(new EditorProperty(ReplayProperty, TiledPropertyType.String, replay[(replay.IndexOf('\n') + 1)..]));
        }
        var folder = Path.Combine(Path.GetDirectoryName(Path.GetDirectoryName(Path.GetFullPath(mapPath))!) ?? ".", ExportFolderName);
        var target = Path.Combine(folder, Path.GetFileName(mapPath));
        LevelFiles.WriteAtomically(target, TmxMapWriter.Write(document.Map));
        return target;
    }

    /// <summary>
    /// Reads a bundle or a plain map through the loader's limits and checks; answers the map as it
    /// is kept (without the replay) and the replay it carried, if any.
    /// </summary>
    public static (string MapText, string? Replay) Read(string path)
    {
        var document = new LevelDocument(EditorMapReader.Load(path));
        var replay = document.Map.PropertyText(ReplayProperty);
        if (replay is not null) document.Map.Properties.RemoveAll(p => p.Name == ReplayProperty);
        return (TmxMapWriter.Write(document.Map), replay);
    }

    /// <summary>Where an imported file goes in the levels folder: its own name, or the next free one beside it.</summary>
    public static string TargetIn(string folder, string sourcePath)
    {
        var name = Path.GetFileNameWithoutExtension(sourcePath);
        var target = Path.Combine(folder, name + ".tmx");
        for (int n = 2; File.Exists(target) && !SameFile(target, sourcePath); n++) target = Path.Combine(folder, $"{name}-{n}.tmx");
        return target;
    }

    private static bool SameFile(string a, string b) => Path.GetFullPath(a) == Path.GetFullPath(b);
}
