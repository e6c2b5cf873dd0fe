using System.Globalization;
using SamosaRun.Game.Core;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Game.Endless;

/// <summary>
/// The continue offer as it opens: it names the score the player keeps and what they hold, and the
/// PAY button looks out of reach when the golden samosas do not cover the price (a press still says why).
/// </summary>
public sealed class ContinueOffer : Component
{
    public const string KeepPrefix = "KEEP YOUR SCORE OF ";
    public const string HoldPrefix = "YOU HAVE ";

    public TextLabel? offerText;
    public Button? pay;
    public Image? payCoin;
    public int price;

    /// <summary>
    /// Seconds of real time from the offer's showing before PAY takes a press: a player still mashing
    /// jump from the death (Space and the pad's A are also PAY's keys) must not spend golden samosas
    /// on an offer not yet read.
    /// </summary>
    public const float ArmDelay = 0.4f;

    private float _shownAt = float.NegativeInfinity;

    /// <summary>The look of an offer the player cannot take up: the button's own disabled tint.</summary>
    public bool PayLooksDisabled { get; private set; }

    /// <summary>Whether a press of PAY counts yet (see <see cref="ArmDelay"/>).</summary>
    public bool IsArmed => Time.RealtimeSinceStartup - _shownAt >= ArmDelay;

    protected override void OnEnable()
    {
        _shownAt = Time.RealtimeSinceStartup;
        var golden = Profile.GetInt(ProfileKeys.TotalGoldenSamosas);
        if (offerText is not null)
            offerText.Text = KeepPrefix + GameManager.scoreInEndlessMode.ToString(CultureInfo.InvariantCulture) + "\n"
                + HoldPrefix + golden.ToString(CultureInfo.InvariantCulture) + " GOLDEN";
        if (pay is null) return;
        PayLooksDisabled = golden < price;
        pay.NormalColor = PayLooksDisabled ? pay.DisabledColor : Color.White;
        pay.HighlightedColor = PayLooksDisabled ? pay.DisabledColor : new Color(0.96f, 0.96f, 0.96f);
        if (payCoin is not null) payCoin.Color = payCoin.Color.WithAlpha(PayLooksDisabled ? pay.DisabledColor.A : 1f);
    }
}
