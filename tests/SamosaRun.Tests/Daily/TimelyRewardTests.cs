/*
 * Tests the timed reward button: when it can be claimed, what its countdown shows, and what it
 * pays. Menu builds a runtime with a fixed clock, loads a scene with the button and its labels,
 * and runs one frame. Tests then move time by changing Device.FixedNow and running another frame,
 * since readiness and the timer text are refreshed per frame. The moment of the claim lives in the
 * store, so a second Menu over the same store acts as a restart.
 */
using SamosaRun.Game.Core;
using SamosaRun.Game.Daily;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Profile;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Tests.Daily;

public sealed class TimelyRewardTests
{
    private static readonly DateTime Noon = new(2026, 6, 1, 12, 0, 0);

    private sealed class Menu
    {
        public Menu(MemoryProfileStore store, DateTime now, float hours = 2f, int seed = 1)
        {
            Device.FixedNow = now;
            Runtime = new GameRuntime(Device, new SeededRandom(seed), store);
            Host = new HeadlessHost(Runtime);
            Runtime.Scenes.Register(0, "menu", scene =>
            {
                Button = scene.CreateObject("Timed").AddComponent<Button>();
                Timer = scene.CreateObject("Timer", Button.Transform).AddComponent<TextLabel>();
                Amount = scene.CreateObject("Amount", Button.Transform).AddComponent<TextLabel>();
                Glow = scene.CreateObject("Glow");
                Reward = Button.GameObject.AddComponent<TimelyReward>();
                Reward.hours = hours;
                Reward.rewardButton = Button;
                Reward.rewardTimer = Timer;
                Reward.rewardAmountText = Amount;
                Reward.glowEffect = Glow;
            });
            Runtime.Scenes.LoadImmediately(0);
            // One frame runs here, so tests see the labels and button after a first update.
            Host.RunFrame();
        }

        public HeadlessDevice Device { get; } = new();
        public GameRuntime Runtime { get; }
        public HeadlessHost Host { get; }
        public Button Button { get; private set; } = null!;
        public TextLabel Timer { get; private set; } = null!;
        public TextLabel Amount { get; private set; } = null!;
        public Runtime.Objects.GameObject Glow { get; private set; } = null!;
        public TimelyReward Reward { get; private set; } = null!;
    }

    /// <summary>
    /// Fractions are cut, not rounded, and hours run past 24 without turning into days: 539999
    /// seconds is 149 * 3600 + 59 * 60 + 59.
    /// </summary>
    [Theory]
    [InlineData(59.7f, "00:00:59")]
    [InlineData(3600f, "01:00:00")]
    [InlineData(3725.4f, "01:02:05")]
    [InlineData(539_999f, "149:59:59")]
    public void Countdown_ShowsWholeHoursMinutesAndSeconds(float secondsLeft, string shown) =>
        Assert.Equal(shown, TimelyReward.Countdown(secondsLeft));

    [Fact]
    public void NeverClaimed_IsReadyAtOnce_AndAClaimStartsTheCountdown_WhichARestartRestores()
    {
        var store = new MemoryProfileStore();
        var menu = new Menu(store, Noon);
        Assert.Equal(TimelyReward.ClaimCaption, menu.Timer.Text);
        Assert.True(menu.Button.Interactable);
        Assert.True(menu.Glow.ActiveSelf);

        menu.Reward.RewardClick();
        // The claim is stored as the tick count of the local clock value, in plain decimal text.
        Assert.Equal(((ulong)Noon.Ticks).ToString(), store.GetString(ProfileKeys.LastRewardOpen));
        Assert.False(menu.Button.Interactable);
        Assert.False(menu.Glow.ActiveSelf);
        // The clock has not moved since the claim, so the full two hours are shown.
        menu.Host.RunFrame();
        Assert.Equal("02:00:00", menu.Timer.Text);

        // 1800.5 of 7200 seconds have passed; the 5399.5 left are cut to 01:29:59.
        var later = new Menu(store, Noon.AddMinutes(30).AddSeconds(0.5));
        Assert.False(later.Button.Interactable);
        later.Host.RunFrame();
        Assert.Equal("01:29:59", later.Timer.Text);
        // Exactly two hours after the claim is already ready; the end of the wait is inclusive.
        later.Device.FixedNow = Noon.AddHours(2);
        later.Host.RunFrame();
        Assert.True(later.Button.Interactable);
        Assert.Equal(TimelyReward.ClaimCaption, later.Timer.Text);
    }

    [Fact]
    public void AWaitOf150Hours_StartsAt149_59_59()
    {
        var menu = new Menu(new MemoryProfileStore(), Noon, hours: 150f);
        menu.Reward.RewardClick();
        // A tenth of a second off 540000 leaves 539999.9, the first value below the full 150
        // hours.
        menu.Device.FixedNow = Noon.AddMilliseconds(100);
        menu.Host.RunFrame();
        Assert.Equal("149:59:59", menu.Timer.Text);
    }

    [Fact]
    public void ClockSetBackBeforeTheClaim_IsNoTimePassed_AndTheClaimKeepsItsMoment()
    {
        var store = new MemoryProfileStore();
        store.SetString(ProfileKeys.LastRewardOpen, ProfileKeys.FormatRewardOpen(Noon));
        // The clock now stands 24 hours before the stored claim.
        var menu = new Menu(store, Noon.AddDays(-1));
        Assert.False(menu.Button.Interactable);
        menu.Host.RunFrame();
        // The wait ends at a fixed moment, claim plus two hours, which is 24 + 2 = 26 hours away
        // from here.
        Assert.Equal("26:00:00", menu.Timer.Text);
        Assert.Equal(ProfileKeys.FormatRewardOpen(Noon), store.GetString(ProfileKeys.LastRewardOpen));
        // Forward again, to just short of the wait after the claim: still not ready.
        menu.Device.FixedNow = Noon.AddHours(2).AddSeconds(-1);
        menu.Host.RunFrame();
        Assert.False(menu.Button.Interactable);
    }

    [Fact]
    public void WaitingPeriodZero_IsUsableAgainTheFrameAfterAClaim()
    {
        var menu = new Menu(new MemoryProfileStore(), Noon, hours: 0f);
        menu.Reward.RewardClick();
        // The claim itself disables the button; readiness is worked out again in the next frame,
        // even with the clock unchanged.
        Assert.False(menu.Button.Interactable);
        menu.Host.RunFrame();
        Assert.True(menu.Button.Interactable);
    }

    [Fact]
    public void Wins_AreTensFrom50To190_OrGoldenFrom1To6_CountedUpOnTheButton()
    {
        var samosaWins = new HashSet<int>();
        var goldenWins = new HashSet<int>();
        // A new store for each seed keeps the totals equal to a single win.
        for (var seed = 0; seed < 80; seed++)
        {
            var store = new MemoryProfileStore();
            var menu = new Menu(store, Noon, seed: seed);
            menu.Reward.RewardClick();
            var samosas = store.GetInt(ProfileKeys.TotalSamosas);
            var golden = store.GetInt(ProfileKeys.TotalGoldenSamosas);
            // The comparisons bind tighter than ^, so this holds when exactly one of the two
            // totals is zero: a win pays one currency, never both or none.
            Assert.True(samosas == 0 ^ golden == 0);
            if (samosas > 0) samosaWins.Add(samosas);
            else goldenWins.Add(golden);
            // The amount counts up over several frames, and 200 are enough for the largest win to
            // reach its final figure.
            menu.Host.RunFrames(200);
            Assert.Equal((samosas + golden).ToString(), menu.Amount.Text);
        }
        Assert.All(samosaWins, w => { Assert.InRange(w, 50, 190); Assert.Equal(0, w % 10); });
        Assert.All(goldenWins, w => Assert.InRange(w, 1, 6));
        // Seeing 190, 50 and 6 among the wins shows that these ends of the ranges can be drawn;
        // the range checks alone would pass without them.
        Assert.Contains(190, samosaWins);
        Assert.Contains(50, samosaWins);
        Assert.Contains(6, goldenWins);
    }
}
