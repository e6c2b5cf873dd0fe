namespace SamosaRun.Tests.Fixtures;

/// <summary>
/// A fresh folder under the system's temporary folder for one test's scratch files, removed with
/// everything in it; tests write files nowhere else.
/// </summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder(string purpose = "test")
    {
        Path = Directory.CreateTempSubdirectory($"samosarun-{purpose}-").FullName;
    }

    public string Path { get; }

    /// <summary>The full path of <paramref name="name"/> in the folder (not created).</summary>
    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Writes a text file into the folder and answers its full path.</summary>
    public string Write(string name, string contents)
    {
        var full = File(name);
        System.IO.File.WriteAllText(full, contents);
        return full;
    }

    /// <summary>Copies a file into the folder under its own name and answers the copy's path.</summary>
    public string CopyIn(string source)
    {
        var full = File(System.IO.Path.GetFileName(source));
        System.IO.File.Copy(source, full);
        return full;
    }

    /// <summary>A symbolic link in the folder pointing at <paramref name="target"/>.</summary>
    public string Link(string name, string target)
    {
        var full = File(name);
        System.IO.File.CreateSymbolicLink(full, target);
        return full;
    }

    /// <summary>A named pipe: opening it for reading waits for a writer that never comes.</summary>
    public string Fifo(string name)
    {
        var full = File(name);
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", full);
        mkfifo.WaitForExit();
        return full;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A process a test killed may still be letting go of a file; the OS cleans temp later.
        }
    }
}
