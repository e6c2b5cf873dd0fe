using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Game.Core;
using SamosaRun.Game.Level;
using SamosaRun.Tests.Levels;
using SamosaRun.Tests.Scenes;

namespace SamosaRun.Tests.Level;

/// <summary>
/// The sample map of an updraft over a gorge too wide to jump and an icicle over the snow
/// (tests/SamosaRun.Tests/Levels/Fixtures), played as a level of the game.
/// </summary>
public class IciclesAndGustsMapTests
{
    private static string MapPath => Path.Combine(AppContext.BaseDirectory, "Levels", "Fixtures", "icicles-and-gusts.tmx");

    /// <summary>At the gorge's edge, and over the icicle once it has stuck in the snow (metres).</summary>
    private static readonly float[] JumpAt = [19.6f, 37.8f];

    private static LevelGame Game(TempFolder folder, string? map = null)
    {
        if (map is null) File.Copy(MapPath, folder.File("level-01.tmx"));
        else folder.Write("level-01.tmx", map);
        return new LevelGame(p => p.SetInt(ProfileKeys.PlayedFirstTime, 1), folder.Path).StartLevel(1);
    }

    /// <summary>Runs until the level ends or <paramref name="until"/> holds, jumping at <paramref name="jumps"/>; answers the frames run.</summary>
    private static int Run(LevelGame game, IReadOnlyList<float> jumps, int frames, Func<bool>? until = null)
    {
        int next = 0, i = 0;
        for (; i < frames && !GameManager.IsLevelCleared() && !GameManager.IsGameOver() && until?.Invoke() != true; i++)
        {
            if (next < jumps.Count && game.Player.Transform.Position.X >= jumps[next])
            {
                Assert.True(game.Runtime.Controls.Press(LevelControls.Jump));
                next++;
            }
            game.Host.RunFrame();
        }
        return i;
    }

    private static string Replace(string find, string replace)
    {
        var map = File.ReadAllText(MapPath);
        int at = map.IndexOf(find, StringComparison.Ordinal);
        Assert.True(at >= 0, find);
        return map[..at] + replace + map[(at + find.Length)..];
    }

    [Fact]
    public void TheUpdraftCarriesTheJumpOverTheGorge_AndTheIcicleFallsAheadToBeJumped()
    {
        using var folder = new TempFolder();
        var game = Game(folder);
        var icicle = game.Find<Icicle>("icicle");
        var hanging = icicle.Transform.Position;

        Run(game, JumpAt, 60 * 20);

        Assert.True(GameManager.IsLevelCleared(), $"not cleared; the runner is at x {game.Player.Transform.Position.X:0.0}");
        Assert.True(game.Find<Gust>("updraft").BlownSteps > 30);
        Assert.True(icicle.HasLanded);
        // Stuck upright in the snow: its bottom on the ground's top (4 m), straight under where it hung.
        Assert.Equal(hanging.X, icicle.Transform.Position.X, 3);
        Assert.Equal(4f + 0.75f, icicle.Transform.Position.Y, 2);
    }

    [Theory]
    // Without the wind the same jump falls short into the gorge's spikes.
    [InlineData("name=\"lift\" type=\"float\" value=\"18\"", "name=\"lift\" type=\"float\" value=\"0\"", 20f, 29f)]
    // A downdraft brings it down sooner still.
    [InlineData("name=\"lift\" type=\"float\" value=\"18\"", "name=\"lift\" type=\"float\" value=\"-10\"", 20f, 25f)]
    // No jump over the stuck icicle: the runner runs into it.
    [InlineData("name=\"lead\" type=\"float\" value=\"6\"", "name=\"lead\" type=\"float\" value=\"6\"", 38f, 41f, 1)]
    public void WhereTheMoveIsMissing_TheRunnerDiesThere(string find, string replace, float fromX, float toX, int jumps = 2)
    {
        using var folder = new TempFolder();
        var game = Game(folder, Replace(find, replace));
        Run(game, JumpAt[..jumps], 60 * 20);
        Assert.True(GameManager.IsGameOver(), $"the runner did not die; it is at x {game.Player.Transform.Position.X:0.0}");
        var x = game.Player.Transform.Position.X;
        Assert.InRange(x, fromX, toX);
    }

    [Fact]
    public void TheIcicleLetsGoAtItsLead_OnTheSameStepEveryTry_AndRestocksHanging()
    {
        (float ReleaseX, int Frame) Release(out Icicle icicle, out LevelGame game, TempFolder folder)
        {
            game = Game(folder);
            var current = icicle = game.Find<Icicle>("icicle");
            var frames = Run(game, JumpAt[..1], 60 * 20, () => current.HasFallen);
            return (game.Player.Transform.Position.X, frames);
        }

        using var a = new TempFolder();
        using var b = new TempFolder();
        var first = Release(out var icicle, out var game, a);
        var second = Release(out _, out _, b);
        Assert.Equal(first, second);
        // 6 m short of its middle (40.5), read at the end of the frame it let go on.
        Assert.InRange(first.ReleaseX, 34.5f, 34.5f + 0.2f);

        var stock = icicle.GameObject.GetComponent<Restockable>() ?? icicle.GameObject.AddComponent<Restockable>();
        var hanging = icicle.Transform.Position;
        game.Host.RunFrames(10);
        Assert.True(icicle.Transform.Position.Y < hanging.Y - 0.3f, "the icicle did not fall");
        stock.Restock();
        Assert.False(icicle.HasFallen || icicle.HasLanded);
        Assert.Equal(hanging, icicle.Transform.Position);
    }

    [Theory]
    [InlineData("name=\"lead\" type=\"float\" value=\"6\"", "name=\"lead\" type=\"float\" value=\"-1\"", "lead -1 must lie from 0 to 20")]
    [InlineData("name=\"lift\" type=\"float\" value=\"18\"", "name=\"push\" type=\"float\" value=\"18\"", "needs the property 'lift'")]
    [InlineData("name=\"lift\" type=\"float\" value=\"18\"", "name=\"lift\" type=\"float\" value=\"400\"", "lift 400 must lie from -40 to 40")]
    public void BadProperty_RefusesTheMapNamingTheObject(string find, string replace, string fault)
    {
        using var folder = new TempFolder();
        folder.Write("level-01.tmx", Replace(find, replace));
        var game = new LevelGame(p => p.SetInt(ProfileKeys.PlayedFirstTime, 1), folder.Path).Open(1, 3);
        Assert.Contains(fault, game.LevelLoadFailures.Last);
        Assert.Contains("level-01.tmx", game.LevelLoadFailures.Last);
    }
}
