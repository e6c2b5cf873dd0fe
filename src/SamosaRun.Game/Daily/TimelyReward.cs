using System.Globalization;
using SamosaRun.Game.Core;
using SamosaRun.Game.Presentation;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Timing;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Game.Daily;

/// <summary>
/// A reward button claimable once per waiting period: disabled with an hours:minutes:seconds countdown
/// while the period runs, "CLAIM" once it is over. A claim pays 50 to 190 samosas in tens or 1 to 6
/// golden samosas, with equal chance. The moment of the last claim is kept as local-clock ticks.
/// </summary>
public sealed class TimelyReward : Component, IFrameUpdate
{
    public const string ClaimCaption = "CLAIM";
    public const string RewardSequence = "Reward";
    private const float DefaultWait = 86_400_000f;
    private const ulong TicksPerMillisecond = 10_000;

    public float hours;
    public float minutes;
    public float seconds;
    public Button? rewardButton;
    public TextLabel? rewardTimer;
    public TextLabel? rewardAmountText;
    public GameObject? glowEffect;

    private float msToWait = DefaultWait;
    private ulong lastRewardOpen;
    private string defaultRewardOpenValue = "";
    private float timeFromLastReward;
    private float secondsLeft;

    /// <summary>Seconds until the reward is ready, as last worked out (0 or less when ready).</summary>
    public float SecondsLeft => secondsLeft;

    protected override void Start()
    {
        msToWait = (seconds + (hours * 3600f + minutes * 60f)) * 1000f;
        var now = Device.Now;
        defaultRewardOpenValue = ProfileKeys.DefaultRewardOpen(now, msToWait);
        var stored = Profile.GetString(ProfileKeys.LastRewardOpen, defaultRewardOpenValue);
        if (!ProfileKeys.TryParseRewardOpen(stored, out lastRewardOpen) || lastRewardOpen > (ulong)DateTime.MaxValue.Ticks)
        {
            // Not a tick count this game wrote: the reward counts as never claimed.
            Device.LogError($"profile: \"{ProfileKeys.LastRewardOpen}\" holds '{stored}', not a tick count; the timed reward is ready");
            ProfileKeys.TryParseRewardOpen(defaultRewardOpenValue, out lastRewardOpen);
        }
        if (!IsRewardReady())
        {
            if (rewardButton is not null) rewardButton.Interactable = false;
            glowEffect?.SetActive(false);
        }
    }

    public void Update()
    {
        if (rewardButton is null || rewardButton.Interactable) return;
        if (IsRewardReady())
        {
            rewardButton.Interactable = true;
            return;
        }
        if (rewardTimer is not null) rewardTimer.Text = Countdown(secondsLeft);
    }

    /// <summary>Whole hours (not limited to two digits), minutes and seconds, each at least two digits: 59.7 s reads 00:00:59.</summary>
    public static string Countdown(float secondsLeft)
    {
        var h = (int)secondsLeft / 3600;
        var rest = secondsLeft - h * 3600;
        var m = (int)rest / 60;
        var s = (int)(rest % 60f);
        return h.ToString("00", CultureInfo.InvariantCulture) + ":" + m.ToString("00", CultureInfo.InvariantCulture) + ":"
            + s.ToString("00", CultureInfo.InvariantCulture);
    }

    private bool IsRewardReady()
    {
        // A claim stored later than now means the clock was set back: the wait runs from the claim's own
        // moment still, so the countdown shows how far the clock has to go, and setting the clock forward
        // again only gets back to where it was.
        var elapsed = ((double)Device.Now.Ticks - lastRewardOpen) / TicksPerMillisecond;
        timeFromLastReward = (float)elapsed;
        secondsLeft = (msToWait - timeFromLastReward) / 1000f;
        if (secondsLeft > 0f) return false;
        if (rewardTimer is not null) rewardTimer.Text = ClaimCaption;
        return true;
    }

    /// <summary>The claim button.</summary>
    public void RewardClick()
    {
        StartSequence(Reward(), RewardSequence);
        AudioManager.PlayRewardAudio();
    }

    /// <summary>The payout: stores the claim, pays, shows the pop-up, then counts the amount up one per frame.</summary>
    public IEnumerator<Wait> Reward()
    {
        var now = Device.Now;
        lastRewardOpen = (ulong)now.Ticks;
        Profile.SetString(ProfileKeys.LastRewardOpen, ProfileKeys.FormatRewardOpen(now));
        if (rewardButton is not null) rewardButton.Interactable = false;
        glowEffect?.SetActive(false);

        int amount;
        if (Random.Range(0, 2) == 1)
        {
            amount = Random.Range(1, 7);
            var total = StoredCount.AddTo(Profile, ProfileKeys.TotalGoldenSamosas, amount);
            UIManager.ShowRewardPanel(UIManager.RewardGoldenSamosas, amount);
            UIManager.UpdateAllGoldenSamosaUI(total);
        }
        else
        {
            amount = 10 * Random.Range(5, 20);
            var total = StoredCount.AddTo(Profile, ProfileKeys.TotalSamosas, amount);
            UIManager.ShowRewardPanel(UIManager.RewardSamosas, amount);
            UIManager.UpdateAllSamosaUI(total);
        }

        for (var i = 1; i <= amount; i++)
        {
            if (rewardAmountText is not null) rewardAmountText.Text = i.ToString(CultureInfo.InvariantCulture);
            yield return Wait.NextFrame;
        }
    }
}
