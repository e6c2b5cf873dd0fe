using System.Numerics;
using SamosaRun.Content.Scenes.Endless;
using SamosaRun.Game.Core;
using SamosaRun.Game.Endless;
using SamosaRun.Game.Level;

namespace SamosaRun.Tests.Endless;

/// <summary>The flag where the best score so far will be reached: up on a floor ahead, met as the score gets there.</summary>
public class EndlessBestFlagTests
{
    [Fact]
    public void WithoutABest_NoFlagGoesUp()
    {
        var run = new EndlessRun().OpenShipped();
        run.Host.BeforeFrame = _ => run.Bot.Act();
        run.Host.RunSeconds(8f);
        var marker = run.Generator.GetComponent<BestScoreMarker>()!;
        Assert.False(marker.IsAimed);
        Assert.False(marker.IsStanding);
    }

    /// <summary>A best far off too: dashes add score faster than metres, and the flag must not drift from it.</summary>
    [Theory]
    [InlineData(400)]
    [InlineData(3000)]
    public void TheScoreReachesTheBest_WhereTheFlagStands_AndAContinueAimsItAgain(int best)
    {
        var run = new EndlessRun(p => p.SetInt(ProfileKeys.HighScore, best)).OpenShipped();
        run.Host.BeforeFrame = _ => run.Bot.Act();
        var marker = run.Generator.GetComponent<BestScoreMarker>()!;
        Assert.True(run.Host.RunUntil(() => !GameManager.IsGameOver(), 120), "the run did not start");
        run.Host.RunFrame();
        Assert.True(marker.IsAimed);
        var perMetre = EndlessSceneBuilder.ScoreMultiplier / EndlessSceneBuilder.ScoreFrequency;
        Assert.Equal(run.Body.Position.X + (best - GameManager.scoreInEndlessMode) / perMetre, marker.SpotX, 0.5f);
        Assert.False(marker.IsStanding);

        Assert.True(run.Host.RunUntil(() => marker.IsStanding, 60 * 60 * 6), "the flag never went up");
        var flag = run.Runtime.FindByName(EndlessSceneBuilder.BestFlagName)!.Transform.Position;
        Assert.InRange(flag.X, marker.SpotX - BestScoreMarker.FloorSearch, marker.SpotX + BestScoreMarker.FloorSearch);
        Assert.True(run.Runtime.Physics.Raycast(new Vector2(flag.X, flag.Y + 0.2f), -Vector2.UnitY, 0.4f, 1 << GameLayers.Ground, out _), "the flag does not stand on a floor");
        Assert.True(marker.SpotX - run.Body.Position.X > 5f, "the flag went up in view");

        Assert.True(run.Host.RunUntil(() => run.Body.Position.X >= marker.SpotX || !run.Health.isAlive, 60 * 40), "the runner never got to the flag");
        Assert.True(run.Health.isAlive, "the bot died before the flag");
        // A score step a second: within a step of the best.
        var step = EndlessSceneBuilder.ScoreMultiplier * run.Movement.speed;
        Assert.InRange(GameManager.scoreInEndlessMode, best - step, best + step);

        // A new run with a higher best: a death and a continue puts the flag further on from the continue point.
        var run2 = new EndlessRun(p => { p.SetInt(ProfileKeys.HighScore, 5000); p.SetInt(ProfileKeys.TotalGoldenSamosas, 10); }).OpenShipped();
        run2.Host.BeforeFrame = _ => run2.Bot.Act();
        var marker2 = run2.Generator.GetComponent<BestScoreMarker>()!;
        Assert.True(run2.Host.RunUntil(() => !GameManager.IsGameOver(), 120));
        run2.Host.RunSeconds(3f);
        var firstSpot = marker2.SpotX;
        run2.KillOnSpikes(run2.Generator.LevelPartNumber);
        run2.Host.RunSeconds(3f);
        Assert.True(run2.Runtime.Controls.Press(EndlessControls.PayToContinue));
        Assert.True(run2.Host.RunUntil(() => !GameManager.IsGameOver(), 120));
        run2.Host.RunFrame();
        Assert.Equal(run2.Body.Position.X + (5000 - GameManager.scoreInEndlessMode) / perMetre, marker2.SpotX, 0.5f);
        Assert.NotEqual(firstSpot, marker2.SpotX);
    }
}
