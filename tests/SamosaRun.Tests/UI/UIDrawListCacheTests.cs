using SamosaRun.Content.Scenes;
using SamosaRun.Game.Core;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.UI;
using SamosaRun.Tests.Scenes;

namespace SamosaRun.Tests.UI;

/// <summary>
/// The UI draw list kept between frames is the list a fresh walk of the tree gives, on every frame of
/// the shipped scenes as a player goes through them: the menu's pages opened and closed by keys, a
/// level of each world played to its clear, the window resized. A change the cache missed would draw
/// (or click) a stale screen.
/// </summary>
public sealed class UIDrawListCacheTests
{
    private static void AssertFresh(GameRuntime runtime, string moment)
    {
        var fresh = new List<UIDrawItem>();
        runtime.Presentation.CollectUIDrawList(fresh, null, out _);
        var kept = runtime.Presentation.CurrentUIDrawList;
        Assert.True(fresh.Count == kept.Count, $"{moment}: {kept.Count} items kept, {fresh.Count} drawn");
        for (var i = 0; i < fresh.Count; i++)
            Assert.True(fresh[i] == kept[i], $"{moment}: item {i} kept as {kept[i].Graphic.Name} at {kept[i].Rect}, drawn as {fresh[i].Graphic.Name} at {fresh[i].Rect}");
    }

    [Fact]
    public void MenuPagesOpenedAndClosedByKeysKeepTheListTrue()
    {
        var game = new LevelGame(p => p.SetInt(ProfileKeys.PlayedFirstTime, 1)).Open(SceneCatalog.MenuIndex);
        Key[] walk = [Key.Right, Key.Right, Key.Enter, Key.Down, Key.Escape, Key.Down, Key.Enter, Key.Right, Key.Escape, Key.Left, Key.Up, Key.Enter, Key.Escape];
        foreach (var key in walk)
        {
            game.TapKey(key);
            for (var frame = 0; frame < 30; frame++)
            {
                game.Host.RunFrame();
                AssertFresh(game.Runtime, $"menu, {frame} frames after {key}");
            }
        }
        game.Runtime.Presentation.Screen.SetSize(1280, 720);
        AssertFresh(game.Runtime, "menu, window made smaller");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(11)]
    public void LevelPlayedToItsClearKeepsTheListTrue(int level)
    {
        using var run = new ReplayRun(level);
        var game = run.Game;
        game.Host.RunFrame();
        var cleared = run.ToTheFinish(() => AssertFresh(game.Runtime, $"level {level}, frame {game.Host.FramesRun}"));
        Assert.True(cleared, $"level {level} was not cleared by frame {game.Host.FramesRun}");
        game.Host.RunFrames(120);
        AssertFresh(game.Runtime, $"level {level}, clear panel");
    }

    [Fact]
    public void StillMenuIsNotBuiltAgain()
    {
        var game = new LevelGame(p => p.SetInt(ProfileKeys.PlayedFirstTime, 1)).Open(SceneCatalog.MenuIndex, frames: 300);
        _ = game.Runtime.Presentation.CurrentUIDrawList;
        var builds = game.Runtime.Presentation.UIDrawList.Builds;
        for (var frame = 0; frame < 120; frame++)
        {
            game.Host.RunFrame();
            _ = game.Runtime.Presentation.CurrentUIDrawList;
        }
        Assert.Equal(builds, game.Runtime.Presentation.UIDrawList.Builds);
    }
}
