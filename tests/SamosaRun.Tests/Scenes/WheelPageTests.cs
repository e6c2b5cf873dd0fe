/*
 * Drives the prize wheel's scene through key taps on a headless host and checks the prize text,
 * the balance labels and the profile. WheelPage opens the scene on a prepared profile, SpinToAStop
 * brings the wheel to rest, and UnderThePointer works out the expected prize from the wheel's
 * angle. That angle must be read after the stop and before the next spin. Payment is judged from
 * the profile, either after a claim or once leaving has brought the menu back.
 */
using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Daily;
using SamosaRun.Content.Scenes.Wheel;
using SamosaRun.Game.Core;
using SamosaRun.Game.Presentation;
using SamosaRun.Game.Wheel;
using SamosaRun.Runtime.Audio;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Physics;
using SamosaRun.Runtime.Profile;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Tests.Scenes;

/// <summary>The prize wheel page as a player meets it from the menu: keys only.</summary>
public sealed class WheelPageTests
{
    /// <summary>
    /// The default balances of 315 and 4 are the base that the payment checks add to, so changing
    /// them here means changing the numbers in those tests too.
    /// </summary>
    private static LevelGame WheelPage(int samosas = 315, int golden = 4)
    {
        var store = new MemoryProfileStore();
        store.SetInt(ProfileKeys.PlayedFirstTime, 1);
        store.SetInt(ProfileKeys.TotalSamosas, samosas);
        store.SetInt(ProfileKeys.TotalGoldenSamosas, golden);
        var game = new LevelGame(store, new HeadlessDevice { FixedNow = new DateTime(2026, 3, 31, 18, 0, 0) });
        // A day already counted, so no daily pop-up sits over the menu.
        return game.Open(SceneCatalog.WheelIndex, frames: 2);
    }

    private static string Text(LevelGame game, string label) => game.Find<TextLabel>(label).Text;

    /// <summary>Space spins; answers once the wheel has stopped and the pointer has noted its sector.</summary>
    private static void SpinToAStop(LevelGame game)
    {
        // Space both spins and claims, so a second tap is a claim only after the claim control can
        // be pressed; hence the wait.
        game.TapKey(Key.Space);
        Assert.True(game.Host.RunUntil(() => game.Runtime.Controls.CanPress(DailyControls.Claim), 3000), "the wheel never offered the claim");
        game.Host.RunFrames(3);
    }

    /// <summary>
    /// Derives the prize from the wheel's rotation instead of the page's text, which makes it an
    /// independent answer to compare with. A turn is split into sectors of 45 degrees, counted
    /// against the angle: at 300 degrees, 360 - 300 = 60 and 60 / 45 truncates to sector 1. The
    /// outer % 360 brings an angle of 0 back to sector 0, where 360 / 45 would give 8.
    /// </summary>
    private static (string Tag, int Amount) UnderThePointer()
    {
        var wheel = Spinner.Instance!;
        var index = (int)((360f - wheel.Transform.LocalEulerZ) % 360f / 45f);
        var (amount, golden) = WheelSceneBuilder.Sectors[index];
        return (golden ? Tags.GoldenReward : Tags.SamosaReward, amount);
    }

    [Fact]
    public void WheelPage_ShowsTheStoredBalances()
    {
        var game = WheelPage(315, 4);
        Assert.Equal("315", Text(game, "Samosa Balance Count"));
        Assert.Equal("4", Text(game, "Golden Balance Count"));
    }

    [Fact]
    public void AfterASpin_ThePageSaysWhatWasWon_AndLeavingBeforeClaimPaysIt()
    {
        var game = WheelPage();
        game.TapKey(Key.Space);
        game.Host.RunFrames(5);
        // While the wheel turns the prize is not decided, so the way out waits.
        Assert.False(game.Runtime.Controls.CanPress(DailyControls.LeaveWheel));
        Assert.True(game.Host.RunUntil(() => game.Runtime.Controls.CanPress(DailyControls.Claim), 3000));
        game.Host.RunFrames(3);
        var (tag, amount) = UnderThePointer();
        Assert.Equal(tag == Tags.GoldenReward ? $"+{amount} GOLDEN" : $"+{amount} SAMOSAS", Text(game, "Wheel Prize"));

        game.TapKey(Key.Escape);
        // Leaving pays the unclaimed prize, so the balances are read only once the menu is the
        // active scene.
        Assert.True(game.Host.RunUntil(() => game.Runtime.Scenes.ActiveSceneIndex == SceneCatalog.MenuIndex, 120));
        // The winning sector is not fixed by the test, so both balances are checked: the prize
        // goes to the one its tag names and the other keeps its starting value.
        Assert.Equal(315 + (tag == Tags.SamosaReward ? amount : 0), game.Profile.GetInt(ProfileKeys.TotalSamosas));
        Assert.Equal(4 + (tag == Tags.GoldenReward ? amount : 0), game.Profile.GetInt(ProfileKeys.TotalGoldenSamosas));
    }

    [Fact]
    public void ClaimThenLeave_PaysOnce_AndANewSpinClearsTheLastPrize()
    {
        var game = WheelPage();
        SpinToAStop(game);
        var (tag, amount) = UnderThePointer();
        game.TapKey(Key.Space); // CLAIM
        Assert.StartsWith($"YOU WON {amount} ", Text(game, "Wheel Prize"));
        // Kept as the base for the second spin. If leaving paid the first prize again, the final
        // balances would exceed this pair by more than the second prize.
        var paid = (game.Profile.GetInt(ProfileKeys.TotalSamosas), game.Profile.GetInt(ProfileKeys.TotalGoldenSamosas));
        Assert.Equal(tag == Tags.GoldenReward ? (315, 4 + amount) : (315 + amount, 4), paid);
        Assert.Equal(paid.Item1.ToString(), Text(game, "Samosa Balance Count"));

        game.TapKey(Key.Space); // SPIN again
        Assert.Equal("", Text(game, "Wheel Prize"));
        // Waits for the way out here, not for the claim; the next line then shows that both are
        // open after the stop.
        game.Host.RunUntil(() => game.Runtime.Controls.CanPress(DailyControls.LeaveWheel), 3000);
        Assert.True(game.Runtime.Controls.CanPress(DailyControls.Claim));
        game.Host.RunFrames(3);
        var second = UnderThePointer();
        game.TapKey(Key.Escape);
        Assert.True(game.Host.RunUntil(() => game.Runtime.Scenes.ActiveSceneIndex == SceneCatalog.MenuIndex, 120));
        var expected = second.Tag == Tags.GoldenReward ? (paid.Item1, paid.Item2 + second.Amount) : (paid.Item1 + second.Amount, paid.Item2);
        Assert.Equal(expected, (game.Profile.GetInt(ProfileKeys.TotalSamosas), game.Profile.GetInt(ProfileKeys.TotalGoldenSamosas)));
    }

    /// <summary>
    /// The two cases break one half of a sector at a time: the first changes its tag and keeps its
    /// name, the second keeps its tag and gives it a name that cannot be read as a number. Either
    /// one must lead to no payment.
    /// </summary>
    [Theory]
    [InlineData("Prize_Other", null)] // a tag of no prize kind
    [InlineData(null, "lots")]        // a name that is no amount
    public void SectorsOfAnotherKind_Spin_PayNothing_AndStillPlayTheRewardSound(string? tag, string? name)
    {
        var game = WheelPage();
        // Every sector made odd after the page is built, so whichever wins is one of them.
        foreach (var go in game.Runtime.Objects)
        {
            // Sectors are picked out as objects with a box collider directly under the spinner; an
            // object with no parent is skipped too.
            if (go.GetComponent<BoxCollider2D>() is null || go.Transform.Parent?.GameObject.GetComponent<Spinner>() is null) continue;
            if (tag is not null) go.Tag = tag;
            if (name is not null) go.Name = name;
        }
        SpinToAStop(game);
        Assert.Equal("NO PRIZE THIS TIME", Text(game, "Wheel Prize"));
        game.TapKey(Key.Space); // CLAIM
        Assert.Equal((315, 4), (game.Profile.GetInt(ProfileKeys.TotalSamosas), game.Profile.GetInt(ProfileKeys.TotalGoldenSamosas)));
        var audio = game.Find<AudioManager>("AudioManager");
        var channels = new List<AudioSource>();
        audio.GameObject.GetComponents(channels);
        // The manager's object carries several audio sources, so the reward clip may be playing on
        // whichever of them; one match is enough.
        Assert.Contains(channels, c => c.IsPlaying && Array.IndexOf(audio.rewardClip, c.Clip) >= 0);
    }
}
