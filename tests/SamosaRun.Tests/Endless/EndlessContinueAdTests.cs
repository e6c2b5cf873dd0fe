/*
 * Checks what a watched ad gives in the shipped endless scene: a free revival on the continue
 * offer and a booster in the shop. Run opens the scene with a chosen balance and load time,
 * DieAndWaitForOffer brings up the offer, and WatchToTheEnd sits through an ad and closes it.
 * Badges and countdowns are waited for in real time, the rest in game frames. Death count and
 * score state sit in static members of GameManager, so a test reads them for the run it has just
 * played.
 */
using SamosaRun.Content.Scenes.Boosters;
using SamosaRun.Content.Scenes.Endless;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Content.Scenes.Widgets;
using SamosaRun.Game.Ads;
using SamosaRun.Game.Boosters;
using SamosaRun.Game.Core;
using SamosaRun.Game.Presentation;
using SamosaRun.Runtime.Audio;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Tests.Endless;

/// <summary>The ads of the shipped endless scene, driven through its controls: WATCH AD on the continue offer and the booster shop's FREE buttons.</summary>
public class EndlessContinueAdTests
{
    private const string ContinueBadge = AdButtons.Continue + AdButtons.BadgeSuffix;

    /// <summary>An endless run whose ads load after <paramref name="latency"/> (at once by default) and count down briefly.</summary>
    private static EndlessRun Run(int golden, TimeSpan? latency = null)
    {
        // Load time and countdown are set before the scene opens, so a load begun during opening
        // already uses them.
        var run = new EndlessRun(p => p.SetInt(ProfileKeys.TotalGoldenSamosas, golden));
        run.Runtime.Ads.LoadLatency = latency ?? TimeSpan.Zero;
        run.Runtime.Ads.RewardCountdown = TimeSpan.FromMilliseconds(80);
        return run.OpenShipped();
    }

    /// <summary>
    /// Takes a found object as a shown one: the checks rely on the lookup giving null for a badge
    /// or panel that is hidden.
    /// </summary>
    private static bool IsShown(EndlessRun run, string name) => run.Runtime.FindByName(name) is not null;

    /// <summary>
    /// Needs an ad already on screen. Waits until it may be closed, closes it with Enter and checks
    /// that it has gone; the callers look for the reward only after that.
    /// </summary>
    private static void WatchToTheEnd(EndlessRun run)
    {
        Assert.NotNull(run.Runtime.Ads.FullScreenAd);
        Assert.True(run.Host.RunUntilInRealTime(() => run.Runtime.Ads.FullScreenAd!.CanClose), "the countdown never ended");
        run.Host.RunFrame();
        run.Host.TapKey(Key.Enter);
        Assert.Null(run.Runtime.Ads.FullScreenAd);
    }

    /// <summary>
    /// Starts with the start control, so it serves a fresh run and also a runner standing revived,
    /// which is how the loop below can call it twice.
    /// </summary>
    private static void DieAndWaitForOffer(EndlessRun run)
    {
        run.PressStart();
        run.Host.RunSeconds(1f);
        run.KillOnSpikes(run.Generator.LevelPartNumber);
        var offer = run.Find<Panel>(EndlessHudBuilder.ContinuePanelName);
        Assert.True(run.Host.RunUntil(() => offer.IsShown, 200), "no continue offer after the death");
    }

    private static AudioSource UiChannel(EndlessRun run)
    {
        var channels = new List<AudioSource>();
        run.Find<AudioManager>("AudioManager").GameObject.GetComponents(channels);
        // Picked by its place among the AudioSource components on the AudioManager's object, so
        // adding or reordering sources there changes which channel is watched.
        return channels[4];
    }

    /// <summary>
    /// Two deaths continued by watching the ad: each revives the runner at the newest part's continue point
    /// facing right and pays nothing; the deaths keep counting, so the third ends the run.
    /// </summary>
    [Fact]
    public void WatchAd_RevivesAtTheNewestContinuePoint_PaysNothing_AndTheThirdDeathEndsTheRun()
    {
        var run = Run(golden: 5);
        var offer = run.Find<Panel>(EndlessHudBuilder.ContinuePanelName);
        for (var death = 1; death <= 2; death++)
        {
            DieAndWaitForOffer(run);
            Assert.Equal(death, GameManager.deathCountInEndlessMode);
            Assert.True(run.Host.RunUntilInRealTime(() => IsShown(run, ContinueBadge)), "the continue badge never lit");
            // Turn the runner round first, so that facing right afterwards is the work of the
            // revival and not left over from before the death.
            run.Movement.Flip();

            Assert.True(run.Runtime.Controls.Press(AdButtons.Continue));
            // The press uses up the loaded ad at once: the flag and the badge go out while the ad
            // is still playing, ahead of any reward.
            Assert.False(AdManager.isContinueGameRewardedAdLoaded);
            Assert.False(IsShown(run, ContinueBadge));
            Assert.False(run.Health.isAlive); // nothing until the reward is earned
            WatchToTheEnd(run);

            Assert.True(run.Health.isAlive);
            Assert.Equal(1, run.Movement.moveDirection);
            Assert.True(run.Player.Transform.LocalScale.X > 0f);
            // A part's second child marks its continue point; the runner must stand within 0.01 of
            // it.
            var point = run.Generator.PartInSlot(GameManager.currentLevelPartNumber)!.Transform.GetChild(1).Position;
            Assert.InRange(run.Body.Position.X, point.X - 0.01f, point.X + 0.01f);
            Assert.False(offer.IsShown);
            Assert.Equal(5, run.Profile.GetInt(ProfileKeys.TotalGoldenSamosas));
            Assert.False(IsShown(run, "Reward Panel"));
            Assert.Equal(death, GameManager.deathCountInEndlessMode);
            // Standing until the start control is pressed again; jump does nothing till then.
            Assert.True(GameManager.IsGameOver());
            Assert.False(run.Runtime.Controls.CanPress(LevelControls.Jump));
            Assert.True(run.Runtime.Controls.CanPress(LevelControls.Start));
        }

        run.PressStart();
        run.Host.RunSeconds(1f);
        run.KillOnSpikes(run.Generator.LevelPartNumber);
        Assert.Equal(3, GameManager.deathCountInEndlessMode);
        // Wait past the panel delay before looking, or a missing offer would prove only that it
        // was too early for one.
        run.Host.RunSeconds(UIManager.EndlessPanelDelay + 0.1f);
        Assert.False(offer.IsShown);
        Assert.True(run.Find<Panel>(EndlessHudBuilder.GameOverPanelName).IsShown);
        Assert.Equal(5, run.Profile.GetInt(ProfileKeys.TotalGoldenSamosas));
    }

    [Fact]
    public void WatchAd_BeforeTheAdHasLoaded_PlaysTheRefusalAndNothingElse()
    {
        // An hour's load time keeps the ad from being ready while the test runs.
        var run = Run(golden: 5, latency: TimeSpan.FromHours(1));
        DieAndWaitForOffer(run);
        Assert.False(IsShown(run, ContinueBadge));
        // Counts and position are noted before the key press, so the checks below measure only
        // what the press changed.
        var loads = run.Runtime.Ads.LoadsStarted;
        var ui = UiChannel(run);
        var plays = ui.PlayCount;
        var position = run.Body.Position;

        // By the button's key, as a player at the keyboard would.
        run.Host.TapKey(Key.A);

        Assert.Equal(plays + 1, ui.PlayCount);
        Assert.Same(run.Find<AudioManager>("AudioManager").notAvailableClip, ui.Clip);
        Assert.Null(run.Runtime.Ads.FullScreenAd);
        Assert.Equal(0, run.Runtime.Ads.AdsShown);
        // The same number of loads as before shows that a refused press does not start another
        // one.
        Assert.Equal(loads, run.Runtime.Ads.LoadsStarted);
        Assert.False(run.Health.isAlive);
        Assert.Equal(position, run.Body.Position);
        Assert.True(run.Find<Panel>(EndlessHudBuilder.ContinuePanelName).IsShown);
        Assert.Equal(5, run.Profile.GetInt(ProfileKeys.TotalGoldenSamosas));
        Assert.Equal(1, GameManager.deathCountInEndlessMode);
        Assert.False(IsShown(run, "Message Panel"));
    }

    [Fact]
    public void BoosterShop_ShowsTheFourAdBadges_AndAWatchedAdWritesBothLabels()
    {
        var run = Run(golden: 0);
        run.PressStart();
        // The shop is opened in the middle of a run, which is why the test ends by checking that
        // time runs at full speed again.
        run.Host.TapKey(Key.Digit5);
        Assert.True(IsShown(run, "Booster Shop Panel"));
        foreach (var kind in BoosterLooks.Order)
            Assert.True(run.Host.RunUntilInRealTime(() => IsShown(run, BoosterLooks.AdControl(kind) + AdButtons.BadgeSuffix)), $"no {kind} badge");

        var control = BoosterLooks.AdControl(BoosterKind.Jin);
        Assert.True(run.Runtime.Controls.Press(control));
        WatchToTheEnd(run);
        Assert.Equal(1, run.Profile.GetInt(ProfileKeys.TotalBoosterJin));
        // The booster's number stands in two labels, Amount and Count; both must follow the
        // profile from 0 to 1.
        Assert.Equal("1", run.Find<TextLabel>(BoosterKind.Jin + " Amount").Text);
        Assert.Equal("1", run.Find<TextLabel>(BoosterKind.Jin + " Count").Text);
        Assert.True(IsShown(run, "Reward Panel"));

        // The back key takes the pop-up, then the shop, and the run goes on.
        run.Host.TapKey(Key.Escape);
        run.Host.TapKey(Key.Escape);
        Assert.False(IsShown(run, "Booster Shop Panel"));
        Assert.False(IsShown(run, "Pause Menu"));
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
    }
}
