using System.Globalization;
using System.Numerics;
using SamosaRun.Content.Art;
using SamosaRun.Content.Scenes.Widgets;
using SamosaRun.Game.Daily;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.Scenes;
using SamosaRun.Runtime.UI;
using Reward = SamosaRun.Game.Daily.DailyRewardSystem.Reward;

namespace SamosaRun.Content.Scenes.Daily;

/// <summary>
/// The daily login reward: seven day cards and the card of day 8 on, what each pays, today's card
/// lit in gold, and the collect button. The panel is up when the scene starts; the day check hides
/// it on a later start the same day.
/// </summary>
public static class DailyRewardBuilder
{
    public const int MinSamosasFromDay8 = 100;
    public const int MaxSamosasFromDay8 = 300;
    public const int MinGoldenFromDay8 = 1;
    public const int MaxGoldenFromDay8 = 4;

    // Layout: the window, the streak under its heading, the day cards side by side, the collect button;
    // on each card, placements from the card's centre and edges.
    private static readonly Vector2 WindowSize = new(1600f, 720f);
    private static readonly Placement Streak = Placement.At(Anchors.TopCentre, 1200f, 60f, 0f, -140f);
    private const float CardWidth = 168f;
    private const float CardStep = CardWidth + 12f;
    private static readonly Placement Card = Placement.Centre(CardWidth, 300f, 0f, 10f);
    private static readonly Placement CardBacking = Placement.Centre(CardWidth, 300f);
    private static readonly Placement TodayBacking = Placement.Centre(CardWidth + 16f, 316f);
    private static readonly Placement TodayCaption = Placement.At(Anchors.BottomCentre, CardWidth, 40f, 0f, 34f);
    private static readonly Placement DayTitle = Placement.At(Anchors.TopCentre, CardWidth, 50f, 0f, -34f);
    // One item sits in the middle; two share the card between the title and the "TODAY" caption.
    private static readonly Placement SingleItem = Placement.Centre(64f, 64f, 0f, 14f);
    private static readonly Placement FirstOfTwoItems = Placement.Centre(52f, 52f, 0f, 62f);
    private const float SecondItemStep = -94f;
    /// <summary>Hangs right under its item's picture.</summary>
    private static readonly Placement ItemAmount = Placement.Centre(CardWidth, 34f);
    private static readonly Placement PassedTick = Placement.At(Anchors.BottomCentre, 56f, 56f, 0f, 44f);
    private static readonly Placement Collect = Placement.Centre(400f, 110f, 0f, -255f);

    /// <summary>Days 1 to 7, then the boosters of day 8 on (its currency is drawn from the ranges above).</summary>
    public static Reward[] Rewards() =>
    [
        new() { samosa = 100 },
        new() { booster2XSamosa = 1 },
        new() { samosa = 200 },
        new() { goldenSamosa = 2 },
        new() { boosterMagnet = 1 },
        new() { samosa = 300, booster3XSamosa = 1 },
        new() { goldenSamosa = 5, boosterJin = 1 },
        new() { booster2XSamosa = 1 },
    ];

    public static (DailyRewardSystem, Panel) Build(Scene scene, ArtLibrary art, Transform parent)
    {
        var (dim, window) = Windows.Popup(scene, art, "Daily Reward Panel", parent, WindowSize, "DAILY REWARD", WindowHeading.Page);
        var streak = SceneKit.Label(scene, "Daily Streak", window.Transform, "", 44f, Streak);
        streak.Color = PaletteColours.Highlight(art);

        var rewards = Rewards();
        var plain = new GameObject[DailyRewardSystem.RewardSlots];
        var lit = new GameObject[DailyRewardSystem.RewardSlots];
        var passed = new GameObject[DailyRewardSystem.RewardSlots];
        for (var day = 0; day < DailyRewardSystem.RewardSlots; day++)
        {
            var x = (day - (DailyRewardSystem.RewardSlots - 1) / 2f) * CardStep;
            (plain[day], lit[day], passed[day]) = DayCard(scene, art, window.Transform, day, rewards[day], Card.Moved(x, 0f));
        }

        var daily = window.GameObject.AddComponent<DailyRewardSystem>();
        daily.dailyRewards = rewards;
        daily.dailyrewardPanel = dim;
        daily.rewardDaysList = plain;
        daily.rewardShowcaseImages = lit;
        daily.minSamosasForMaxDays = MinSamosasFromDay8;
        daily.maxSamosasForMaxDays = MaxSamosasFromDay8;
        daily.minGoldenSamosasForMaxDays = MinGoldenFromDay8;
        daily.maxGoldenSamosasForMaxDays = MaxGoldenFromDay8;
        daily.streakText = streak;
        daily.passedDayMarks = passed;

        var collect = Buttons.TextButton(scene, art, DailyControls.CollectDaily, window.Transform, "ui_button_green", "COLLECT", Collect, 52f);
        var profile = scene.Runtime.Profile;
        collect.OnClick.AddListener(daily.CollectReward);
        collect.OnClick.AddListener(() => DailyMenuBuilder.RefreshCounters(profile));
        collect.OnClick.AddListener(dim.Hide);
        // Its one way out pays the day's reward, so the back key collects it too.
        DialogKeys.Give(dim, collect);
        return (daily, dim);
    }

    /// <summary>
    /// A day card: a plain backing (hidden on its day), a gold one with "TODAY" (shown on its day), the day,
    /// what it pays, and a tick shown once the streak has passed it.
    /// </summary>
    private static (GameObject Plain, GameObject Lit, GameObject Passed) DayCard(Scene scene, ArtLibrary art, Transform parent, int day, Reward reward,
        Placement place)
    {
        var name = day < DailyRewardSystem.StreakDays ? $"Day {day + 1}" : $"Day {day + 1}+";
        var card = SceneKit.Rect(scene, name, parent, place);
        var plain = SceneKit.Panel(scene, name + " Card", card.Transform, art.GetAnimation("ui_panel_dark"), Color.White, CardBacking);
        plain.RaycastTarget = false;
        var lit = SceneKit.Panel(scene, name + " Today", card.Transform, art.GetAnimation("ui_button"), PaletteColours.Gold(art), TodayBacking);
        lit.RaycastTarget = false;
        SceneKit.Label(scene, name + " Today Caption", lit.Transform, "TODAY", 30f, TodayCaption).Color = Color.White;
        lit.GameObject.SetActive(false);

        var title = SceneKit.Label(scene, name + " Title", card.Transform, name.ToUpperInvariant(), 34f, DayTitle);
        title.Color = PaletteColours.Light(art);
        var items = Items(reward, day >= DailyRewardSystem.StreakDays);
        for (var i = 0; i < items.Count; i++)
        {
            var item = items.Count > 1 ? FirstOfTwoItems.Moved(0f, i * SecondItemStep) : SingleItem;
            var (sprite, amount) = items[i];
            Pictures.Picture(scene, $"{name} Item {i}", card.Transform, art.GetSprite(sprite), item);
            var under = ItemAmount.MovedTo(0f, item.Position.Y - (item.Size.Y + ItemAmount.Size.Y) * 0.5f);
            SceneKit.Label(scene, $"{name} Amount {i}", card.Transform, amount, 30f, under).Color = PaletteColours.Gold(art);
        }
        var tick = Pictures.Picture(scene, name + " Passed", card.Transform, art.GetSprite("ui_tick"), PassedTick);
        tick.GameObject.SetActive(false);
        return (plain.GameObject, lit.GameObject, tick.GameObject);
    }

    /// <summary>What a card shows: the picture and amount of each thing it pays, at most two.</summary>
    private static List<(string Sprite, string Amount)> Items(Reward reward, bool fromDay8)
    {
        var items = new List<(string, string)>();
        if (fromDay8)
        {
            items.Add(("ui_samosa", $"{MinSamosasFromDay8}-{MaxSamosasFromDay8 - 1}"));
            items.Add(("ui_golden_samosa", $"{MinGoldenFromDay8}-{MaxGoldenFromDay8 - 1}"));
            return items;
        }
        void Add(int amount, string sprite)
        {
            if (amount != 0 && items.Count < 2) items.Add((sprite, "+" + amount.ToString(CultureInfo.InvariantCulture)));
        }
        Add(reward.samosa, "ui_samosa");
        Add(reward.goldenSamosa, "ui_golden_samosa");
        Add(reward.boosterMagnet, "ui_booster_magnet");
        Add(reward.booster2XSamosa, "ui_booster_2x");
        Add(reward.booster3XSamosa, "ui_booster_3x");
        Add(reward.boosterJin, "ui_booster_jin");
        return items;
    }
}
