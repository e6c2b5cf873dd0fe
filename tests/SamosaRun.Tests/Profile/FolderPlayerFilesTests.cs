/*
 * Checks player files kept in a folder: text written under a relative name is read back, replaced
 * on rewriting, and reported as an IOException when it cannot be read or written. Both tests work
 * in a real temporary folder, so the directory on disk is checked as well as the returned text.
 */
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Tests.Profile;

public sealed class FolderPlayerFilesTests
{
    [Fact]
    public void PlayerFiles_SitBesideTheProfile_AndAreReplacedWhole()
    {
        using var folder = new TempFolder();
        var files = FolderPlayerFiles.BesideProfile(folder.File("profile.db"));
        Assert.Null(files.ReadText("ghosts/level-01.ghost", 100));

        files.WriteText("ghosts/level-01.ghost", "first");
        files.WriteText("ghosts/level-01.ghost", "second");
        Assert.Equal("second", files.ReadText("ghosts/level-01.ghost", 100));
        // A temporary file left over from the replacing write would show up here as a second name.
        Assert.Equal(["level-01.ghost"], Directory.GetFiles(folder.File("ghosts")).Select(Path.GetFileName));
    }

    [Fact]
    public void PlayerFiles_ThatCannotBeRead_AreAnIOExceptionNamingTheFile()
    {
        using var folder = new TempFolder();
        var files = new FolderPlayerFiles(folder.Path);
        // 200 characters exceed the limit of 100 passed below, so the read must throw instead of
        // cutting the text.
        files.WriteText("big.ghost", new string('x', 200));
        Directory.CreateDirectory(folder.File("dir.ghost"));

        Assert.Contains("big.ghost", Assert.Throws<IOException>(() => files.ReadText("big.ghost", 100)).Message);
        Assert.Contains("dir.ghost", Assert.Throws<IOException>(() => files.ReadText("dir.ghost", 100)).Message);
        // A file where the folder should be: the write fails with an IOException the caller reports.
        files.WriteText("ghosts", "not a folder");
        Assert.ThrowsAny<IOException>(() => files.WriteText("ghosts/level-01.ghost", "x"));
    }
}
