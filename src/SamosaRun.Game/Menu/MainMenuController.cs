using System.Numerics;
using SamosaRun.Game.Ads;
using SamosaRun.Game.Boosters;
using SamosaRun.Game.Core;
using SamosaRun.Game.Presentation;
using SamosaRun.Game.Wallet;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.UI;
using Color = SamosaRun.Runtime.Rendering.Color;

namespace SamosaRun.Game.Menu;

/// <summary>
/// The main menu's binding. The very first launch gets a starter gift of one booster of each kind
/// and goes to the welcome scene; every visit fits the background, restores normal time, starts the
/// menu music, shows the balances and booster counts, registers the menu's pop-ups with the UI
/// registry, opens the unlocked levels with their stars and marks the owned loadout items.
/// Also the menu's booster shop, which, unlike the in-level one, refreshes the balance labels.
/// </summary>
public sealed class MainMenuController : Component, IFrameUpdate, IBoosterShop
{
    /// <summary>Build index of the scene the very first launch switches to.</summary>
    public const int FirstLaunchSceneIndex = 20;

    /// <summary>Stars a level button can show.</summary>
    public const int MaxStars = 3;

    /// <summary>Children of a loadout item object that are its two buy buttons.</summary>
    public const int BuyWithSamosaChild = 3;
    public const int BuyWithGoldenSamosaChild = 4;

    private int samosaCount;
    private int goldenSamosaCount;
    public SpriteRenderer? background;
    public Sprite? goldenSamosaImage;
    public Button[] levelButtons = [];
    public GameObject[] characterButtons = [];
    public GameObject[] weaponButtons = [];
    public GameObject[] jinButtons = [];
    public Panel? messagePanel;
    public TextLabel? messageText;
    public TextLabel? boosterJinAmountText;
    public TextLabel? booster2XAmountText;
    public TextLabel? booster3XAmountText;
    public TextLabel? boosterMagnetAmountText;
    private bool settingOpen;
    public GameObject? settingButtons;
    public Panel? exitGamePanel;
    public Panel? mainMenuPanel;
    public Panel? rewardPanel;
    public Image? itemImage;
    public TextLabel? rewardAmountText;
    public GameObject? goldenSamosaRewardGraphic;
    public GameObject? booster2XRewardGraphic;
    public GameObject? booster3XRewardGraphic;
    public GameObject? boosterJinRewardGraphic;
    public GameObject? boosterMagnetRewardGraphic;

    // Set at creation on the very first launch; the switch itself is asked for at start, because a
    // load asked for while the scene is still being built would replace the menu before it started.
    private bool isSwitchingToFirstLaunchScene;

    /// <summary>The menu fills the registry before the daily rewards and the loadout shop read it.</summary>
    public override int StartOrder => BindingStartOrder;

    protected override void Awake()
    {
        if (Profile.GetInt(ProfileKeys.PlayedFirstTime) != 0) return;
        // Written before the switch, so the gift is given once per profile even if the welcome scene is left early.
        Profile.SetInt(ProfileKeys.PlayedFirstTime, 1);
        AddOne(ProfileKeys.TotalBooster2X);
        AddOne(ProfileKeys.TotalBooster3X);
        AddOne(ProfileKeys.TotalBoosterJin);
        AddOne(ProfileKeys.TotalBoosterMagnet);
        isSwitchingToFirstLaunchScene = true;
    }

    protected override void Start()
    {
        fitSpriteToScreen();
        Time.TimeScale = 1f;
        AudioManager.StartMenuAudio();
        samosaCount = Profile.GetInt(ProfileKeys.TotalSamosas);
        goldenSamosaCount = Profile.GetInt(ProfileKeys.TotalGoldenSamosas);
        SetUIReferences();
        SetAdManagerReferences();
        SetBoosterCountText();
        UpdateLevelSelectPanel();
        UpdateCharacterSelectionPanel();
        UpdateWeaponSelectionPanel();
        UpdateJinSelectionPanel();
        // Takes effect next frame: the menu's start-up above has run once, as on every launch.
        if (isSwitchingToFirstLaunchScene) Scenes.LoadScene(FirstLaunchSceneIndex);
    }

    public void Update()
    {
        // The back key asks to leave only from the top page; sub-pages have their own back buttons.
        // Nor while a pop-up lies over it: the exit dialog would open behind or over the pop-up.
        var back = Input.GetKey(Key.Escape) || Input.GetKeyDown(Key.Escape);
        if (back && mainMenuPanel is not null && mainMenuPanel.IsShown && !IsPopUpShown()) exitGamePanel?.Show();
    }

    /// <summary>Pop-ups of the menu besides the message and reward panels (the daily ones, say).</summary>
    public List<Panel> PopUps { get; } = [];

    private bool IsPopUpShown()
    {
        if (messagePanel is { IsShown: true } || rewardPanel is { IsShown: true }) return true;
        foreach (var panel in PopUps)
            if (panel.IsShown) return true;
        return false;
    }

    // ---------------------------------------------------------------- buttons

    public void SettingsAnimation()
    {
        settingOpen = !settingOpen;
        settingButtons?.SetActive(settingOpen);
    }

    public void PlayTransitionSound() => AudioManager.PlayTransitionSound();

    public void LoadLevel(int levelIndex) => Scenes.LoadSceneAsync(levelIndex);

    // ---------------------------------------------------------------- start-up steps

    /// <summary>Stretches the background to cover exactly the main camera's view.</summary>
    private void fitSpriteToScreen()
    {
        var camera = Runtime.Presentation.MainCamera;
        if (background?.Sprite is not { } sprite || camera is null) return;
        var size = sprite.Size;
        if (size.X <= 0f || size.Y <= 0f) return;
        var screen = Runtime.Presentation.Screen;
        var worldHeight = camera.OrthographicSize * 2f;
        var worldWidth = worldHeight / screen.Height * screen.Width;
        background.Transform.LocalScale = new Vector3(worldWidth / size.X, worldHeight / size.Y, 0f);
    }

    private void SetUIReferences()
    {
        UIManager.UpdateAllSamosaUI(samosaCount);
        UIManager.UpdateAllGoldenSamosaUI(goldenSamosaCount);
        UIManager.messagePanel = messagePanel;
        UIManager.messageText = messageText;
        UIManager.rewardPanel = rewardPanel;
        UIManager.itemImage = itemImage;
        UIManager.rewardAmountText = rewardAmountText;
    }

    /// <summary>Hands the menu's five ad badges to the ad service; each shows while its kind has an ad loaded.</summary>
    private void SetAdManagerReferences()
    {
        AdManager.goldenSamosaRewardGraphic = goldenSamosaRewardGraphic;
        AdManager.booster2XRewardGraphic = booster2XRewardGraphic;
        AdManager.booster3XRewardGraphic = booster3XRewardGraphic;
        AdManager.boosterJinRewardGraphic = boosterJinRewardGraphic;
        AdManager.boosterMagnetRewardGraphic = boosterMagnetRewardGraphic;
        AdManager.ShowBadge(goldenSamosaRewardGraphic, AdManager.isGoldenSamosaRewardedAdLoaded);
        AdManager.ShowBadge(booster2XRewardGraphic, AdManager.isBooster2XRewardedAdLoaded);
        AdManager.ShowBadge(booster3XRewardGraphic, AdManager.isBooster3XRewardedAdLoaded);
        AdManager.ShowBadge(boosterJinRewardGraphic, AdManager.isBoosterJinRewardedAdLoaded);
        AdManager.ShowBadge(boosterMagnetRewardGraphic, AdManager.isBoosterMagnetRewardedAdLoaded);
    }

    private void SetBoosterCountText()
    {
        UIManager.booster2XAmountText = booster2XAmountText;
        UIManager.booster3XAmountText = booster3XAmountText;
        UIManager.boosterJinAmountText = boosterJinAmountText;
        UIManager.boosterMagnetAmountText = boosterMagnetAmountText;
        foreach (var kind in BoosterStock.Kinds) BoosterPurchase.ShowStock(Profile, AmountLabel(kind), kind);
    }

    /// <summary>Opens levels 1 to "LevelsUnlocked" (level 1 whatever is stored) and lights up to three stars on each from its best golden count.</summary>
    private void UpdateLevelSelectPanel()
    {
        var unlocked = ProfileKeys.UnlockedLevels(Profile);
        for (var i = 0; i < unlocked && i < levelButtons.Length; i++)
        {
            var button = levelButtons[i];
            if (button is null) continue;
            button.Interactable = true;
            var best = Profile.GetInt(ProfileKeys.SamosasInLevel(i + 1));
            var stars = Math.Min(best, MaxStars);
            var buttonTransform = button.Transform;
            // Children 1 to 3 of a level button are its stars.
            for (var j = 1; j <= stars && j < buttonTransform.ChildCount; j++)
            {
                var star = buttonTransform.GetChild(j).GameObject.GetComponent<Image>();
                if (star is null) continue;
                star.Sprite = goldenSamosaImage;
                star.Color = Color.White;
            }
        }
    }

    private void UpdateCharacterSelectionPanel() => MarkOwned(characterButtons, ProfileKeys.CharacterStatus);

    private void UpdateWeaponSelectionPanel() => MarkOwned(weaponButtons, ProfileKeys.WeaponStatus);

    private void UpdateJinSelectionPanel() => MarkOwned(jinButtons, ProfileKeys.JinStatus);

    /// <summary>An owned item (status exactly 1) can be chosen and has no buy buttons; the rest stay as the scene has them.</summary>
    private void MarkOwned(GameObject[] items, Func<int, string> statusKey)
    {
        for (var i = 0; i < items.Length; i++)
        {
            var item = items[i];
            if (item is null || Profile.GetInt(statusKey(i)) != ProfileKeys.OwnedStatus) continue;
            var choose = item.GetComponent<Button>();
            if (choose is not null) choose.Enabled = true;
            HideChild(item, BuyWithSamosaChild);
            HideChild(item, BuyWithGoldenSamosaChild);
        }
    }

    private static void HideChild(GameObject item, int index)
    {
        if (index < item.Transform.ChildCount) item.Transform.GetChild(index).GameObject.SetActive(false);
    }

    // ---------------------------------------------------------------- the menu's booster shop

    public void BuyBoosterJinUsingSamosa(int price) => Buy(BoosterKind.Jin, Currency.Samosa, price);

    public void BuyBoosterJinUsingGoldenSamosa(int price) => Buy(BoosterKind.Jin, Currency.GoldenSamosa, price);

    public void BuyBoosterMagnetUsingSamosa(int price) => Buy(BoosterKind.Magnet, Currency.Samosa, price);

    public void BuyBoosterMagnetUsingGoldenSamosa(int price) => Buy(BoosterKind.Magnet, Currency.GoldenSamosa, price);

    public void BuyBooster2XUsingSamosa(int price) => Buy(BoosterKind.Double, Currency.Samosa, price);

    public void BuyBooster2XUsingGoldenSamosa(int price) => Buy(BoosterKind.Double, Currency.GoldenSamosa, price);

    public void BuyBooster3XUsingSamosa(int price) => Buy(BoosterKind.Triple, Currency.Samosa, price);

    public void BuyBooster3XUsingGoldenSamosa(int price) => Buy(BoosterKind.Triple, Currency.GoldenSamosa, price);

    /// <summary>The menu's purchase also shows the new balance in every balance label.</summary>
    public void Buy(BoosterKind kind, Currency currency, int price) =>
        BoosterPurchase.Buy(Profile, kind, currency, price, refreshBalanceLabels: true, AmountLabel(kind));

    private TextLabel? AmountLabel(BoosterKind kind) => kind switch
    {
        BoosterKind.Jin => boosterJinAmountText,
        BoosterKind.Magnet => boosterMagnetAmountText,
        BoosterKind.Double => booster2XAmountText,
        _ => booster3XAmountText,
    };

    private void AddOne(string key) => StoredCount.AddTo(Profile, key, 1);
}
