using SamosaRun.Desktop;
using SamosaRun.Desktop.Window;

namespace SamosaRun.Tests.Desktop;

/// <summary>Bad command lines and replay files end the program with one line and exit status 2, before any game starts.</summary>
[Collection(ParallelCollections.ProgramRuns)]
public class CommandLineTests
{
    /// <summary>Each case: the arguments ({dir} is a scratch folder), and words of the message.</summary>
    public static TheoryData<string[], string> BadArguments => new()
    {
        { ["--profile", ""], "--profile needs a file path, not an empty one" },
        { ["--profile", "  "], "--profile needs a file path" },
        { ["--replay", ""], "--replay needs a file path" },
        { ["--screenshot", "{dir}"], "is a folder" },
        { ["--screenshot", "shots/"], "is a folder" },
        { ["--record", "{dir}"], "is a folder" },
        { ["--headless", "--record", "run.replay"], "a headless run has no player input to record" },
        { ["--headless", "--screenshot", "shot.png"], "cannot be used with --headless" },
        { ["--window", "1280"], "--window needs a value" },
        { ["--window", "1280", "-5"], "of at least 360" },
        { ["--window", "400", "700"], "of at least 640" },
        { ["--frames", "0"], "of at least 1" },
        { ["--scene", "2147483648"], "whole number" },
        { ["--fast"], "Unknown option '--fast'" },
        { ["--ad-loads"], "--ad-loads needs a value" },
        { ["--ad-loads", "slow"], "needs 'fail' or a whole number of seconds" },
        { ["--ad-loads", "-1"], "needs 'fail' or a whole number of seconds" },
    };

    [Theory]
    [MemberData(nameof(BadArguments))]
    public void Parse_RefusesBadArguments(string[] args, string message)
    {
        using var folder = new TempFolder();
        // The rows are static data made before any scratch folder exists, so {dir} is filled in
        // here. Arguments without it pass through unchanged.
        var e = Assert.Throws<ArgumentException>(() => CommandLine.Parse(args.Select(a => a.Replace("{dir}", folder.Path)).ToArray()));
        Assert.Contains(message, e.Message);
        // The same arguments again, now through the entry point, which must turn the exception
        // into status 2 instead of letting it escape.
        Assert.Equal(2, Program.Main(args.Select(a => a.Replace("{dir}", folder.Path)).ToArray()));
    }

    /// <summary>Each case: the replay file's text (null: the path is /dev/zero), and words of the message.</summary>
    public static TheoryData<string, string?, string> BadReplays => new()
    {
        { "undefined-key", "10 key 99\n", "'99' is not a key name" },
        { "negative-key", "10 key -1\n", "'-1' is not a key name" },
        { "frame-overflow", "2147483647 Jump\n", "not a frame number from 0 to 1000000" },
        { "device", null, "not a regular file" },
        { "too-large", new string('#', 5 << 20), "larger than 4096 KB" },
    };

    /// <summary>
    /// The frame-overflow row uses int.MaxValue, which still parses as an int and so has to be
    /// caught by the range check. The too-large row holds 5 &lt;&lt; 20 = 5,242,880 characters,
    /// above the limit of 4096 KB (4,194,304 bytes).
    /// </summary>
    [Theory]
    [MemberData(nameof(BadReplays))]
    public void HeadlessReplay_BadFileExitsWithStatus2(string name, string? text, string message)
    {
        using var folder = new TempFolder();
        // /dev/zero never reaches an end, so the refusal has to come before the program tries to
        // read it whole.
        string path = text is null ? "/dev/zero" : folder.Write($"{name}.replay", text);
        var error = new StringWriter();
        var before = Console.Error;
        // The error stream belongs to the whole process, so the finally block puts it back even
        // when the assertion fails.
        Console.SetError(error);
        try
        {
            Assert.Equal(2, Program.Main(["--headless", "--scene", "1", "--replay", path]));
        }
        finally
        {
            Console.SetError(before);
        }
        // Dropping empty entries ignores the final newline; a stack trace or second message would
        // make Single fail.
        string line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(path, line);
        Assert.Contains(message, line);
    }

    [Theory]
    [InlineData(100000, 100000, 1920, 1080, 1920, 1080)]
    [InlineData(1280, 720, 1920, 1080, 1280, 720)]
    [InlineData(3000, 500, 2560, 1440, 2560, 500)]
    [InlineData(100000, 100000, 0, 0, DesktopHost.MaxWindowSide, DesktopHost.MaxWindowSide)]
    // A size remembered from before the least size (400 by 700) opens at least 640 by 360.
    [InlineData(400, 700, 1920, 1080, 640, 700)]
    [InlineData(200, 100, 0, 0, 640, 360)]
    // A screen smaller than the least size still holds the window.
    [InlineData(1280, 720, 600, 340, 600, 340)]
    public void Window_IsFittedToTheScreen(int width, int height, int screenWidth, int screenHeight, int expectedWidth, int expectedHeight)
    {
        Assert.Equal((expectedWidth, expectedHeight), DesktopHost.FitToScreen(width, height, screenWidth, screenHeight));
    }

    // Grown to the screen's whole size, the window starts at the screen's corner, not where the smaller one was centred.
    [Theory]
    [InlineData(1920, 1080, 0, 0, 1920, 1080, 0, 0)]
    [InlineData(1280, 720, 0, 0, 1920, 1080, 320, 180)]
    [InlineData(800, 600, 1920, 0, 2560, 1440, 2800, 420)] // the second screen, to the right of the first
    [InlineData(2000, 1200, 0, 0, 1920, 1080, 0, 0)]
    public void Window_IsCentredOnItsScreen(int width, int height, int screenX, int screenY, int screenWidth, int screenHeight, int expectedX, int expectedY)
    {
        Assert.Equal((expectedX, expectedY), DesktopHost.CentredOnScreen(width, height, screenX, screenY, screenWidth, screenHeight));
    }
}
