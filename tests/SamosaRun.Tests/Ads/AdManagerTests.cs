/*
 * Plays the rewarded and banner ads of a whole game through its simulated ad network and checks
 * what reaches the profile, the labels, the sounds and the screen. A test builds a game, seeds its
 * profile, opens a scene (which starts the ad loads), waits in real time for the ad it needs,
 * starts it and usually lets WatchToTheEnd finish it. Load results and rewards arrive on other
 * threads and are queued for the main loop, so they take effect only when a frame runs. The loaded
 * flags and the current manager are static members of AdManager, so they describe the scene opened
 * last.
 */
using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Boosters;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Content.Scenes.Widgets;
using SamosaRun.Game.Ads;
using SamosaRun.Game.Boosters;
using SamosaRun.Game.Core;
using SamosaRun.Game.Presentation;
using SamosaRun.Runtime.Audio;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Tests.Ads;

/// <summary>The ad service in the shipped menu and levels, driven through their ad buttons.</summary>
public sealed class AdManagerTests
{
    /// <summary>
    /// Real time, not frame time: a test that watches an ad waits this long, so it is kept short.
    /// </summary>
    private static readonly TimeSpan Countdown = TimeSpan.FromMilliseconds(80);

    /// <summary>A returning player's game whose ads load at once (or after <paramref name="latency"/>) and count down briefly.</summary>
    private static LevelGame Game(TimeSpan? latency = null, Action<SamosaRun.Runtime.Profile.IProfileStore>? profile = null)
    {
        // The seeding runs while the game is being built, ahead of any scene. The test's own
        // values are written last, so they win over the default above them.
        var game = new LevelGame(p =>
        {
            p.SetInt(ProfileKeys.PlayedFirstTime, 1);
            profile?.Invoke(p);
        });
        // Set on a game that has no scene open yet, because opening one starts the loads at once
        // with whatever latency is in force. That is why callers chain Open or StartLevel onto the
        // result.
        game.Runtime.Ads.LoadLatency = latency ?? TimeSpan.Zero;
        game.Runtime.Ads.RewardCountdown = Countdown;
        return game;
    }

    private static AudioManager Audio(LevelGame game) => game.Find<AudioManager>("AudioManager");

    /// <summary>
    /// Finds the channel by its place among the audio sources on the manager's object, the fifth,
    /// so adding or reordering sources there changes which one the tests listen to.
    /// </summary>
    private static AudioSource UiChannel(LevelGame game)
    {
        var channels = new List<AudioSource>();
        Audio(game).GameObject.GetComponents(channels);
        return channels[4];
    }

    /// <summary>
    /// Needs an ad already on screen, since the wait reads it without a null check. Enter is
    /// pressed only once the countdown lets the ad close, and a frame runs in between so that work
    /// queued for the main loop gets its turn first.
    /// </summary>
    private static void WatchToTheEnd(LevelGame game)
    {
        Assert.NotNull(game.Runtime.Ads.FullScreenAd);
        Assert.True(game.Host.RunUntilInRealTime(() => game.Runtime.Ads.FullScreenAd!.CanClose), "the countdown never ended");
        game.Host.RunFrame();
        game.TapKey(Key.Enter);
        Assert.Null(game.Runtime.Ads.FullScreenAd);
    }

    /// <summary>
    /// A latency of an hour keeps all six loads pending for the whole test. The balance starts at 4
    /// rather than 0, so an unchanged value also shows that the profile was not reset.
    /// </summary>
    [Fact]
    public void AdButton_BeforeTheAdHasLoaded_PlaysTheRefusalAndNothingElse()
    {
        var game = Game(latency: TimeSpan.FromHours(1), p => p.SetInt(ProfileKeys.TotalGoldenSamosas, 4)).Open(SceneCatalog.MenuIndex, frames: 2);
        var loads = game.Runtime.Ads.LoadsStarted;
        Assert.Equal(6, loads);
        var ui = UiChannel(game);
        var plays = ui.PlayCount;
        Assert.False(game.IsShown(AdButtons.GoldenSamosas + AdButtons.BadgeSuffix));

        // Press reports that the button took the press, not that an ad came up, so it is true here
        // as well. The refusal shows in the sound channel: one more play, with the not-available
        // clip.
        Assert.True(game.Runtime.Controls.Press(AdButtons.GoldenSamosas));
        game.Host.RunFrame();
        Assert.Equal(plays + 1, ui.PlayCount);
        Assert.Same(Audio(game).notAvailableClip, ui.Clip);
        Assert.Null(game.Runtime.Ads.FullScreenAd);
        Assert.Equal(0, game.Runtime.Ads.AdsShown);
        // A refused press must not ask the network for another ad either.
        Assert.Equal(loads, game.Runtime.Ads.LoadsStarted);
        Assert.Equal(4, game.Profile.GetInt(ProfileKeys.TotalGoldenSamosas));
        Assert.False(game.IsShown("Reward Panel"));
    }

    /// <summary>
    /// Follows one reward through every place it shows: 4 in stock plus 10 makes 14 in the profile
    /// and in the balance label, with "+10" in the pop-up.
    /// </summary>
    [Fact]
    public void GoldenSamosaAd_PaysExactlyTen_WithTheGoldenPopUp_AndTheNextNeedsTheNextLoad()
    {
        var game = Game(profile: p => p.SetInt(ProfileKeys.TotalGoldenSamosas, 4)).Open(SceneCatalog.MenuIndex, frames: 2);
        var badge = AdButtons.GoldenSamosas + AdButtons.BadgeSuffix;
        Assert.True(game.Host.RunUntilInRealTime(() => game.IsShown(badge)), "the golden samosa ad never loaded");
        Assert.True(AdManager.isGoldenSamosaRewardedAdLoaded);

        // The next ad takes its time, so the button has nothing to show right after.
        game.Runtime.Ads.LoadLatency = TimeSpan.FromHours(1);
        Assert.True(game.Runtime.Controls.Press(AdButtons.GoldenSamosas));
        // The flag and the badge go out with the press itself, before another frame, so the same
        // ad cannot be offered twice.
        Assert.False(AdManager.isGoldenSamosaRewardedAdLoaded);
        Assert.False(game.IsShown(badge));
        Assert.Equal(1, game.Runtime.Ads.AdsShown);

        WatchToTheEnd(game);
        Assert.Equal(14, game.Profile.GetInt(ProfileKeys.TotalGoldenSamosas));
        Assert.True(game.IsShown("Reward Panel"));
        Assert.StartsWith("ui_golden_samosa", game.Find<Image>("Reward Item").Sprite!.Name);
        Assert.Equal("+10", game.Find<TextLabel>("Reward Amount").Text);
        Assert.Equal("14", game.Find<TextLabel>("Golden Balance Count").Text);

        // The Enter that closed the ad did not also collect the pop-up.
        Assert.True(game.IsShown("Reward Panel"));
        // With the pop-up closed the button takes presses again, but the next load is an hour
        // away: no ad opens and the balance stays at 14.
        Assert.True(game.Runtime.Controls.Press(SamosaRun.Content.Scenes.Menu.MenuControls.CloseReward));
        Assert.True(game.Runtime.Controls.Press(AdButtons.GoldenSamosas));
        game.Host.RunFrames(3);
        Assert.Null(game.Runtime.Ads.FullScreenAd);
        Assert.Equal(14, game.Profile.GetInt(ProfileKeys.TotalGoldenSamosas));
    }

    /// <summary>
    /// Visiting level 1 first leaves the static magnet label in UIManager pointing at a label of a
    /// scene that is no longer open. The reward then has to raise the stock and the menu's label
    /// from 2 to 3 while that old label still reads "2".
    /// </summary>
    [Fact]
    public void BoosterAd_InTheMenu_RaisesTheStockAndItsMenuLabel_SkippingTheLevelsButtonLabel()
    {
        var game = Game(profile: p => p.SetInt(ProfileKeys.TotalBoosterMagnet, 2));
        game.Open(1, frames: 2).Open(SceneCatalog.MenuIndex, frames: 2);
        var staleLevelLabel = UIManager.boosterMagnetCount;
        Assert.NotNull(staleLevelLabel);
        Assert.True(game.Runtime.Controls.Press(SamosaRun.Content.Scenes.Menu.MenuControls.Boosters));
        game.Host.RunFrames(20);
        var control = BoosterLooks.AdControl(BoosterKind.Magnet);
        Assert.True(game.Host.RunUntilInRealTime(() => game.IsShown(control + AdButtons.BadgeSuffix)));

        Assert.True(game.Runtime.Controls.Press(control));
        WatchToTheEnd(game);
        Assert.Equal(3, game.Profile.GetInt(ProfileKeys.TotalBoosterMagnet));
        Assert.Equal("3", game.Find<TextLabel>(BoosterKind.Magnet + " Amount").Text);
        Assert.StartsWith("ui_booster_magnet", game.Find<Image>("Reward Item").Sprite!.Name);
        Assert.Equal("+1", game.Find<TextLabel>("Reward Amount").Text);
        Assert.Equal("2", staleLevelLabel!.Text);
    }

    /// <summary>
    /// Starts with no 2X boosters, so the "1" in both labels, and the booster switching on at the
    /// end, can only come from the ad.
    /// </summary>
    [Fact]
    public void BoosterAd_InALevel_ShowsItsBadgeInTheShop_AndWritesBothTheShopAndTheButtonLabel()
    {
        var game = Game(profile: p => p.SetInt(ProfileKeys.TotalBooster2X, 0)).StartLevel(1);
        game.TapKey(Key.Digit5);
        Assert.True(game.IsShown("Booster Shop Panel"));
        var control = BoosterLooks.AdControl(BoosterKind.Double);
        // Each of the four kinds has its badge in the shop, lit once its ad is in.
        foreach (var kind in BoosterLooks.Order)
            Assert.True(game.Host.RunUntilInRealTime(() => game.IsShown(BoosterLooks.AdControl(kind) + AdButtons.BadgeSuffix)), $"no {kind} badge");

        Assert.True(game.Runtime.Controls.Press(control));
        Assert.False(game.IsShown(control + AdButtons.BadgeSuffix));
        WatchToTheEnd(game);
        Assert.Equal(1, game.Profile.GetInt(ProfileKeys.TotalBooster2X));
        Assert.Equal("1", game.Find<TextLabel>(BoosterKind.Double + " Amount").Text);
        Assert.Equal("1", game.Find<TextLabel>(BoosterKind.Double + " Count").Text);
        Assert.True(game.IsShown("Reward Panel"));
        // Over the shop that asked for it, not hidden under it.
        var drawn = new List<UIDrawItem>();
        game.Runtime.Presentation.CollectUIDrawList(drawn);
        // A later place in the draw list means drawn on top. FindIndex gives -1 for a missing
        // item, so the comparison also fails if the reward window is not drawn at all.
        Assert.True(drawn.FindIndex(d => d.Graphic.GameObject.Name == "Reward Panel Window") > drawn.FindIndex(d => d.Graphic.GameObject.Name == "Booster Shop Window"));
        // The latency is still zero in this test, so showing one ad brings the next one, and its
        // badge, without a visit to another scene.
        Assert.True(game.Host.RunUntilInRealTime(() => game.IsShown(control + AdButtons.BadgeSuffix)), "the next 2X ad never came");

        // The reward is usable at once: close the pop-up and the shop, switch the booster on.
        Assert.True(game.Runtime.Controls.Press(LevelControls.CloseReward));
        game.TapKey(Key.Escape);
        game.TapKey(Key.Digit1);
        Assert.True(GameManager.booster2XActive);
    }

    /// <summary>
    /// FailLoads has to be set before the menu opens, because opening it starts the six loads.
    /// </summary>
    [Fact]
    public void FailedLoads_LeaveEveryKindNotLoaded_AndAreNotRetried()
    {
        var game = Game();
        game.Runtime.Ads.FailLoads = true;
        game.Open(SceneCatalog.MenuIndex, frames: 2);
        // The condition is never met, so this simply runs frames for the full 150 ms, time in
        // which a retry would raise the load count checked at the end.
        game.Host.RunUntilInRealTime(() => false, milliseconds: 150);
        Assert.False(AdManager.isGoldenSamosaRewardedAdLoaded || AdManager.isBooster2XRewardedAdLoaded || AdManager.isBooster3XRewardedAdLoaded ||
                     AdManager.isBoosterJinRewardedAdLoaded || AdManager.isBoosterMagnetRewardedAdLoaded || AdManager.isContinueGameRewardedAdLoaded);
        Assert.False(game.IsShown(AdButtons.GoldenSamosas + AdButtons.BadgeSuffix));
        Assert.True(game.Runtime.Controls.Press(AdButtons.GoldenSamosas));
        Assert.Same(Audio(game).notAvailableClip, UiChannel(game).Clip);
        Assert.Equal(6, game.Runtime.Ads.LoadsStarted);
    }

    /// <summary>
    /// Separates the moment the network finishes from the moment the game reacts. SpinWait blocks
    /// without running frames, so results can only pile up in the main loop's queue, one for each
    /// of the six loads.
    /// </summary>
    [Fact]
    public void NetworkEvents_AreHandledOnTheMainLoopOnly()
    {
        var game = Game().Open(SceneCatalog.MenuIndex, frames: 1);
        // The loads finish on the network's threads while no frame runs: nothing is handled there.
        Assert.True(SpinWait.SpinUntil(() => game.Runtime.MainLoop.PendingCount >= 6, 3000));
        Assert.False(AdManager.isGoldenSamosaRewardedAdLoaded);
        Assert.False(game.IsShown(AdButtons.GoldenSamosas + AdButtons.BadgeSuffix));

        game.Host.RunFrame();
        Assert.True(AdManager.isGoldenSamosaRewardedAdLoaded);
        Assert.True(game.IsShown(AdButtons.GoldenSamosas + AdButtons.BadgeSuffix));

        // The same for the reward: earned on the network's thread, paid on the next frame.
        var before = game.Profile.GetInt(ProfileKeys.TotalGoldenSamosas);
        // Holds back the load that follows the shown ad; otherwise its result could be the pending
        // work waited for below, instead of the reward.
        game.Runtime.Ads.LoadLatency = TimeSpan.FromHours(1);
        Assert.True(game.Runtime.Controls.Press(AdButtons.GoldenSamosas));
        Assert.True(SpinWait.SpinUntil(() => game.Runtime.MainLoop.PendingCount > 0, 3000));
        Assert.Equal(before, game.Profile.GetInt(ProfileKeys.TotalGoldenSamosas));
        game.Host.RunFrame();
        // The ad has not been closed here: the reward is paid for the finished countdown, not for
        // closing.
        Assert.Equal(before + AdManager.GoldenSamosaReward, game.Profile.GetInt(ProfileKeys.TotalGoldenSamosas));
    }

    /// <summary>
    /// Counts the revivals the ad service asks for, so the test needs no real endless level.
    /// </summary>
    private sealed class EndlessRun : IContinuableRun
    {
        public int Continues { get; private set; }
        public void ContinueGame() => Continues++;
    }

    /// <summary>
    /// The run is handed to the manager after the level has opened, when there is a current manager
    /// to take it. The ad is started by a direct call rather than a button, and its only effect
    /// must be one ContinueGame call: golden samosas stay at 3, samosas at 0, and no pop-up opens.
    /// </summary>
    [Fact]
    public void ContinueAd_RevivesTheEndlessRun_AndPaysNothing()
    {
        var game = Game(profile: p => p.SetInt(ProfileKeys.TotalGoldenSamosas, 3)).Open(1, frames: 2);
        var run = new EndlessRun();
        AdManager.current!.endlessScript = run;
        Assert.True(game.Host.RunUntilInRealTime(() => AdManager.isContinueGameRewardedAdLoaded));

        AdManager.current.ShowContinueGameRewardedAd();
        Assert.False(AdManager.isContinueGameRewardedAdLoaded);
        WatchToTheEnd(game);
        Assert.Equal(1, run.Continues);
        Assert.Equal(3, game.Profile.GetInt(ProfileKeys.TotalGoldenSamosas));
        Assert.Equal(0, game.Profile.GetInt(ProfileKeys.TotalSamosas));
        Assert.False(game.IsShown("Reward Panel"));
    }

    /// <summary>
    /// Idles in the menu, then opens and leaves the booster shop in a level, with ads ready to show
    /// all the while. Each idle wait has a condition that is never met, so it runs its full 100 ms.
    /// </summary>
    [Fact]
    public void NoAdShows_UnlessThePlayerPressesAnAdButton()
    {
        var game = Game().Open(SceneCatalog.MenuIndex, frames: 2);
        game.Host.RunUntilInRealTime(() => false, milliseconds: 100);
        game.StartLevel(1);
        game.TapKey(Key.Digit5);
        game.TapKey(Key.Escape);
        game.TapKey(Key.Escape);
        game.Host.RunUntilInRealTime(() => false, milliseconds: 100);
        Assert.Equal(0, game.Runtime.Ads.AdsShown);
        Assert.Null(game.Runtime.Ads.FullScreenAd);
        Assert.Empty(game.Runtime.Ads.VisibleBanners());
        // The service the menu created stays: the level's copy asked for nothing more.
        Assert.Equal(6, game.Runtime.Ads.LoadsStarted);
    }

    /// <summary>
    /// The banner object comes back at once but becomes visible only after a wait, whereas hiding
    /// it works immediately, with no frame in between.
    /// </summary>
    [Fact]
    public void Banner_ShowsAtTheBottomOnRequest_AndHideBannerTakesTheShownOneAway()
    {
        var game = Game().Open(SceneCatalog.MenuIndex, frames: 2);
        var banner = AdManager.current!.ShowBannerAd();
        Assert.NotNull(banner);
        Assert.Equal(Runtime.Ads.AdPosition.Bottom, banner.Position);
        Assert.True(game.Host.RunUntilInRealTime(() => game.Runtime.Ads.VisibleBanners().Any()));
        AdManager.current.HideBanner();
        Assert.Empty(game.Runtime.Ads.VisibleBanners());
    }
}
