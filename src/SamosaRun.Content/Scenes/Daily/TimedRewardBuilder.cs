using System.Numerics;
using SamosaRun.Content.Art;
using SamosaRun.Content.Scenes.Widgets;
using SamosaRun.Game.Daily;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Scenes;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes.Daily;

/// <summary>The timed reward button: a clock, the countdown or "CLAIM" as its caption, a glow while it waits to be claimed.</summary>
public static class TimedRewardBuilder
{
    public const float WaitHours = 2f;

    // Layout: the glow a rim wider than the button; the amount at the button's upper right.
    private const float GlowRim = 12f;
    private static readonly Placement Amount = Placement.Centre(110f, 50f, 80f, 32f);

    public static TimelyReward Build(Scene scene, ArtLibrary art, Transform parent, Placement place)
    {
        var glowPlace = place with { Size = place.Size + new Vector2(2f * GlowRim) };
        var glow = SceneKit.Panel(scene, DailyControls.TimedReward + " Glow", parent, art.GetAnimation("ui_button"), PaletteColours.Gold(art), glowPlace);
        glow.RaycastTarget = false;
        var button = DailyMenuBuilder.ColumnButton(scene, art, DailyControls.TimedReward, parent, "ui_button_green", TimelyReward.ClaimCaption, place, "ui_clock");
        var amount = SceneKit.Label(scene, DailyControls.TimedReward + " Amount", button.Transform, "", 34f, Amount);
        amount.Color = PaletteColours.Gold(art);

        var reward = button.GameObject.AddComponent<TimelyReward>();
        reward.hours = WaitHours;
        reward.rewardButton = button;
        reward.rewardTimer = button.Transform.GetChild(0).GameObject.GetComponent<TextLabel>();
        reward.rewardAmountText = amount;
        reward.glowEffect = glow.GameObject;
        button.OnClick.AddListener(reward.RewardClick);
        return reward;
    }
}
