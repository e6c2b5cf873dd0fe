/*
 * Checks how the window's opening size is chosen from the remembered options and the size given on
 * the command line.
 */
using SamosaRun.Desktop.Window;
using SamosaRun.Game.Options;

namespace SamosaRun.Tests.Options;

public sealed class WindowPreferencesTests
{
    [Fact]
    public void TheWindow_OpensAtTheRememberedSize_UnlessTheCommandLineAsksForOne()
    {
        var remembered = new GameOptions { WindowWidth = 1600, WindowHeight = 900, Vsync = false };
        // A size equal to the defaults counts as not asked for, so the remembered 1600 by 900
        // wins.
        var opening = WindowPreferences.Opening(remembered, WindowOptions.DefaultWidth, WindowOptions.DefaultHeight);
        Assert.Equal((1600, 900, false), (opening.Width, opening.Height, opening.VSync));
        var asked = WindowPreferences.Opening(remembered, 1000, 700);
        Assert.Equal((1000, 700), (asked.Width, asked.Height));
        // With nothing remembered, the defaults themselves come through and vertical sync is on.
        var fresh = WindowPreferences.Opening(new GameOptions(), WindowOptions.DefaultWidth, WindowOptions.DefaultHeight);
        Assert.Equal((WindowOptions.DefaultWidth, WindowOptions.DefaultHeight, true), (fresh.Width, fresh.Height, fresh.VSync));
    }
}
