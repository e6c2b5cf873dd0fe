/*
 * Runs the simulated ad network with short latencies and countdowns, so the tests can follow an ad
 * from loading to showing to closing in real time. Load results arrive later on worker threads, so
 * the tests poll through WaitFor instead of asserting straight after LoadAd. Initialize comes
 * before an ad is created, and Show takes effect once the load has succeeded. One test goes
 * through GameRuntime to cover how the house ad shares key input with the game, and the last
 * covers MainLoopQueue, which hands work from other threads to the thread that drains it.
 */
using SamosaRun.Runtime.Ads;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Hosting;

namespace SamosaRun.Tests.Ads;

/// <summary>The simulated ad network on its own: worker-thread events, failures, the house ad's countdown, banners.</summary>
public sealed class AdNetworkTests
{
    /// <summary>
    /// Polls about every 2 ms and returns false at the deadline instead of throwing, so callers
    /// wrap it in Assert.True. A condition that already holds returns without sleeping.
    /// </summary>
    private static bool WaitFor(Func<bool> condition, int milliseconds = 3000)
    {
        var until = DateTime.UtcNow.AddMilliseconds(milliseconds);
        while (!condition())
        {
            if (DateTime.UtcNow > until) return false;
            Thread.Sleep(2);
        }
        return true;
    }

    [Fact]
    public void Load_ReportsOnAWorkerThreadAfterTheLatency_AndAFailedLoadStaysNotLoaded()
    {
        using var network = new AdNetwork { LoadLatency = TimeSpan.FromMilliseconds(60) };
        network.Initialize("app");
        var ad = network.CreateRewardedAd("unit");
        var thread = -1;
        ad.OnAdLoaded += (_, _) => thread = Environment.CurrentManagedThreadId;
        var started = DateTime.UtcNow;
        ad.LoadAd(AdRequest.Default);
        Assert.Equal(AdLoadState.Loading, ad.State);
        Assert.True(WaitFor(ad.IsLoaded));
        // The bound sits 10 ms under the 60 ms latency, which leaves room for clock and timer
        // granularity.
        Assert.True(DateTime.UtcNow - started >= TimeSpan.FromMilliseconds(50));
        // IsLoaded may turn true before the handler has stored its thread id, hence a second wait
        // on the -1 marker.
        Assert.True(WaitFor(() => thread != -1));
        Assert.NotEqual(Environment.CurrentManagedThreadId, thread);

        network.FailLoads = true;
        var failing = network.CreateRewardedAd("unit");
        var failed = false;
        failing.OnAdFailedToLoad += (_, _) => failed = true;
        failing.LoadAd(AdRequest.Default);
        Assert.True(WaitFor(() => failed));
        Assert.False(failing.IsLoaded());
        // Show on an ad that failed to load must do nothing, so no full-screen ad appears.
        failing.Show();
        Assert.Null(network.FullScreenAd);
    }

    [Fact]
    public void ShownAd_CountsDownFromFiveByDefault_EarnsItsRewardOnce_ThenCloses()
    {
        Assert.Equal(TimeSpan.FromSeconds(5), new AdNetwork().RewardCountdown);
        using var network = new AdNetwork { LoadLatency = TimeSpan.Zero, RewardCountdown = TimeSpan.FromMilliseconds(150) };
        network.Initialize("app");
        var ad = network.CreateRewardedAd("unit");
        var rewards = 0;
        var closed = 0;
        // The reward may be raised on a worker thread, so the count is incremented atomically.
        ad.OnUserEarnedReward += (_, _) => Interlocked.Increment(ref rewards);
        ad.OnAdClosed += (_, _) => closed++;
        ad.LoadAd(AdRequest.Default);
        Assert.True(WaitFor(ad.IsLoaded));

        ad.Show();
        var houseAd = network.FullScreenAd;
        Assert.NotNull(houseAd);
        Assert.False(ad.IsLoaded());
        // The remaining time is rounded up to whole seconds: 150 ms reads as 1, and 0 appears when
        // the countdown is over.
        Assert.Equal(1, houseAd.SecondsShown);
        Assert.False(network.CloseFullScreenAd());
        // A second Show while the ad is up must not earn a second reward; the final count checks
        // this.
        ad.Show();
        Assert.True(WaitFor(() => houseAd.CanClose));
        Assert.Equal(0, houseAd.SecondsShown);
        Assert.True(network.CloseFullScreenAd());
        Assert.Null(network.FullScreenAd);
        // No wait here: the closed event has to be raised before CloseFullScreenAd returns.
        Assert.Equal(1, closed);
        // Gives a late or duplicate reward event time to arrive before the count is read.
        Thread.Sleep(50);
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void HouseAd_TakesTheKeysOfItsFrames_AndAKeyHeldAsItClosesNeverReachesTheGame()
    {
        var runtime = new GameRuntime();
        runtime.Ads.LoadLatency = TimeSpan.Zero;
        runtime.Ads.RewardCountdown = TimeSpan.Zero;
        runtime.Ads.Initialize("app");
        var ad = runtime.Ads.CreateRewardedAd("unit");
        ad.LoadAd(AdRequest.Default);
        Assert.True(WaitFor(ad.IsLoaded));
        ad.Show();
        Assert.True(WaitFor(() => runtime.Ads.FullScreenAd!.CanClose));

        runtime.Input.BeginFrame();
        runtime.Input.SetKey(Key.Escape, true);
        runtime.RunFrame(1f / 60f);
        Assert.Null(runtime.Ads.FullScreenAd);
        Assert.False(runtime.Input.GetKeyDown(Key.Escape));
        // Escape is still held from the frame that closed the ad, so the game must not see it.
        // Only after the release below does a new press count as a key down.
        runtime.Input.BeginFrame();
        runtime.Input.SetKey(Key.Escape, true);
        Assert.False(runtime.Input.GetKey(Key.Escape));
        runtime.Input.BeginFrame();
        runtime.Input.SetKey(Key.Escape, false);
        runtime.Input.BeginFrame();
        runtime.Input.SetKey(Key.Escape, true);
        Assert.True(runtime.Input.GetKeyDown(Key.Escape));
        runtime.Shutdown();
    }

    [Fact]
    public void Banner_AppearsAtTheBottomOnceLoaded_HidesAgain_AndStaysOffWhileSwitchedOff()
    {
        using var network = new AdNetwork { LoadLatency = TimeSpan.FromMilliseconds(30) };
        network.Initialize("app");
        var banner = network.CreateBanner("banner", AdSize.Banner, AdPosition.Bottom);
        banner.LoadAd(AdRequest.Default);
        banner.Show();
        // Show before the load finishes is remembered: nothing is visible yet, but the banner
        // appears once loaded without a second call.
        Assert.Empty(network.VisibleBanners());
        Assert.True(WaitFor(() => banner.IsLoaded));
        var shown = Assert.Single(network.VisibleBanners());
        Assert.Equal((AdSize.Banner, AdPosition.Bottom), (shown.Size, shown.Position));
        network.BannersEnabled = false;
        Assert.Empty(network.VisibleBanners());
        // Switched back on first, so the empty list that follows is due to Hide and not to the
        // switch.
        network.BannersEnabled = true;
        banner.Hide();
        Assert.Empty(network.VisibleBanners());
    }

    [Fact]
    public async Task MainLoopQueue_RunsWorkPostedFromOtherThreadsOnTheThreadThatDrainsIt()
    {
        var queue = new MainLoopQueue();
        // The list needs no lock because the posted actions run one after another on the thread
        // that calls RunPending.
        var ranOn = new List<int>();
        var workers = Enumerable.Range(0, 4).Select(_ => Task.Run(() => queue.Post(() => ranOn.Add(Environment.CurrentManagedThreadId)))).ToArray();
        await Task.WhenAll(workers);
        Assert.Empty(ranOn);
        // No await may come between this call and the thread check, since a continuation can
        // resume on another thread.
        Assert.Equal(4, queue.RunPending());
        Assert.All(ranOn, id => Assert.Equal(Environment.CurrentManagedThreadId, id));
    }
}
