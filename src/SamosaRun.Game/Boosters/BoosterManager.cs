using System.Numerics;
using SamosaRun.Game.Core;
using SamosaRun.Game.Presentation;
using SamosaRun.Game.Wallet;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Game.Boosters;

/// <summary>
/// The boosters of a level or endless scene: each button spends one from the stock and switches its
/// booster on until the next scene start (no timers). While the Jin is on it follows its point beside
/// the player; while the magnet is on its circle rides on the player. Also the in-level booster shop,
/// which, unlike the menu's, leaves the balance labels alone.
/// </summary>
public sealed class BoosterManager : Component, IFrameUpdate, IBoosterShop
{
    public GameObject? boosterJinObject;
    public GameObject? boosterMagnetObject;
    public GameObject? booster2XObject;
    public GameObject? booster3XObject;
    public GameObject? boosterJinImage;
    public GameObject? boosterMagnetImage;
    public GameObject? booster2XImage;
    public GameObject? booster3XImage;
    public TextLabel? boosterJinCount;
    public TextLabel? boosterMagnetCount;
    public TextLabel? booster2XCount;
    public TextLabel? booster3XCount;
    public TextLabel? boosterJinAmountText;
    public TextLabel? booster2XAmountText;
    public TextLabel? booster3XAmountText;
    public TextLabel? boosterMagnetAmountText;

    /// <summary>Rate of the Jin's follow filter, per second of game time.</summary>
    public float followSpeed;

    /// <summary>False in a scene that offers no boosters (practice spends nothing): a switch-on is then refused as if out of stock.</summary>
    public bool offered = true;

    private Transform? magnetTransform;
    private Transform? playerTransform;
    private CircleCollider2D? magnetCollider;
    private bool isMagnetActive;
    private Transform? jinTarget;
    private Transform? jinTransform;
    private bool isInvincible;
    private Transform? targetTransform;
    private Transform? followerTransform;
    private Vector3 pastFollowerPosition;
    private Vector3 pastTargetPosition;
    private Vector3 newFollowerPosition;

    protected override void Awake()
    {
        var magnet = FindWithTag(Tags.Magnet);
        magnetTransform = magnet?.Transform;
        playerTransform = FindWithTag(Tags.Player)?.Transform;
        magnetCollider = magnet?.GetComponent<CircleCollider2D>();
        jinTransform = FindWithTag(Tags.Jin)?.Transform;
        jinTarget = FindWithTag(Tags.JinPosition)?.Transform;

        targetTransform = jinTarget;
        followerTransform = jinTransform;

        RememberFollowPositions();

        foreach (var kind in BoosterStock.Kinds) BoosterPurchase.ShowStock(Profile, Widgets(kind).Count, kind);
    }

    protected override void Start()
    {
        UIManager.booster2XAmountText = booster2XAmountText;
        UIManager.booster3XAmountText = booster3XAmountText;
        UIManager.boosterJinAmountText = boosterJinAmountText;
        UIManager.boosterMagnetAmountText = boosterMagnetAmountText;
        UIManager.booster2XCount = booster2XCount;
        UIManager.booster3XCount = booster3XCount;
        UIManager.boosterJinCount = boosterJinCount;
        UIManager.boosterMagnetCount = boosterMagnetCount;

        foreach (var kind in BoosterStock.Kinds) BoosterPurchase.ShowStock(Profile, Widgets(kind).Amount, kind);
    }

    // ---------------------------------------------------------------- activation

    public void Invincible() => Activate(BoosterKind.Jin);

    public void MagnetActivation() => Activate(BoosterKind.Magnet);

    public void DoubleSamosaActivation() => Activate(BoosterKind.Double);

    public void TripleSamosaActivation() => Activate(BoosterKind.Triple);

    private void Activate(BoosterKind kind)
    {
        var key = BoosterStock.Key(kind);
        var stock = Profile.GetInt(key);
        if (stock < 1 || !offered)
        {
            AudioManager.PlayNotAvailableSound();
            return;
        }

        Profile.SetInt(key, stock - 1);
        SwitchOn(kind);
        var widgets = Widgets(kind);
        // The shop panel's amount label keeps its number until the next purchase or reward writes it.
        BoosterPurchase.Show(widgets.Count, stock - 1);
        widgets.Button?.SetActive(false);
        widgets.Indicator?.SetActive(true);
        RunEvents.RaiseBoosterUsed(Profile, kind);
    }

    private void SwitchOn(BoosterKind kind)
    {
        switch (kind)
        {
            case BoosterKind.Jin:
                if (jinTransform is not null && jinTarget is not null) jinTransform.Position = jinTarget.Position;
                // The follow starts from here: positions remembered at creation would pull the Jin back
                // to where the level put it on the first step.
                RememberFollowPositions();
                isInvincible = true;
                GameManager.isInvincible = true;
                break;
            case BoosterKind.Magnet:
                isMagnetActive = true;
                GameManager.boosterMagnetActive = true;
                if (magnetCollider is not null) magnetCollider.Enabled = true;
                break;
            case BoosterKind.Double:
                GameManager.booster2XActive = true;
                break;
            case BoosterKind.Triple:
                GameManager.booster3XActive = true;
                break;
        }
    }

    // ---------------------------------------------------------------- every frame

    public void Update()
    {
        // 1. The Jin follows its point.
        if (isInvincible && followerTransform is not null && targetTransform is not null)
        {
            // A frame with no time in it (paused, or a follow speed of 0) leaves the Jin exactly where it is.
            if (Time.DeltaTime * followSpeed > 0f)
            {
                newFollowerPosition = SmoothFollow(pastFollowerPosition, pastTargetPosition, targetTransform.Position, followSpeed);
                followerTransform.Position = new Vector3(newFollowerPosition.X, newFollowerPosition.Y, Transform.Position.Z);
            }
            RememberFollowPositions();
        }

        // 2. The magnet circle rides on the player.
        if (isMagnetActive && magnetTransform is not null && playerTransform is not null)
            magnetTransform.Position = playerTransform.Position;
    }

    private void RememberFollowPositions()
    {
        if (followerTransform is not null) pastFollowerPosition = followerTransform.Position;
        if (targetTransform is not null) pastTargetPosition = targetTransform.Position;
    }

    private Vector3 SmoothFollow(Vector3 pastPosition, Vector3 pastTargetPosition, Vector3 targetPosition, float speed) =>
        FollowFilter.Step(pastPosition, pastTargetPosition, targetPosition, speed, Time.DeltaTime);

    // ---------------------------------------------------------------- the in-level shop

    public void BuyBoosterJinUsingSamosa(int price) => Buy(BoosterKind.Jin, Currency.Samosa, price);

    public void BuyBoosterJinUsingGoldenSamosa(int price) => Buy(BoosterKind.Jin, Currency.GoldenSamosa, price);

    public void BuyBoosterMagnetUsingSamosa(int price) => Buy(BoosterKind.Magnet, Currency.Samosa, price);

    public void BuyBoosterMagnetUsingGoldenSamosa(int price) => Buy(BoosterKind.Magnet, Currency.GoldenSamosa, price);

    public void BuyBooster2XUsingSamosa(int price) => Buy(BoosterKind.Double, Currency.Samosa, price);

    public void BuyBooster2XUsingGoldenSamosa(int price) => Buy(BoosterKind.Double, Currency.GoldenSamosa, price);

    public void BuyBooster3XUsingSamosa(int price) => Buy(BoosterKind.Triple, Currency.Samosa, price);

    public void BuyBooster3XUsingGoldenSamosa(int price) => Buy(BoosterKind.Triple, Currency.GoldenSamosa, price);

    /// <summary>
    /// The shop's balances show the new total (the level's own counters count the run, and are no
    /// balance labels), and a button hidden by an activation stays hidden: the booster is already on.
    /// </summary>
    public void Buy(BoosterKind kind, Currency currency, int price)
    {
        var widgets = Widgets(kind);
        BoosterPurchase.Buy(Profile, kind, currency, price, refreshBalanceLabels: true, widgets.Amount, widgets.Count);
    }

    // ---------------------------------------------------------------- per booster

    /// <summary>The one table of a booster's pieces in the level: its button, its on-indicator, the button's count and the shop's amount.</summary>
    private (GameObject? Button, GameObject? Indicator, TextLabel? Count, TextLabel? Amount) Widgets(BoosterKind kind) => kind switch
    {
        BoosterKind.Jin => (boosterJinObject, boosterJinImage, boosterJinCount, boosterJinAmountText),
        BoosterKind.Magnet => (boosterMagnetObject, boosterMagnetImage, boosterMagnetCount, boosterMagnetAmountText),
        BoosterKind.Double => (booster2XObject, booster2XImage, booster2XCount, booster2XAmountText),
        _ => (booster3XObject, booster3XImage, booster3XCount, booster3XAmountText),
    };
}
