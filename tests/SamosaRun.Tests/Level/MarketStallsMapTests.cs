/*
 * Plays the stalls map as level 1, sometimes with a property or object type changed in its text,
 * and checks where the runner lives or dies. Game writes the map to a temporary folder and starts
 * it; Run then steps frames, pressing jump at most once, until the level ends or the frames run
 * out. The tests then read the end state from GameManager and the counters on the grate or awning.
 * The last test only opens a map, to see it refused.
 */
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Game.Core;
using SamosaRun.Game.Level;
using SamosaRun.Tests.Levels;
using SamosaRun.Tests.Scenes;

namespace SamosaRun.Tests.Level;

/// <summary>
/// The sample map of the night market's stalls (tests/SamosaRun.Tests/Levels/Fixtures): a flame
/// grate in the street, then a spiked pit too wide to jump with an awning over it, played as a
/// level of the game.
/// </summary>
public class MarketStallsMapTests
{
    private static string MapPath => Path.Combine(AppContext.BaseDirectory, "Levels", "Fixtures", "market-stalls.tmx");

    /// <summary>Just before the pit's edge: the jump comes down on the awning.</summary>
    private const float JumpAt = 29.6f;

    /// <summary>
    /// Must match the map's text exactly, since Replace leaves the map as it is when it finds
    /// nothing. The flames burn for half of the 3 s period, so going from 1 to 2.5, half a period
    /// later, swaps bursts and pauses.
    /// </summary>
    private const string Offset = "name=\"offset\" type=\"float\" value=\"1\"";

    /// <summary>
    /// Without an offset the map keeps its own value of 1.
    /// </summary>
    private static LevelGame Game(TempFolder folder, string? offset = null)
    {
        var map = File.ReadAllText(MapPath);
        if (offset is not null) map = map.Replace(Offset, $"name=\"offset\" type=\"float\" value=\"{offset}\"", StringComparison.Ordinal);
        folder.Write("level-01.tmx", map);
        return new LevelGame(p => p.SetInt(ProfileKeys.PlayedFirstTime, 1), folder.Path).StartLevel(1);
    }

    private static void Run(LevelGame game, bool jump, int frames)
    {
        // Starting as already jumped when no jump is wanted means the button is never pressed.
        var jumped = !jump;
        for (int i = 0; i < frames && !GameManager.IsLevelCleared() && !GameManager.IsGameOver(); i++)
        {
            if (!jumped && game.Player.Transform.Position.X >= JumpAt)
            {
                // The press itself must be accepted, so a jump that was refused fails here and not
                // later as an unexplained death.
                Assert.True(game.Runtime.Controls.Press(LevelControls.Jump));
                jumped = true;
            }
            game.Host.RunFrame();
        }
    }

    [Fact]
    public void BetweenBursts_TheRunnerPassesTheGrate_AndTheAwningThrowsItOverThePit()
    {
        using var folder = new TempFolder();
        // With offset 2.5 the bursts last from 0.5 to 2 s and from 3.5 to 5 s, and the runner
        // meets the grate in a pause.
        var game = Game(folder, offset: "2.5");
        var awning = game.Find<Awning>("awning");

        Run(game, jump: true, 60 * 20);

        Assert.True(GameManager.IsLevelCleared(), $"not cleared; the runner is at x {game.Player.Transform.Position.X:0.0}");
        // Exactly one bounce shows that the awning, and not the jump alone, carried the runner
        // across.
        Assert.Equal(1, awning.Bounces);
    }

    [Fact]
    public void WithoutTheAwning_TheJumpFallsShortIntoThePit()
    {
        using var folder = new TempFolder();
        // Turning the awning into a samosa keeps everything else in the map, so the missing bounce
        // is what makes the difference. The offset is still changed, or the grate could end the
        // run before the pit.
        var map = File.ReadAllText(MapPath).Replace("type=\"awning\"", "type=\"samosa\"", StringComparison.Ordinal);
        folder.Write("level-01.tmx", map.Replace(Offset, "name=\"offset\" type=\"float\" value=\"2.5\"", StringComparison.Ordinal));
        var game = new LevelGame(p => p.SetInt(ProfileKeys.PlayedFirstTime, 1), folder.Path).StartLevel(1);

        Run(game, jump: true, 60 * 20);

        Assert.True(GameManager.IsGameOver(), "the runner crossed a pit no jump spans");
        Assert.InRange(game.Player.Transform.Position.X, 30f, 39f);
    }

    [Fact]
    public void DuringABurst_TheGrateKills_AndARestartStartsItsBeatOver()
    {
        using var folder = new TempFolder();
        var game = Game(folder);
        var grate = game.Find<FlameGrate>("grate");

        Run(game, jump: false, 60 * 10);

        Assert.True(GameManager.IsGameOver(), "the runner ran through the flames");
        Assert.True(grate.IsBurning);
        // The death must be at the grate, well before the pit near x 30.
        Assert.InRange(game.Player.Transform.Position.X, 14f, 17f);
        // Waits up to 600 frames, ten seconds, for the level to offer its start button again.
        // Start is not pressed, so the grate, looked up afresh, must not have counted a step.
        Assert.True(game.Host.RunUntil(() => game.Runtime.Controls.CanPress(LevelControls.Start), 600), "the level never restarted");
        Assert.Equal(0, game.Find<FlameGrate>("grate").RunSteps);
    }

    [Fact]
    public void TheGrateWarnsBeforeEachBurst()
    {
        using var folder = new TempFolder();
        var game = Game(folder, offset: "2.5");
        var grate = game.Find<FlameGrate>("grate");
        // Period 3 s, flames up for 1.5 s, 2.5 s into its beat at the start: low flames from 0.05 s, a burst from 0.5 s to 2 s.
        var seen = new List<(bool Warning, bool Burning)>();
        for (var i = 0; i < 60 * 2 && !GameManager.IsGameOver(); i++)
        {
            game.Host.RunFrame();
            // Only changes are recorded, so the list holds the order of the states and not how
            // long each lasted.
            if (seen.Count == 0 || seen[^1] != (grate.IsWarning, grate.IsBurning)) seen.Add((grate.IsWarning, grate.IsBurning));
        }
        Assert.Equal([(false, false), (true, false), (false, true), (false, false)], seen);
    }

    /// <summary>
    /// The first row leaves 3 - 2.8 = 0.2 s between bursts, less than the 0.45 s of low flames that
    /// come before one. The other two put a value outside its range.
    /// </summary>
    [Theory]
    [InlineData("name=\"burn\" type=\"float\" value=\"1.5\"", "name=\"burn\" type=\"float\" value=\"2.8\"", "burn must leave at least 0.45 s")]
    [InlineData("name=\"period\" type=\"float\" value=\"3\"", "name=\"period\" type=\"float\" value=\"0.2\"", "period 0.2 must lie from 0.8 to 10")]
    [InlineData("name=\"bounceForce\" type=\"float\" value=\"14\"", "name=\"bounceForce\" type=\"float\" value=\"90\"", "bounceForce 90 must lie from 5 to 24")]
    public void BadProperty_RefusesTheMapNamingTheObject(string find, string replace, string fault)
    {
        using var folder = new TempFolder();
        folder.Write("level-01.tmx", File.ReadAllText(MapPath).Replace(find, replace, StringComparison.Ordinal));
        // The level is opened but not started, because a refused map gives no run to start; the
        // reason is read from the recorded load failures.
        var game = new LevelGame(p => p.SetInt(ProfileKeys.PlayedFirstTime, 1), folder.Path).Open(1, 3);
        Assert.Contains(fault, game.LevelLoadFailures.Last);
        Assert.Contains("level-01.tmx", game.LevelLoadFailures.Last);
    }
}
