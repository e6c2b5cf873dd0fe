using SamosaRun.Game.Core;
using SamosaRun.Game.Presentation;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Game.Daily;

/// <summary>
/// The game's one judge of a new day, run as its scene is created: it keeps the login streak, counts
/// the days played, clears the missions' flag and offers the reward of today's streak day (days 1 to 7,
/// then random currency with the day-8 boosters every day after). Days are compared by full local date
/// when the profile has one; a profile from before that key still compares the day of the month.
/// </summary>
public sealed partial class DailyRewardSystem : Component
{
    /// <summary>Streak days with their own reward; from the next one on, slot 7 is offered every day.</summary>
    public const int StreakDays = 7;
    public const int RewardSlots = StreakDays + 1;

    /// <summary>Entries 0 to 6: days 1 to 7; entry 7: the boosters of day 8 and later.</summary>
    public Reward[] dailyRewards = [];
    public Panel? dailyrewardPanel;

    /// <summary>Per reward day, an object hidden on that day.</summary>
    public GameObject[] rewardDaysList = [];

    /// <summary>Per reward day, an object shown on that day.</summary>
    public GameObject[] rewardShowcaseImages = [];

    public int minSamosasForMaxDays;
    public int maxSamosasForMaxDays;
    public int minGoldenSamosasForMaxDays;
    public int maxGoldenSamosasForMaxDays;

    /// <summary>Tells the player which streak day this is; optional.</summary>
    public TextLabel? streakText;

    /// <summary>Per reward day, an object shown once the streak has passed that day; optional.</summary>
    public GameObject[] passedDayMarks = [];

    private int lastPlayedDate;
    private int dateDifference;
    private int consistentDayNumber;
    private int totalDaysPlayed;
    private int currentDate;
    private string currentDateString = "";
    private bool isCatalogueValid;

    /// <summary>Today's streak index (0 is day 1), as the day check left it.</summary>
    public int StreakIndex => consistentDayNumber;

    /// <summary>The reward slot offered today: the streak index, or 7 from the eighth day on.</summary>
    public int OfferedSlot => Math.Clamp(consistentDayNumber, 0, StreakDays);

    protected override void Awake()
    {
        var fault = CatalogueFault();
        isCatalogueValid = fault is null;
        if (fault is not null) Device.LogError("daily rewards: " + fault);
        CheckDay();
    }

    /// <summary>What is wrong with the authored reward table, or null when it can be paid from.</summary>
    public string? CatalogueFault()
    {
        if (dailyRewards.Length < RewardSlots)
            return $"{dailyRewards.Length} reward entries, {RewardSlots} needed (days 1 to 7 and the boosters of day 8 on)";
        for (var i = 0; i < RewardSlots; i++)
        {
            var r = dailyRewards[i];
            if (r is null) return $"reward entry {i} is missing";
            if (r.samosa < 0 || r.goldenSamosa < 0 || r.boosterMagnet < 0 || r.booster2XSamosa < 0 || r.booster3XSamosa < 0 || r.boosterJin < 0)
                return $"reward entry {i} takes something away (a negative amount)";
        }
        if (minSamosasForMaxDays < 0 || maxSamosasForMaxDays < minSamosasForMaxDays)
            return $"the samosa range of day 8 on ({minSamosasForMaxDays} to below {maxSamosasForMaxDays}) is empty or negative";
        if (minGoldenSamosasForMaxDays < 0 || maxGoldenSamosasForMaxDays < minGoldenSamosasForMaxDays)
            return $"the golden samosa range of day 8 on ({minGoldenSamosasForMaxDays} to below {maxGoldenSamosasForMaxDays}) is empty or negative";
        return null;
    }

    private void CheckDay()
    {
        var now = Device.Now;
        currentDateString = ProfileKeys.FormatPlayedDate(now);
        currentDate = now.Day;
        dateDifference = DaysSinceLastStart(now);
        consistentDayNumber = Profile.GetInt(ProfileKeys.ConsistentDayNumber);
        totalDaysPlayed = StoredCount.Add(Profile.GetInt(ProfileKeys.TotalDaysPlayed), 1);

        if (dateDifference < 0)
        {
            // The clock was set back: not a new day. The later date stays the one counted, so setting the
            // clock forward again is the same day it was, and only a day after it is a new one.
            OfferDue();
            return;
        }

        Profile.SetString(ProfileKeys.LastPlayedDate, currentDateString);
        Profile.SetString(ProfileKeys.LastPlayedFullDate, ProfileKeys.FormatPlayedFullDate(now));
        if (dateDifference >= 2)
        {
            consistentDayNumber = 0;
            Profile.SetInt(ProfileKeys.ConsistentDayNumber, 0);
            BeginNewDay();
        }
        else if (dateDifference == 0 && Profile.HasKey(ProfileKeys.DailyRewardDue))
        {
            OfferDue();
            return;
        }
        else if (dateDifference == 0 && consistentDayNumber != 0)
        {
            // A profile from before the due reward was kept: today was counted, and its reward taken.
            dailyrewardPanel?.Hide();
        }
        else
        {
            StoredCount.AddTo(Profile, ProfileKeys.ConsistentDayNumber, 1);
            BeginNewDay();
        }
        ShowOfferedDay();
    }

    /// <summary>The day counted already: its reward is offered again until it is collected, and never twice.</summary>
    private void OfferDue()
    {
        var due = Profile.GetInt(ProfileKeys.DailyRewardDue);
        if (due <= 0)
        {
            dailyrewardPanel?.Hide();
            ShowOfferedDay();
            return;
        }
        consistentDayNumber = due - 1;
        ShowOfferedDay();
    }

    /// <summary>
    /// Whole days from the last start counted to now, below 0 when the clock is now earlier than that day.
    /// The full dates decide when both are known; an older profile has only the day of the month, which
    /// stays the rule until this start writes the full date.
    /// </summary>
    private int DaysSinceLastStart(DateTime now)
    {
        var storedFull = Profile.GetString(ProfileKeys.LastPlayedFullDate, "");
        if (ProfileKeys.TryParsePlayedFullDate(storedFull, out var lastDate))
        {
            lastPlayedDate = lastDate.Day;
            return (int)Math.Clamp((now.Date - lastDate.Date).TotalDays, int.MinValue, int.MaxValue);
        }
        var storedDay = Profile.GetString(ProfileKeys.LastPlayedDate, currentDateString);
        if (!ProfileKeys.TryParsePlayedDate(storedDay, out lastPlayedDate))
        {
            Device.LogError($"profile: \"{ProfileKeys.LastPlayedDate}\" holds '{storedDay}', not a day of the month; the streak starts again");
            return int.MaxValue;
        }
        return Math.Abs(currentDate - lastPlayedDate);
    }

    private void BeginNewDay()
    {
        Profile.SetInt(ProfileKeys.TotalDaysPlayed, totalDaysPlayed);
        // The streak index offered today, plus one: 0 once it is collected.
        Profile.SetInt(ProfileKeys.DailyRewardDue, StoredCount.Add(consistentDayNumber, 1));
        Profile.SetInt(ProfileKeys.IsGoalSetForToday, 0);
        // The missions of a game that is already running are drawn again for the new day.
        DailyMissionManager.BeginNewDay();
    }

    private void ShowOfferedDay()
    {
        var slot = OfferedSlot;
        if (slot < rewardDaysList.Length) rewardDaysList[slot]?.SetActive(false);
        if (slot < rewardShowcaseImages.Length) rewardShowcaseImages[slot]?.SetActive(true);
        for (var day = 0; day < passedDayMarks.Length; day++) passedDayMarks[day]?.SetActive(day < slot);
        if (streakText is not null)
            streakText.Text = consistentDayNumber <= 0 ? "DAY 1" : $"DAY {(long)consistentDayNumber + 1} IN A ROW";
    }

    /// <summary>The collect button: pays today's reward once; a second collect the same day pays nothing and plays nothing.</summary>
    public void CollectReward()
    {
        if (Profile.GetInt(ProfileKeys.DailyRewardDue) <= 0) return;
        Profile.SetInt(ProfileKeys.DailyRewardDue, 0);
        if (isCatalogueValid)
        {
            var today = dailyRewards[OfferedSlot];
            int samosas, golden;
            if (consistentDayNumber < StreakDays)
            {
                samosas = today.samosa;
                golden = today.goldenSamosa;
            }
            else
            {
                samosas = Random.Range(minSamosasForMaxDays, maxSamosasForMaxDays);
                golden = Random.Range(minGoldenSamosasForMaxDays, maxGoldenSamosasForMaxDays);
            }
            Add(ProfileKeys.TotalSamosas, samosas);
            Add(ProfileKeys.TotalGoldenSamosas, golden);
            Add(ProfileKeys.TotalBoosterMagnet, today.boosterMagnet);
            Add(ProfileKeys.TotalBooster2X, today.booster2XSamosa);
            Add(ProfileKeys.TotalBooster3X, today.booster3XSamosa);
            Add(ProfileKeys.TotalBoosterJin, today.boosterJin);
        }
        AudioManager.PlayRewardAudio();
    }

    private void Add(string key, int amount)
    {
        if (amount != 0) StoredCount.AddTo(Profile, key, amount);
    }
}
