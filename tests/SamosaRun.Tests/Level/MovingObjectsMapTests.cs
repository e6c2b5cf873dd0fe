using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Game.Core;
using SamosaRun.Game.Level;

namespace SamosaRun.Tests.Level;

/// <summary>
/// The sample map of moving platforms and falling blocks (tests/SamosaRun.Tests/Levels/Fixtures),
/// played as a level of the game: a runner that jumps at two pit edges rides the platform over a
/// pit too wide to jump, runs over the falling blocks, which then drop and go, and reaches the finish.
/// </summary>
public class MovingObjectsMapTests
{
    private static string MapPath => Path.Combine(AppContext.BaseDirectory, "Levels", "Fixtures", "moving-objects.tmx");

    /// <summary>Where the runner jumps: just before the platform's pit and before the last pit (metres).</summary>
    private static readonly float[] JumpAt = [19.6f, 49.6f];

    private static LevelGame Game(TempFolder folder)
    {
        // The map has to be named level-01.tmx, since the level is found in this folder by its
        // number.
        File.Copy(MapPath, folder.File("level-01.tmx"));
        return new LevelGame(p => p.SetInt(ProfileKeys.PlayedFirstTime, 1), folder.Path).StartLevel(1);
    }

    /// <summary>Runs until the level is cleared or <paramref name="frames"/> pass, jumping at <paramref name="jumps"/>.</summary>
    private static void Run(LevelGame game, IReadOnlyList<float> jumps, int frames)
    {
        // Index of the next jump still to make. The list must be in ascending order, because later
        // entries are not looked at until this one is used.
        int next = 0;
        for (int i = 0; i < frames && !GameManager.IsLevelCleared(); i++)
        {
            if (next < jumps.Count && game.Player.Transform.Position.X >= jumps[next])
            {
                // A refused press fails the test here, at the jump itself, instead of showing up
                // later as an unexplained death.
                Assert.True(game.Runtime.Controls.Press(LevelControls.Jump));
                next++;
            }
            game.Host.RunFrame();
        }
    }

    [Fact]
    public void RunnerRidesThePlatformOverThePit_AndTheBlocksDropBehindIt()
    {
        using var folder = new TempFolder();
        var game = Game(folder);
        var platform = game.Find<MovingPlatform>("ferry");
        var blocks = new[] { "block 1", "block 2", "block 3" }.Select(n => game.Find<FallingBlock>(n)).ToArray();

        // At most 60 * 30 = 1800 frames; Run returns early once the level is cleared and does not
        // itself fail when the frames run out, so the next assertion does.
        Run(game, JumpAt, 60 * 30);

        Assert.True(GameManager.IsLevelCleared(), $"not cleared; the runner is at x {game.Player.Transform.Position.X:0.0}");
        Assert.True(platform.CarriedSteps > 10, $"the platform carried the runner only {platform.CarriedSteps} steps");
        Assert.All(blocks, b => Assert.True(b.HasDropped, $"{b.Name} did not drop"));
        // HasDropped comes before IsGone: the blocks get another 120 frames to finish falling and
        // be switched off.
        game.Host.RunFrames(120);
        Assert.All(blocks, b => Assert.True(b.IsGone && !b.GameObject.ActiveSelf, $"{b.Name} is still there"));
    }

    [Fact]
    public void InTheSnowPeaks_ThePlatformAndBlocksAreDrawnInTheWorldsOwnTiles()
    {
        using var folder = new TempFolder();
        // Level 11 is the first of world 3; the catalogue needs every number before it.
        for (var n = 1; n <= 11; n++) File.Copy(MapPath, folder.File($"level-{n:00}.tmx"));
        var game = new LevelGame(p => p.SetInt(ProfileKeys.PlayedFirstTime, 1), folder.Path).Open(11, frames: 2);
        var snow = SamosaRun.Content.Worlds.Worlds.OfLevel(11);

        foreach (var name in new[] { "ferry", "block 1" })
        {
            // The sprite sits on a child named Picture, not on the platform or block itself.
            var picture = game.Find(name).Transform.Find("Picture")!.GameObject.GetComponent<SamosaRun.Runtime.Rendering.SpriteRenderer>()!;
            Assert.Equal(snow.ArtName("tile_ground_top"), picture.Sprite!.Name);
        }
    }

    [Fact]
    public void AfterADeath_TheBlocksAreBackAndThePlatformStartsOver()
    {
        // JumpAt[..1] keeps the first jump only, so the runner crosses the platform's pit and
        // meets the last one without a press. RunUntil then allows up to 600 more frames for the
        // death, as 360 may not be enough.
        using var folder = new TempFolder();
        var game = Game(folder);
        // No jump at the last pit: the runner dies there, after the blocks have dropped.
        Run(game, JumpAt[..1], 60 * 6);
        Assert.True(game.Host.RunUntil(GameManager.IsGameOver, 60 * 10), "the runner never died");
        Assert.True(game.Find<FallingBlock>("block 1").HasDropped);

        // The Start control can be pressed again once the level is back, which marks the moment to
        // look. The blocks are looked up anew after it, so the flags read are those of the blocks
        // now in the level.
        Assert.True(game.Host.RunUntil(() => game.Runtime.Controls.CanPress(LevelControls.Start), 600), "the level never restarted");
        var blocks = new[] { "block 1", "block 2", "block 3" }.Select(n => game.Find<FallingBlock>(n)).ToArray();
        Assert.All(blocks, b => Assert.False(b.IsTouched || b.HasDropped || b.IsGone, $"{b.Name} did not come back"));
        Assert.Equal(0, game.Find<MovingPlatform>("ferry").RunSteps);
    }

    [Fact]
    public void TwoRunsWithTheSamePresses_MeetThePlatformAtTheSamePlaces()
    {
        // Each call has its own folder and game, and returns the x of runner and platform before
        // every frame. The two lists are then compared pair by pair with no tolerance, so even a
        // tiny drift in timing fails.
        List<(float, float)> Trace()
        {
            using var folder = new TempFolder();
            var game = Game(folder);
            var platform = game.Find<MovingPlatform>("ferry");
            var trace = new List<(float, float)>();
            game.Host.BeforeFrame = _ => trace.Add((game.Player.Transform.Position.X, platform.Transform.Position.X));
            Run(game, JumpAt, 60 * 8);
            game.Host.BeforeFrame = null;
            return trace;
        }

        Assert.Equal(Trace(), Trace());
    }

    [Theory]
    [InlineData("value=\"Right\"", "value=\"Sideways\"", "direction 'Sideways' must be Right, Left, Up or Down")]
    [InlineData("name=\"speed\" type=\"float\" value=\"1.5\"", "name=\"speed\" type=\"float\" value=\"0\"", "speed 0 must lie from 0.1 to 20")]
    [InlineData("name=\"distance\" type=\"float\" value=\"3\"", "name=\"other\" type=\"float\" value=\"3\"", "needs the property 'distance'")]
    [InlineData("name=\"delay\" type=\"float\" value=\"0.5\"", "name=\"delay\" type=\"float\" value=\"-1\"", "delay -1 must lie from 0.1 to 10")]
    public void BadProperty_RefusesTheMapNamingTheObject(string find, string replace, string fault)
    {
        using var folder = new TempFolder();
        var map = File.ReadAllText(MapPath);
        // Only the first match is replaced. If the fixture no longer holds the text, IndexOf gives
        // -1 and the slice below throws, so a case cannot pass on an unchanged map.
        int at = map.IndexOf(find, StringComparison.Ordinal);
        folder.Write("level-01.tmx", map[..at] + replace + map[(at + find.Length)..]);
        var game = new LevelGame(p => p.SetInt(ProfileKeys.PlayedFirstTime, 1), folder.Path).Open(1, 3);
        Assert.Contains(fault, game.LevelLoadFailures.Last);
        Assert.Contains("level-01.tmx", game.LevelLoadFailures.Last);
    }
}
