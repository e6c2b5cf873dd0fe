/*
 * Plays the shipped endless run up to its first death and checks the panel that then offers to go
 * on for golden samosas. Both tests begin with OfferAfterADeath, which sets the balance in the
 * profile, dies on spikes and waits for the panel. One test then pays by key on either side of the
 * price; the other gives up and checks the labels of both panels.
 */
using SamosaRun.Content.Scenes.Endless;
using SamosaRun.Game.Core;
using SamosaRun.Game.Endless;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Tests.Endless;

/// <summary>The shipped endless run's continue offer after a death, answered with its keys.</summary>
public sealed class ContinueOfferTests
{
    private static (EndlessRun Run, int Score) OfferAfterADeath(int golden)
    {
        var run = new EndlessRun(p => p.SetInt(ProfileKeys.TotalGoldenSamosas, golden)).OpenShipped();
        run.PressStart();
        // Two seconds of running give the score time to rise above zero, which the first test
        // demands before it compares the panel's text.
        run.Host.RunSeconds(2f);
        run.KillOnSpikes(run.Generator.LevelPartNumber);
        var offer = run.Find<Panel>(EndlessHudBuilder.ContinuePanelName);
        Assert.True(run.Host.RunUntil(() => offer.IsShown, 200), "no continue offer after the death");
        return (run, GameManager.scoreInEndlessMode);
    }

    /// <summary>
    /// The two sides of the price: one golden too few must be refused, exactly the price must be
    /// enough.
    /// </summary>
    [Theory]
    [InlineData(EndlessSceneBuilder.ContinuePrice - 1, true)]
    [InlineData(EndlessSceneBuilder.ContinuePrice, false)]
    public void Offer_NamesTheScoreKept_AndPayLooksDisabledWhenItCannotBeAfforded(int golden, bool short_)
    {
        var (run, score) = OfferAfterADeath(golden);
        Assert.True(score > 0, "the run scored nothing before the death");
        Assert.Equal($"KEEP YOUR SCORE OF {score}\nYOU HAVE {golden} GOLDEN", run.Find<TextLabel>("Continue Price").Text);
        var pay = run.Find<Button>(EndlessControls.PayToContinue);
        Assert.Equal(short_, run.Find<ContinueOffer>(EndlessHudBuilder.ContinuePanelName).PayLooksDisabled);
        Assert.Equal(short_ ? pay.DisabledColor : SamosaRun.Runtime.Rendering.Color.White, pay.CurrentTint);
        Assert.Equal(short_ ? pay.DisabledColor.A : 1f, run.Find<Image>(EndlessControls.PayToContinue + " Coin").Color.A);

        // Jump still mashed from the death as the offer comes up spends nothing.
        run.Host.TapKey(Key.Space);
        run.Host.RunFrames(2);
        Assert.Equal(golden, run.Profile.GetInt(ProfileKeys.TotalGoldenSamosas));
        Assert.True(run.Find<Panel>(EndlessHudBuilder.ContinuePanelName).IsShown);

        // Once ArmDelay has passed the same key counts. Holding exactly the price, the balance
        // drops to 0 and the panel closes; one short, both stay as they were.
        run.Host.RunSeconds(ContinueOffer.ArmDelay);
        run.Host.TapKey(Key.Space); // PAY
        run.Host.RunFrames(2);
        Assert.Equal(short_ ? golden : 0, run.Profile.GetInt(ProfileKeys.TotalGoldenSamosas));
        Assert.Equal(short_, run.Find<Panel>(EndlessHudBuilder.ContinuePanelName).IsShown);
    }

    [Fact]
    public void OfferAndGameOverPanel_KeepTheirLabelsReadableAndInsideTheirWidgets()
    {
        var (run, _) = OfferAfterADeath(golden: 12345);
        // Collected before Escape, while the offer is still up; the faults of the game over panel
        // are added later, so one failure lists both.
        var faults = SamosaRun.Tests.Text.LabelFit.Faults(run.Runtime);
        run.Host.TapKey(Key.Escape); // GIVE UP
        run.Host.RunFrames(2);
        Assert.True(run.Find<Panel>(EndlessHudBuilder.GameOverPanelName).IsShown);
        faults.AddRange(SamosaRun.Tests.Text.LabelFit.Faults(run.Runtime));
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
