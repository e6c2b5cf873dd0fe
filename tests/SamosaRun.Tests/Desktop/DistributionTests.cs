/*
 * Checks the files shipped beside the program, the icon and the desktop entry, against what the
 * code draws and expects, and checks the version option and text.
 */
using SamosaRun.Content.Art;
using SamosaRun.Desktop;

namespace SamosaRun.Tests.Desktop;

public class DistributionTests
{
    private static string Shipped(string file) => Path.Combine(AppContext.BaseDirectory, "dist", file);

    [Fact]
    public void TheShippedIcon_IsTheOneOurPixelArtDraws()
    {
        // The comparison is on the exact SVG text, so any change in the drawing or in how it is
        // written out fails until the shipped file is renewed.
        var drawn = GameIcon.ToSvg(GameIcon.Render(ArtLibrary.LoadDefault()));
        // After a change of the samosa sprite, write this text to src/SamosaRun.Desktop/dist/samosarun.svg.
        Assert.Equal(drawn, File.ReadAllText(Shipped("samosarun.svg")));
    }

    [Fact]
    public void TheDesktopEntry_StartsTheProgramWithItsIcon()
    {
        var lines = File.ReadAllLines(Shipped("samosarun.desktop"));
        Assert.Equal("[Desktop Entry]", lines[0]);
        Assert.Contains("Type=Application", lines);
        Assert.Contains("Exec=SamosaRun", lines);
        // The icon is named without folder or extension, matching samosarun.svg.
        Assert.Contains("Icon=samosarun", lines);
    }

    [Fact]
    public void Version_IsAnOptionOfItsOwn_AndNamesTheProjectVersion()
    {
        Assert.True(CommandLine.Parse(["--version"]).Version);
        Assert.False(CommandLine.Parse([]).Version);
        Assert.StartsWith("1.0.0", Program.VersionText);
    }
}
