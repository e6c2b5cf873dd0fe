using System.Numerics;
using SamosaRun.Content.Art;
using SamosaRun.Content.Scenes.Widgets;
using SamosaRun.Game.Core;
using SamosaRun.Game.Menu;
using SamosaRun.Game.Presentation;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Profile;
using SamosaRun.Runtime.Scenes;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes.Daily;

/// <summary>
/// The menu's daily corner: a column at the left edge of the main page with the timed reward, the
/// missions and the prize wheel, and the pop-ups they open, with the daily login reward on top of
/// everything when a new day has begun.
/// </summary>
public static class DailyMenuBuilder
{
    // Layout: the column's buttons from the left edge, top to bottom; on each, its picture above its caption.
    private static readonly Placement TimedRewardButton = Placement.At(Anchors.MiddleLeft, 236f, 140f, 140f, 180f);
    private static readonly Placement MissionsButton = TimedRewardButton.MovedTo(140f, 20f);
    private static readonly Placement WheelButton = TimedRewardButton.MovedTo(140f, -140f);
    private static readonly Placement ColumnPicture = Placement.Centre(64f, 64f, 0f, 22f);
    private const float ColumnCaptionY = -34f;
    private const float ColumnFontSize = 36f;

    public static DailyMenu Build(Scene scene, ArtLibrary art, Transform mainPage, Transform popups, MainMenuController menu)
    {
        var timed = TimedRewardBuilder.Build(scene, art, mainPage, TimedRewardButton);
        var (missions, missionsPanel) = DailyMissionsBuilder.Build(scene, art, popups);
        var open = ColumnButton(scene, art, DailyControls.Missions, mainPage, "ui_button_green", "MISSIONS", MissionsButton, "ui_tick");
        open.OnClick.AddListener(menu.PlayTransitionSound);
        open.OnClick.AddListener(missionsPanel.Show);

        var wheel = ColumnButton(scene, art, DailyControls.Wheel, mainPage, "ui_button", "WHEEL", WheelButton, "deco_wheel");
        wheel.OnClick.AddListener(menu.PlayTransitionSound);
        wheel.OnClick.AddListener(() => menu.LoadLevel(SceneCatalog.WheelIndex));

        // Last, so it lies over every other pop-up of the menu.
        var (daily, dailyPanel) = DailyRewardBuilder.Build(scene, art, popups);
        menu.PopUps.Add(missionsPanel);
        menu.PopUps.Add(dailyPanel);
        return new DailyMenu(daily, dailyPanel, timed, missions, missionsPanel);
    }

    /// <summary>A button of the column: its caption at the bottom, the picture <paramref name="sprite"/> above it.</summary>
    public static Button ColumnButton(Scene scene, ArtLibrary art, string name, Transform parent, string look, string caption, Placement place, string sprite)
    {
        var button = Buttons.TextButton(scene, art, name, parent, look, caption, place, ColumnFontSize);
        button.Transform.GetChild(0).GameObject.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(0f, ColumnCaptionY);
        Pictures.Picture(scene, name + " Icon", button.Transform, art.GetSprite(sprite), ColumnPicture);
        return button;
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
