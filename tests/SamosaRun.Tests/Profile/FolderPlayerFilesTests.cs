/*
 * Runs FolderPlayerFiles against real files in a temporary folder. Names are relative to its root,
 * reads take a size limit, and writes replace the target as a whole. The tests cover a missing
 * file, unreadable ones, symbolic links in the way of a write, and the removal of what an
 * interrupted write leaves behind.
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
        // A file that does not exist reads as null. Failing to read one that does exist is an
        // exception instead.
        Assert.Null(files.ReadText("ghosts/level-01.ghost", 100));

        files.WriteText("ghosts/level-01.ghost", "first");
        files.WriteText("ghosts/level-01.ghost", "second");
        Assert.Equal("second", files.ReadText("ghosts/level-01.ghost", 100));
        // One name in the folder shows that two writes left no temporary file behind.
        Assert.Equal(["level-01.ghost"], Directory.GetFiles(folder.File("ghosts")).Select(Path.GetFileName));
    }

    [Fact]
    public void PlayerFiles_ThatCannotBeRead_AreAnIOExceptionNamingTheFile()
    {
        using var folder = new TempFolder();
        var files = new FolderPlayerFiles(folder.Path);
        files.WriteText("big.ghost", new string('x', 200));
        // Opening a directory as a file gives UnauthorizedAccessException in .NET, which is not an
        // IOException, so the reader has to turn it into one. Assert.Throws also demands exactly
        // IOException, not a subclass.
        Directory.CreateDirectory(folder.File("dir.ghost"));

        Assert.Contains("big.ghost", Assert.Throws<IOException>(() => files.ReadText("big.ghost", 100)).Message);
        Assert.Contains("dir.ghost", Assert.Throws<IOException>(() => files.ReadText("dir.ghost", 100)).Message);
        // A file where the folder should be: the write fails with an IOException the caller reports.
        files.WriteText("ghosts", "not a folder");
        Assert.ThrowsAny<IOException>(() => files.WriteText("ghosts/level-01.ghost", "x"));
    }

    [Theory]
    [InlineData("ghosts/level-01.ghost.partial")]
    [InlineData("ghosts/level-01.ghost.tmp")]
    public void AWrite_NeverGoesThroughALinkPlantedBesideTheTarget(string planted)
    {
        using var folder = new TempFolder();
        var victim = folder.File("victim.txt");
        File.WriteAllText(victim, "the player's own file");
        Directory.CreateDirectory(folder.File("ghosts"));
        // Opening this name for writing would follow the link and overwrite the victim, so both
        // the victim's text and the new target are checked.
        File.CreateSymbolicLink(folder.File(planted), victim);
        var files = new FolderPlayerFiles(folder.Path);

        files.WriteText("ghosts/level-01.ghost", "ghost");
        Assert.Equal("the player's own file", File.ReadAllText(victim));
        Assert.Equal("ghost", files.ReadText("ghosts/level-01.ghost", 100));
    }

    [Fact]
    public void ALinkAtTheTarget_IsReplaced_NotWrittenThrough()
    {
        using var folder = new TempFolder();
        var victim = folder.File("victim.txt");
        File.WriteAllText(victim, "the player's own file");
        Directory.CreateDirectory(folder.File("ghosts"));
        File.CreateSymbolicLink(folder.File("ghosts/level-01.ghost"), victim);

        new FolderPlayerFiles(folder.Path).WriteText("ghosts/level-01.ghost", "ghost");
        Assert.Equal("the player's own file", File.ReadAllText(victim));
        // LinkTarget is null for a plain file, so the link itself was replaced.
        Assert.Null(new FileInfo(folder.File("ghosts/level-01.ghost")).LinkTarget);
    }

    [Fact]
    public void LeftoversOfAnInterruptedWrite_AreRemovedAtStart_AndNothingElse()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("ghosts"));
        File.WriteAllText(folder.File("ghosts/level-01.ghost"), "kept");
        File.WriteAllText(folder.File("ghosts/level-02.ghost.partial"), "half");
        var files = new FolderPlayerFiles(folder.Path);
        files.WriteText("ghosts/level-03.ghost", "kept too");
        // TemporaryName gives the form a write uses, and the .partial file above is the other kind
        // of leftover: two to remove.
        File.WriteAllText(folder.File("ghosts/" + FolderPlayerFiles.TemporaryName("level-04.ghost")), "half");
        File.WriteAllText(folder.File("ghosts/notes.txt"), "the player's");

        Assert.Equal(2, files.RemoveLeftovers());
        // Sorted because GetFiles promises no order.
        Assert.Equal(["level-01.ghost", "level-03.ghost", "notes.txt"], Directory.GetFiles(folder.File("ghosts")).Select(Path.GetFileName).Order());
    }
}
