using System.Numerics;
using SamosaRun.Content.Art;
using SamosaRun.Game.Core;
using SamosaRun.Game.Meta;
using SamosaRun.Game.Presentation;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Profile;
using SamosaRun.Runtime.Scenes;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes.Menu;

/// <summary>
/// The menu's daily corner: a column at the right edge of the main page with the timed reward, the
/// missions and the prize wheel, and the pop-ups they open, with the daily login reward on top of
/// everything when a new day has begun.
/// </summary>
public static class DailyMenuBuilder
{
    public static readonly Vector2 ButtonSize = new(236f, 140f);
    private static readonly Vector2 RightEdge = new(1f, 0.5f);
    private const float ColumnX = -140f;

    public static DailyMenu Build(Scene scene, ArtLibrary art, Transform mainPage, Transform popups, MainMenuController menu)
    {
        var timed = TimedRewardBuilder.Build(scene, art, mainPage, RightEdge, new Vector2(ColumnX, 180f));
        var (missions, missionsPanel) = DailyMissionsBuilder.Build(scene, art, popups);
        var open = MenuWidgets.TextButton(scene, art, DailyControls.Missions, mainPage, "ui_button_green", "MISSIONS", ButtonSize,
            new Vector2(ColumnX, 20f), 36f, RightEdge);
        ColumnIcon(scene, art, open, "ui_tick");
        open.OnClick.AddListener(menu.PlayTransitionSound);
        open.OnClick.AddListener(missionsPanel.Show);

        var wheel = MenuWidgets.TextButton(scene, art, DailyControls.Wheel, mainPage, "ui_button", "WHEEL", ButtonSize,
            new Vector2(ColumnX, -140f), 36f, RightEdge);
        ColumnIcon(scene, art, wheel, "deco_wheel");
        wheel.OnClick.AddListener(menu.PlayTransitionSound);
        wheel.OnClick.AddListener(() => menu.LoadLevel(SceneCatalog.WheelIndex));

        // Last, so it lies over every other pop-up of the menu.
        var (daily, dailyPanel) = DailyRewardBuilder.Build(scene, art, popups);
        return new DailyMenu(daily, dailyPanel, timed, missions, missionsPanel);
    }

    /// <summary>Caption at the bottom, picture above it.</summary>
    public static void ColumnIcon(Scene scene, ArtLibrary art, Button button, string sprite)
    {
        button.Transform.GetChild(0).GameObject.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(0f, -34f);
        MenuWidgets.Picture(scene, button.ControlName + " Icon", button.Transform, art.GetSprite(sprite), MenuWidgets.Centre,
            new Vector2(64f, 64f), new Vector2(0f, 22f));
    }

    /// <summary>Writes the stored balances and booster counts into the menu's labels, after a reward paid into the profile.</summary>
    public static void RefreshCounters(IProfileStore profile)
    {
        UIManager.UpdateAllSamosaUI(profile.GetInt(ProfileKeys.TotalSamosas));
        UIManager.UpdateAllGoldenSamosaUI(profile.GetInt(ProfileKeys.TotalGoldenSamosas));
        SetCount(UIManager.booster2XAmountText, profile.GetInt(ProfileKeys.TotalBooster2X));
        SetCount(UIManager.booster3XAmountText, profile.GetInt(ProfileKeys.TotalBooster3X));
        SetCount(UIManager.boosterJinAmountText, profile.GetInt(ProfileKeys.TotalBoosterJin));
        SetCount(UIManager.boosterMagnetAmountText, profile.GetInt(ProfileKeys.TotalBoosterMagnet));
    }

    private static void SetCount(TextLabel? label, int count)
    {
        if (label is { IsLive: true }) label.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
