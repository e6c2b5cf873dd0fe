/*
 * Checks how the profile path is chosen: an explicit path first, then an absolute XDG data home,
 * then .local/share under the home folder. Resolve takes all three as arguments, so the tests need
 * not touch environment variables, and it also creates the folder that will hold the file.
 */
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Tests.Profile;

public sealed class ProfileLocationTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ProfileLocation_UsesXdgDataHomeAndCreatesTheFolder()
    {
        string path = ProfileLocation.Resolve(null, _folder.File("data"), _folder.File("home"));

        Assert.Equal(Path.Combine(_folder.Path, "data", "SamosaRun", "profile.db"), path);
        Assert.True(Directory.Exists(Path.GetDirectoryName(path)));
    }

    /// <summary>
    /// A relative value is treated like a missing one; otherwise the profile would move with the
    /// working directory.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("relative/data")]
    public void ProfileLocation_WithoutUsableXdgDataHomeUsesLocalShare(string? xdgDataHome)
    {
        string path = ProfileLocation.Resolve(null, xdgDataHome, _folder.Path);

        Assert.Equal(Path.Combine(_folder.Path, ".local", "share", "SamosaRun", "profile.db"), path);
        Assert.True(Directory.Exists(Path.GetDirectoryName(path)));
    }

    [Fact]
    public void ProfileLocation_ExplicitPathWins()
    {
        string wanted = _folder.File(Path.Combine("saves", "mine.db"));

        Assert.Equal(wanted, ProfileLocation.Resolve(wanted, _folder.File("data"), _folder.Path));
        Assert.True(Directory.Exists(_folder.File("saves")));
        // The data folder must not appear: creating it would mean the losing candidate was still
        // acted on.
        Assert.False(Directory.Exists(_folder.File("data")));
    }

    [Fact]
    public void ProfileLocation_ExplicitFolderMeansTheProfileFileInside()
    {
        Assert.Equal(_folder.File("profile.db"), ProfileLocation.Resolve(_folder.Path, null, _folder.Path));
    }
}
