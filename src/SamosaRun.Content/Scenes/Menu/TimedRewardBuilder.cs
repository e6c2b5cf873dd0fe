/*
 * Lays out the timed reward button with its glow, clock and amount label, then adds a TimelyReward
 * component that is handed these parts and the waiting time. The button's own caption serves as
 * the countdown, so the component gets child 0, the label TextButton made. Presses go to
 * RewardClick on that component.
 */
using System.Numerics;
using SamosaRun.Content.Art;
using SamosaRun.Game.Meta;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Scenes;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes.Menu;

/// <summary>The timed reward button: a clock, the countdown or "CLAIM" as its caption, a glow while it waits to be claimed.</summary>
public static class TimedRewardBuilder
{
    public const float WaitHours = 2f;

    public static TimelyReward Build(Scene scene, ArtLibrary art, Transform parent, Vector2 anchor, Vector2 position)
    {
        var size = DailyMenuBuilder.ButtonSize;
        // Being 24 larger than the button in both directions, the glow shows as a rim of 12 on
        // each side. It takes no raycasts, so the rim is not clickable.
        var glow = SceneKit.Panel(scene, DailyControls.TimedReward + " Glow", parent, art.GetAnimation("ui_button"), MenuWidgets.Gold(art), anchor,
            size + new Vector2(24f, 24f), position);
        glow.RaycastTarget = false;
        var button = MenuWidgets.TextButton(scene, art, DailyControls.TimedReward, parent, "ui_button_green", TimelyReward.ClaimCaption, size, position, 36f, anchor);
        DailyMenuBuilder.ColumnIcon(scene, art, button, "ui_clock");
        var amount = SceneKit.Label(scene, DailyControls.TimedReward + " Amount", button.Transform, "", 34f, MenuWidgets.Centre, new Vector2(110f, 50f),
            new Vector2(80f, 32f));
        amount.Color = MenuWidgets.Gold(art);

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
