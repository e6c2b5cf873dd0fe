namespace SamosaRun.Tests.Levels;

/// <summary>A scratch folder holding a copy of the shared tileset, removed after the test.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = Directory.CreateTempSubdirectory("samosarun-levels-").FullName;
        File.Copy(LevelFixtures.TilesetPath, System.IO.Path.Combine(Path, "tiles.tsx"));
    }

    public string Path { get; }

    public string Write(string fileName, string contents)
    {
        string full = System.IO.Path.Combine(Path, fileName);
        File.WriteAllText(full, contents);
        return full;
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
