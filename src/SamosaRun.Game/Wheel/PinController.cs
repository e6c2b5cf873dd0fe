using System.Globalization;
using SamosaRun.Game.Core;
using SamosaRun.Game.Presentation;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;

namespace SamosaRun.Game.Wheel;

/// <summary>
/// The wheel's pointer: notes the sector under it once the wheel has stopped, and pays that prize on
/// the claim button. Each claim pays; hiding the claim button is the scene's wiring.
/// </summary>
public sealed class PinController : Component, ITriggerListener
{
    private string? prizeTag;
    private int prizeAmount;

    public string? PrizeTag => prizeTag;
    public int PrizeAmount => prizeAmount;

    /// <summary>A sector has been noted since the wheel last stopped: the prize shown is this spin's.</summary>
    public bool HasNoted { get; private set; }

    /// <summary>A new spin begins: the last prize is no longer the one the wheel shows.</summary>
    public void Forget()
    {
        prizeTag = null;
        prizeAmount = 0;
        HasNoted = false;
    }

    public void OnTriggerStay2D(Collider2D other)
    {
        if (Spinner.Instance is not { IsLive: true, isStopped: true }) return;
        HasNoted = true;
        // A sector not named by an amount is no prize at all.
        if (TryParseAmount(other.Name, out var amount))
        {
            prizeTag = other.Tag;
            prizeAmount = amount;
        }
        else
        {
            prizeTag = null;
            prizeAmount = 0;
        }
    }

    /// <summary>The claim button: pays the noted prize, or nothing for a sector of another kind.</summary>
    public void ClaimPrize()
    {
        string key;
        if (prizeTag == Tags.SamosaReward)
        {
            Device.Log("Samosa");
            key = ProfileKeys.TotalSamosas;
        }
        else if (prizeTag == Tags.GoldenReward)
        {
            Device.Log("Golden");
            key = ProfileKeys.TotalGoldenSamosas;
        }
        else
        {
            AudioManager.PlayRewardAudio();
            return;
        }
        StoredCount.AddTo(Profile, key, prizeAmount);
        AudioManager.PlayRewardAudio();
    }

    /// <summary>A sector's name as its amount: plain decimal digits, nothing else.</summary>
    public static bool TryParseAmount(string name, out int amount) =>
        int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out amount);
}
