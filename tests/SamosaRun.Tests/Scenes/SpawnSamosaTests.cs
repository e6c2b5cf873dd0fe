/*
 * Restarts level 5 three times while its START panel waits, then starts the run, reading the
 * samosa counts before and after. Both the level's own count and the profile's total must stay at
 * 0 through the restarts and the idle frames, then become 1.
 */
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Game.Core;
using SamosaRun.Runtime.Device;

namespace SamosaRun.Tests.Scenes;

/// <summary>A samosa under the runner's spawn: paid once the run is on, never by restarting at START.</summary>
public sealed class SpawnSamosaTests
{
    [Fact]
    public void RestartingAtStart_PaysNothing_AndTheSpawnSamosaCountsOnceTheRunStarts()
    {
        var game = new LevelGame(p => p.SetInt(ProfileKeys.PlayedFirstTime, 1)).Open(5);
        for (var i = 0; i < 3; i++)
        {
            // Read before R is tapped, so that the wait below ends on a new load and not on an
            // earlier one.
            var loads = game.Runtime.Scenes.LoadCount;
            Assert.True(game.Host.RunUntil(() => game.Runtime.Controls.CanPress(LevelControls.Start), 120));
            game.TapKey(Key.R);
            Assert.True(game.Host.RunUntil(() => game.Runtime.Scenes.LoadCount > loads, 120), "R never restarted the level");
        }
        Assert.True(game.Host.RunUntil(() => game.Runtime.Controls.CanPress(LevelControls.Start), 120));
        game.Host.RunFrames(30);
        Assert.Equal(0, game.Profile.GetInt(ProfileKeys.TotalSamosas));
        Assert.Equal(0, GameManager.SamosasCollectedInLevel());

        game.TapKey(Key.Enter);
        game.Host.RunFrames(3);

        Assert.Equal(1, GameManager.SamosasCollectedInLevel());
        Assert.Equal(1, game.Profile.GetInt(ProfileKeys.TotalSamosas));
    }
}
