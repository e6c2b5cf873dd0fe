using System.Globalization;
using SamosaRun.Game.Core;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Game.Wheel;

/// <summary>
/// Says what the wheel has just won ("+2 GOLDEN") while the claim waits, so a prize is never a
/// silent thing that leaving the page could lose.
/// </summary>
public sealed class PrizeCaption : Component, IFrameUpdate
{
    public PinController? pin;
    public TextLabel? label;
    public GameObject? claimButton;

    private string? _shownTag;
    private int _shownAmount = -1;

    public void Update()
    {
        if (pin is null || label is null || claimButton is not { ActiveSelf: true } || !pin.HasNoted) return;
        if (pin.PrizeTag == _shownTag && pin.PrizeAmount == _shownAmount) return;
        (_shownTag, _shownAmount) = (pin.PrizeTag, pin.PrizeAmount);
        label.Text = Pending(pin.PrizeTag, pin.PrizeAmount);
    }

    /// <summary>A new spin: the caption clears and waits for the next stop.</summary>
    public void Clear()
    {
        (_shownTag, _shownAmount) = (null, -1);
        if (label is not null) label.Text = "";
    }

    public static string Pending(string? tag, int amount) => tag switch
    {
        Tags.SamosaReward => "+" + amount.ToString(CultureInfo.InvariantCulture) + " SAMOSAS",
        Tags.GoldenReward => "+" + amount.ToString(CultureInfo.InvariantCulture) + " GOLDEN",
        _ => "NO PRIZE THIS TIME",
    };

    public static string Claimed(string? tag, int amount) => tag switch
    {
        Tags.SamosaReward => $"YOU WON {amount} SAMOSAS!",
        Tags.GoldenReward => $"YOU WON {amount} GOLDEN SAMOSAS!",
        _ => "NO PRIZE THIS TIME",
    };
}
