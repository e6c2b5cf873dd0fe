using System.Globalization;
using System.Numerics;
using SamosaRun.Content.Art;
using SamosaRun.Game.Meta;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.Scenes;
using SamosaRun.Runtime.UI;
using Reward = SamosaRun.Game.Meta.DailyRewardSystem.Reward;

namespace SamosaRun.Content.Scenes.Menu;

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

    private const float CardWidth = 168f;
    private const float CardGap = 12f;

    public static (DailyRewardSystem, Panel) Build(Scene scene, ArtLibrary art, Transform parent)
    {
        var dim = MenuWidgets.Dim(scene, "Daily Reward Panel", parent);
        var window = MenuWidgets.Window(scene, art, "Daily Reward Window", dim.Transform, new Vector2(1600f, 720f), Vector2.Zero, "DAILY REWARD");
        window.RaycastTarget = false;
        var streak = SceneKit.Label(scene, "Daily Streak", window.Transform, "", 44f, MenuWidgets.TopCentre, new Vector2(1200f, 60f), new Vector2(0f, -140f));
        streak.Color = SceneKit.PaletteColor(art, 'B');

        var rewards = Rewards();
        var plain = new GameObject[DailyRewardSystem.RewardSlots];
        var lit = new GameObject[DailyRewardSystem.RewardSlots];
        var passed = new GameObject[DailyRewardSystem.RewardSlots];
        for (var day = 0; day < DailyRewardSystem.RewardSlots; day++)
        {
            var x = (day - (DailyRewardSystem.RewardSlots - 1) / 2f) * (CardWidth + CardGap);
            (plain[day], lit[day], passed[day]) = Card(scene, art, window.Transform, day, rewards[day], new Vector2(x, 10f));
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

        var collect = MenuWidgets.TextButton(scene, art, DailyControls.CollectDaily, window.Transform, "ui_button_green", "COLLECT", new Vector2(400f, 110f),
            new Vector2(0f, -255f), 52f);
        var profile = scene.Runtime.Profile;
        collect.OnClick.AddListener(daily.CollectReward);
        collect.OnClick.AddListener(() => DailyMenuBuilder.RefreshCounters(profile));
        collect.OnClick.AddListener(dim.Hide);
        return (daily, dim);
    }

    /// <summary>
    /// A day card: a plain backing (hidden on its day), a gold one with "TODAY" (shown on its day), the day,
    /// what it pays, and a tick shown once the streak has passed it.
    /// </summary>
    private static (GameObject Plain, GameObject Lit, GameObject Passed) Card(Scene scene, ArtLibrary art, Transform parent, int day, Reward reward, Vector2 position)
    {
        var name = day < DailyRewardSystem.StreakDays ? $"Day {day + 1}" : $"Day {day + 1}+";
        var size = new Vector2(CardWidth, 300f);
        var card = SceneKit.Rect(scene, name, parent, MenuWidgets.Centre, size, position);
        var plain = SceneKit.Panel(scene, name + " Card", card.Transform, art.GetAnimation("ui_panel_dark"), Color.White, MenuWidgets.Centre, size, Vector2.Zero);
        plain.RaycastTarget = false;
        var lit = SceneKit.Panel(scene, name + " Today", card.Transform, art.GetAnimation("ui_button"), MenuWidgets.Gold(art), MenuWidgets.Centre,
            size + new Vector2(16f, 16f), Vector2.Zero);
        lit.RaycastTarget = false;
        SceneKit.Label(scene, name + " Today Caption", lit.Transform, "TODAY", 30f, new Vector2(0.5f, 0f), new Vector2(CardWidth, 40f), new Vector2(0f, 34f))
            .Color = Color.White;
        lit.GameObject.SetActive(false);

        var title = SceneKit.Label(scene, name + " Title", card.Transform, name.ToUpperInvariant(), 34f, MenuWidgets.TopCentre, new Vector2(CardWidth, 50f),
            new Vector2(0f, -34f));
        title.Color = MenuWidgets.Light(art);
        var items = Items(reward, day >= DailyRewardSystem.StreakDays);
        // One item sits in the middle; two share the card between the title and the "TODAY" caption.
        var two = items.Count > 1;
        var iconSize = two ? 52f : 64f;
        for (var i = 0; i < items.Count; i++)
        {
            var iconY = two ? 62f - i * 94f : 14f;
            var (sprite, amount) = items[i];
            MenuWidgets.Picture(scene, $"{name} Item {i}", card.Transform, art.GetSprite(sprite), MenuWidgets.Centre, new Vector2(iconSize, iconSize),
                new Vector2(0f, iconY));
            SceneKit.Label(scene, $"{name} Amount {i}", card.Transform, amount, 30f, MenuWidgets.Centre, new Vector2(CardWidth, 34f),
                new Vector2(0f, iconY - iconSize * 0.5f - 17f)).Color = MenuWidgets.Gold(art);
        }
        var tick = MenuWidgets.Picture(scene, name + " Passed", card.Transform, art.GetSprite("ui_tick"), new Vector2(0.5f, 0f), new Vector2(56f, 56f),
            new Vector2(0f, 44f));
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
