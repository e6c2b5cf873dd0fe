/*
 * Runs the shipped endless scene headless and checks it from outside, by pressing its controls,
 * moving the runner's body and reading panels, labels and the stored profile. Most tests open the
 * scene through EndlessRun, press start, let game time pass, kill the runner on the spikes of the
 * newest part, then answer the panel that follows. Score, death count and current ring slot are
 * read from GameManager's static members, while the generator, player and panels are looked up in
 * the scene. The order matters: profile values are set before the scene opens, and a panel's
 * control is pressed only after its delay has run out. The last class enters the same scene from
 * the menu.
 */
using System.Numerics;
using SamosaRun.Content.Scenes.Endless;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Game.Core;
using SamosaRun.Game.Endless;
using SamosaRun.Game.Presentation;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Tests.Endless;

/// <summary>The shipped endless scene driven through its controls: the course, the score, the continues and the end of a run.</summary>
public class EndlessSceneTests
{
    /// <summary>
    /// The scene opens with the street in slot 0, the first part in slot 1 and slot 2 empty, so
    /// three placements fill slots 2, 0 and 1. The second takes the street's slot and the third the
    /// first part's, so fewer than three would not show both the removal and the keeping.
    /// </summary>
    [Fact]
    public void Ring_AfterTheThirdPlacementHoldsThreeParts_TheStreetRemovedAndTheFirstPartKept()
    {
        var run = new EndlessRun().OpenShipped();
        var generator = run.Generator;
        var street = generator.PartInSlot(0)!;
        var first = generator.PartInSlot(1)!;
        Assert.Null(generator.PartInSlot(2));

        var slots = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            // Just short of the course's end: one placement in this frame, and only one.
            run.Body.Position = new Vector2(generator.LastEndPoint.X - 1f, 8f);
            run.Host.RunFrame();
            slots.Add(generator.LevelPartNumber);
            // The slot number is held in two places, and revival checks read GameManager's copy,
            // so the two must agree after each placement.
            Assert.Equal(generator.LevelPartNumber, GameManager.currentLevelPartNumber);
        }

        Assert.Equal([2, 0, 1], slots);
        Assert.True(street.IsDestroyed);
        // A placed part is kept for its next placement: waiting under the course, or placed again already.
        Assert.True(generator.IsWaiting(first) || first == generator.PartInSlot(generator.LevelPartNumber));
        // Counts only parts standing in the course: children are left out by the parent test, and
        // kept parts waiting for reuse by IsWaiting. Without that last filter the first part could
        // be counted as a fourth.
        var live = run.Runtime.Objects.Count(go => !go.IsDestroyed && go.Transform.Parent is null && go.Name.StartsWith("endless-") && !generator.IsWaiting(go));
        Assert.Equal(EndlessMode.RingSize, live);
        // Each part begins where the one before it ends.
        var newest = generator.PartInSlot(1)!;
        // The last placement went into slot 1 and the one before it into slot 0, so these two are
        // neighbours in the course. Child 0 of a part marks its end, so the child order inside a
        // part must hold for this check.
        var before = generator.PartInSlot(0)!;
        Assert.Equal(before.Transform.GetChild(0).Position, newest.Transform.Position);
    }

    /// <summary>
    /// Each step adds speed times multiplier as a whole number: 8 × 1.5 gives 12, 5 × 0.5 = 2.5
    /// gives 2, and 7 × 0.5 = 3.5 gives 4. The two halves go opposite ways, so neither plain
    /// truncation nor rounding up would pass both rows.
    /// </summary>
    [Theory]
    [InlineData(8f, 1.5f, 12)]
    [InlineData(5f, 0.5f, 2)] // 2.5 rounds to the even neighbour
    [InlineData(7f, 0.5f, 4)] // 3.5 likewise, upwards
    public void Score_EachSecondAddsSpeedTimesMultiplier_RoundedHalfToEven(float speed, float multiplier, int perStep)
    {
        var run = new EndlessRun().OpenShipped();
        run.Movement.speed = speed;
        run.Generator.ScoreMultiplier = multiplier;
        run.PressStart();
        // Moves the measured window off the score steps: from about 0.5 s to 2.5 s it holds the
        // steps at 1 s and 2 s, with neither close to an edge where one frame could change the
        // count.
        run.Host.RunSeconds(0.5f);
        var before = GameManager.scoreInEndlessMode;
        run.Host.RunSeconds(2f);

        Assert.Equal(2 * perStep, GameManager.scoreInEndlessMode - before);
        Assert.Equal(GameManager.scoreInEndlessMode.ToString(), run.Find<TextLabel>(EndlessHudBuilder.ScoreTextName).Text);
    }

    [Fact]
    public void Continue_WithExactlyThePrice_LeavesNothingAndRevivesAtTheNewestContinuePointFacingRight()
    {
        var run = new EndlessRun(p => p.SetInt(ProfileKeys.TotalGoldenSamosas, EndlessSceneBuilder.ContinuePrice)).OpenShipped();
        run.PressStart();
        DieAndWaitForOffer(run);
        // Turns the runner left first, so that facing right after the revival proves the continue
        // reset it.
        run.Movement.Flip();
        Assert.True(run.Player.Transform.LocalScale.X < 0f);

        Assert.True(run.Runtime.Controls.Press(EndlessControls.PayToContinue));
        run.Host.RunFrame();

        Assert.Equal(0, run.Profile.GetInt(ProfileKeys.TotalGoldenSamosas));
        Assert.True(run.Health.isAlive);
        Assert.Equal(1, run.Movement.moveDirection);
        Assert.True(run.Player.Transform.LocalScale.X > 0f);
        var newest = run.Generator.PartInSlot(GameManager.currentLevelPartNumber)!;
        // Child 1 of a part is its continue point. Only X is compared, so the height at which the
        // runner is put down is not checked here.
        var point = newest.Transform.GetChild(1).Position;
        Assert.InRange(run.Body.Position.X, point.X - 0.01f, point.X + 0.01f);
        Assert.False(run.Find<Panel>(EndlessHudBuilder.ContinuePanelName).IsShown);
        Assert.True(run.Runtime.Controls.CanPress(LevelControls.Start));
        Assert.True(GameManager.IsGameOver()); // standing, until the start control is pressed again
    }

    [Fact]
    public void Continue_OneGoldenShort_SaysSoAndChangesNothing()
    {
        var run = new EndlessRun(p => p.SetInt(ProfileKeys.TotalGoldenSamosas, EndlessSceneBuilder.ContinuePrice - 1)).OpenShipped();
        run.PressStart();
        DieAndWaitForOffer(run);
        // Taken after the death, so the exact comparison below shows that the refused payment did
        // not move the body.
        var position = run.Body.Position;

        Assert.True(run.Runtime.Controls.Press(EndlessControls.PayToContinue));
        run.Host.RunFrame();

        Assert.Equal(EndlessSceneBuilder.ContinuePrice - 1, run.Profile.GetInt(ProfileKeys.TotalGoldenSamosas));
        Assert.True(UIManager.messagePanel!.IsShown);
        Assert.Equal(EndlessMode.NotEnoughGoldenMessage, UIManager.messageText!.Text);
        Assert.False(run.Health.isAlive);
        Assert.Equal(position, run.Body.Position);
        Assert.True(run.Find<Panel>(EndlessHudBuilder.ContinuePanelName).IsShown);
    }

    /// <summary>
    /// A whole run: start, die, continue, die, continue, die. The continues keep one score step running
    /// (the start control pressed again adds no second one) and the third death ends the run.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1_000_000, false)]
    public void WholeRun_ThirdDeathShowsTheLinesAndKeepsTheBestScore(int? storedBest, bool beaten)
    {
        var run = new EndlessRun(p =>
        {
            // Exactly two continues' worth, so both payments go through and the balance at the end
            // holds only what was picked up during the run.
            p.SetInt(ProfileKeys.TotalGoldenSamosas, 2 * EndlessSceneBuilder.ContinuePrice);
            if (storedBest is { } best) p.SetInt(ProfileKeys.HighScore, best);
        }).OpenShipped();
        // The cast drops any fraction while the game rounds, so this matches the score step as
        // long as the shipped product is whole or its fraction is below a half.
        var perStep = (int)(EndlessSceneBuilder.ScoreMultiplier * run.Movement.speed);
        var continuePanel = run.Find<Panel>(EndlessHudBuilder.ContinuePanelName);
        var gameOverPanel = run.Find<Panel>(EndlessHudBuilder.GameOverPanelName);
        // The bot keeps the runner alive between the deaths the test deals out.
        run.Host.BeforeFrame = _ => run.Bot.Act();

        for (var death = 1; death <= 3; death++)
        {
            // The bot presses the start control as soon as it is shown.
            Assert.True(run.Host.RunUntil(() => !GameManager.IsGameOver(), 120), "the run did not start");
            run.Host.RunSeconds(0.5f);
            var before = GameManager.scoreInEndlessMode;
            run.Host.RunSeconds(2f);
            // Measured again after each continue: a second score step running beside the first
            // would add 4 × perStep here instead of 2.
            Assert.Equal(2 * perStep, GameManager.scoreInEndlessMode - before);

            run.KillOnSpikes(run.Generator.LevelPartNumber);
            Assert.Equal(death, GameManager.deathCountInEndlessMode);
            // Covers the panel's delay and then the offer's arming time, so that the press on PAY
            // below is accepted.
            run.Host.RunSeconds(UIManager.EndlessPanelDelay + ContinueOffer.ArmDelay + 0.1f);
            // Deaths 1 and 2 bring the continue offer and death 3 the game over panel, never both
            // at once.
            Assert.Equal(death < 3, continuePanel.IsShown);
            Assert.Equal(death == 3, gameOverPanel.IsShown);
            if (death < 3)
            {
                Assert.True(run.Runtime.Controls.Press(EndlessControls.PayToContinue));
                run.Host.RunFrame();
                Assert.True(run.Health.isAlive);
            }
        }

        var score = GameManager.scoreInEndlessMode;
        Assert.True(score > 0);
        // With no stored best the run's own score becomes the best; against 1,000,000 the stored
        // value must survive in both the label and the profile.
        var best = beaten ? score : storedBest!.Value;
        Assert.Equal(UIManager.CurrentScorePrefix + score, run.Find<TextLabel>("Current Score").Text);
        Assert.Equal(UIManager.HighScorePrefix + best, run.Find<TextLabel>("High Score").Text);
        Assert.Equal(best, run.Profile.GetInt(ProfileKeys.HighScore));
        Assert.Equal(beaten, run.Runtime.FindByName(EndlessHudBuilder.NewHighScoreName) is not null);
        // The two continues took their price; what is left is what the run picked up on its way.
        Assert.Equal(GameManager.GoldenSamosasCollectedInLevel(), run.Profile.GetInt(ProfileKeys.TotalGoldenSamosas));
    }

    [Fact]
    public void GameOver_PlayAgainStartsAFreshRun()
    {
        var run = new EndlessRun().OpenShipped();
        for (var death = 0; death < 3; death++)
        {
            // The continue the ad service will give, free here.
            if (death > 0) run.Generator.ContinueGame();
            // Needed on every pass, since a revived runner stands still until start is pressed
            // again.
            run.PressStart();
            run.Host.RunSeconds(1f);
            run.KillOnSpikes(run.Generator.LevelPartNumber);
        }
        run.Host.RunSeconds(UIManager.EndlessPanelDelay + 0.1f);
        Assert.True(run.Runtime.Controls.Press(EndlessControls.PlayAgain));
        run.Host.RunFrames(3);

        // Health and Find look their objects up at each read, so these checks see the objects in
        // the scene after the press, not ones held from the ended run.
        Assert.Equal(0, GameManager.deathCountInEndlessMode);
        Assert.True(run.Health.isAlive);
        Assert.Equal("0", run.Find<TextLabel>(EndlessHudBuilder.ScoreTextName).Text);
    }

    [Fact]
    public void AdService_RevivesThisRun_AndLetsItGoWithTheScene()
    {
        var run = new EndlessRun().OpenShipped();
        Assert.Same(run.Generator, Game.Ads.AdManager.current!.endlessScript);

        run.Runtime.Scenes.LoadImmediately(Content.Scenes.SceneCatalog.MenuIndex);
        run.Host.RunFrames(2);
        // Passes when the ad service has dropped its reference to the generator, and also when
        // there is no current service at all.
        Assert.Null(Game.Ads.AdManager.current?.endlessScript);
    }

    /// <summary>
    /// Needs a started run on its first or second death, because the third brings the game over
    /// panel and the wait for the offer would fail. On return the offer is shown and PAY can be
    /// pressed.
    /// </summary>
    private static void DieAndWaitForOffer(EndlessRun run)
    {
        run.Host.RunSeconds(1f);
        run.KillOnSpikes(run.Generator.LevelPartNumber);
        var offer = run.Find<Panel>(EndlessHudBuilder.ContinuePanelName);
        Assert.True(run.Host.RunUntil(() => offer.IsShown, 200), "no continue offer after the death");
        // Read before it is answered: PAY takes no press in the offer's first moments.
        run.Host.RunSeconds(ContinueOffer.ArmDelay);
    }
}

/// <summary>The menu's way into the endless run.</summary>
public class EndlessMenuEntryTests
{
    [Fact]
    public void Menu_ShowsTheBestScoreAndOpensTheEndlessScene()
    {
        // The best score must be in the profile before the menu is loaded, as the label is read
        // soon after with nothing else to update it.
        var run = new EndlessRun(p =>
        {
            p.SetInt(ProfileKeys.PlayedFirstTime, 1);
            p.SetInt(ProfileKeys.HighScore, 4321);
        });
        run.Runtime.Scenes.LoadImmediately(Content.Scenes.SceneCatalog.MenuIndex);
        run.Host.RunFrames(2);
        Assert.Equal("BEST 4321", run.Find<TextLabel>(Content.Scenes.Menu.MenuEndlessEntry.BestScoreName).Text);

        Assert.True(run.Host.RunUntil(() => run.Runtime.Controls.CanPress(Content.Scenes.Menu.MenuEndlessEntry.ControlName), 60));
        Assert.True(run.Runtime.Controls.Press(Content.Scenes.Menu.MenuEndlessEntry.ControlName));
        // The press does not have to switch scenes in the same frame, so the test waits for the
        // active index to change before reading the mode flag.
        Assert.True(run.Host.RunUntil(() => run.Runtime.Scenes.ActiveSceneIndex == Content.Scenes.SceneCatalog.EndlessIndex, 120));
        Assert.True(GameManager.isEndlessMode);
    }
}
