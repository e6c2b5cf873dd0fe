namespace SamosaRun.Tests.Levels;

/// <summary>A scratch folder holding a copy of the shared tileset, removed after the test.</summary>
public sealed class TempFolder : IDisposable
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

    public string Link(string fileName, string target)
    {
        string full = System.IO.Path.Combine(Path, fileName);
        File.CreateSymbolicLink(full, target);
        return full;
    }

    /// <summary>A named pipe: opening it for reading waits for a writer that never comes.</summary>
    public string Fifo(string fileName)
    {
        string full = System.IO.Path.Combine(Path, fileName);
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", full);
        mkfifo.WaitForExit();
        return full;
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
