using System.Numerics;
using SamosaRun.Content.Art;
using SamosaRun.Content.Catalogue;
using SamosaRun.Content.Scenes.Boosters;
using SamosaRun.Content.Scenes.Widgets;
using SamosaRun.Game.Boosters;
using SamosaRun.Game.Core;
using SamosaRun.Game.Level;
using SamosaRun.Game.Player;
using SamosaRun.Game.Presentation;
using SamosaRun.Game.Records;
using SamosaRun.Game.Wallet;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.Scenes;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes.Levels;

/// <summary>
/// A level's boosters: four buttons in the top bar under pause and restart (keys 1 to 4) with their
/// counts, an indicator for each booster switched on, the magnet circle riding on the player, the booster
/// manager, and the in-level shop (key 5) selling at the catalogue's prices.
/// </summary>
public static class LevelBoosterBuilder
{
    public const string ShopButtonName = "Booster Shop";
    public const string CloseShopName = "Close Booster Shop";
    public const string MagnetName = "Magnet";

    /// <summary>The level's keyboard highlight (made with the options), which the shop opened by an empty booster moves onto its offer.</summary>
    public const string FocusName = "Focus";

    /// <summary>Radius of the magnet circle in metres: a little more than a screen's height across.</summary>
    public const float MagnetRadius = 4f;

    /// <summary>Rate of the Jin's follow, per second.</summary>
    public const float JinFollowSpeed = 6f;

    // Layout: the booster buttons run along the top right under pause and restart, out of the play
    // area, booster 1 leftmost; the shop button before them; the indicators under the counters.
    private const float ButtonStep = 120f;
    private static readonly Placement UseButton = Placement.At(Anchors.TopRight, 100f, 100f, -90f - 3 * ButtonStep, -210f);
    private static readonly Placement UseIcon = Placement.Centre(70f, 70f);
    // The count sits in the button's corner, inside its rim.
    private static readonly Placement UseCount = Placement.At(Anchors.BottomRight, 50f, 38f, -26f, 18f);
    private static readonly Placement UseKey = Placement.At(Anchors.TopLeft, 36f, 32f, 28f, -20f);
    private static readonly Placement Indicator = Placement.At(Anchors.TopLeft, 64f, 64f, 60f, -250f);
    private const float IndicatorStep = 72f;
    private static readonly Placement OpenShop = Placement.At(Anchors.TopRight, 100f, 100f, -90f - 4 * ButtonStep, -210f);

    // The shop panel: a row per booster.
    private static readonly Vector2 ShopSize = new(1200f, 820f);
    private const float RowStep = 140f;
    private static readonly Placement ShopIcon = Placement.Centre(110f, 110f, -450f, 190f);
    private static readonly Placement ShopAmount = Placement.Centre(160f, 70f, -300f, 190f);
    private static readonly Placement ShopOwned = Placement.Centre(160f, 40f, -300f, 190f - 44f);
    private static readonly Placement BuyWithSamosas = Placement.Centre(220f, 100f, 80f, 190f);
    private static readonly Placement BuyWithGolden = Placement.Centre(220f, 100f, 330f, 190f);
    private static readonly Placement ShopAdButton = Placement.Centre(130f, 100f, 515f, 190f);
    private static readonly Placement CloseShop = Placement.At(Anchors.BottomCentre, 260f, 90f, 0f, 70f);
    // What the player owns, in the window's top corners either side of the heading.
    private static readonly Placement ShopSamosas = Placement.At(Anchors.TopLeft, Balances.Width, 96f, Balances.Width / 2f + 30f, -70f);
    private static readonly Placement ShopGolden = Placement.At(Anchors.TopRight, Balances.Width, 96f, -Balances.Width / 2f - 30f, -70f);

    /// <summary>
    /// Indexed by position in BoosterLooks.Order, so a fifth kind there would run past the end of
    /// this array and throw until it gets a key of its own.
    /// </summary>
    private static readonly Key[] Keys = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4];

    public static string ButtonName(BoosterKind kind) => "Use " + BoosterLooks.Of(kind).Name;

    public static LevelBoosters Build(Scene scene, ArtLibrary art, ShopCatalogue shop, LevelHud hud, PlayerRig player, GameObject jin)
    {
        var magnet = scene.CreateObject(MagnetName);
        magnet.Tag = Tags.Magnet;
        magnet.Layer = GameLayers.Magnet;
        magnet.Transform.Position = player.Root.Transform.Position;
        // The physics reports a pair only when one side is a moving body, and the samosas are bare
        // triggers: the circle gets a weightless body of its own, which the booster manager carries
        // on the player. (As a child of the player's body it would share its fixtures and its contacts.)
        var body = magnet.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.FreezeRotation = true;
        var circle = magnet.AddComponent<CircleCollider2D>();
        circle.IsTrigger = true;
        circle.Radius = MagnetRadius;
        circle.Enabled = false;

        // The Jin stays findable for the manager; only its picture waits for the booster.
        var jinRenderer = jin.GetComponent<SpriteRenderer>()!;
        jinRenderer.Enabled = false;
        jin.SetActive(true);

        var root = hud.PlayPanel.Transform;
        var buttons = new Dictionary<BoosterKind, Button>();
        var indicators = new Dictionary<BoosterKind, GameObject>();
        var counts = new Dictionary<BoosterKind, TextLabel>();
        for (var i = 0; i < BoosterLooks.Order.Count; i++)
        {
            var kind = BoosterLooks.Order[i];
            var sprite = art.GetSprite(BoosterLooks.Sprite(kind));
            var button = Buttons.PlainButton(scene, art, ButtonName(kind), root, "ui_button", "", UseButton.Moved(i * ButtonStep, 0f), 10f, Keys[i]);
            var icon = Pictures.Picture(scene, kind + " Icon", button.Transform, sprite, UseIcon);
            var count = SceneKit.Label(scene, kind + " Count", button.Transform, "0", 30f, UseCount);
            count.Color = PaletteColours.Gold(art);
            var look = button.GameObject.AddComponent<EmptyBoosterLook>();
            (look.button, look.count, look.icon) = (button, count, icon);
            SceneKit.Label(scene, kind + " Key", button.Transform, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 24f, UseKey)
                .Color = Color.White.WithAlpha(0.75f);
            var indicator = Pictures.Picture(scene, kind + " On", root, sprite, Indicator.Moved(i * IndicatorStep, 0f));
            indicator.GameObject.SetActive(false);
            buttons[kind] = button;
            indicators[kind] = indicator.GameObject;
            counts[kind] = count;
        }

        var row = hud.PlayPanel.GameObject.AddComponent<IndicatorRow>();
        (row.indicators, row.first, row.step) = ([.. BoosterLooks.Order.Select(k => indicators[k])], Indicator.Position, IndicatorStep);

        var (shopPanel, amounts, adBadges) = ShopPanel(scene, art, hud, shop);
        var manager = scene.CreateObject("BoosterManager").AddComponent<BoosterManager>();
        manager.followSpeed = JinFollowSpeed;
        (manager.boosterJinObject, manager.boosterMagnetObject, manager.booster2XObject, manager.booster3XObject) =
            (buttons[BoosterKind.Jin].GameObject, buttons[BoosterKind.Magnet].GameObject, buttons[BoosterKind.Double].GameObject, buttons[BoosterKind.Triple].GameObject);
        (manager.boosterJinImage, manager.boosterMagnetImage, manager.booster2XImage, manager.booster3XImage) =
            (indicators[BoosterKind.Jin], indicators[BoosterKind.Magnet], indicators[BoosterKind.Double], indicators[BoosterKind.Triple]);
        (manager.boosterJinCount, manager.boosterMagnetCount, manager.booster2XCount, manager.booster3XCount) =
            (counts[BoosterKind.Jin], counts[BoosterKind.Magnet], counts[BoosterKind.Double], counts[BoosterKind.Triple]);
        (manager.boosterJinAmountText, manager.boosterMagnetAmountText, manager.booster2XAmountText, manager.booster3XAmountText) =
            (amounts[BoosterKind.Jin], amounts[BoosterKind.Magnet], amounts[BoosterKind.Double], amounts[BoosterKind.Triple]);

        var runtime = scene.Runtime;
        // Out of stock, a booster's key offers it in the shop instead of doing nothing; this comes before
        // the switch-on, so the press that uses up the last one does not open the shop too.
        var shopButtons = new List<Button>();
        shopPanel.GameObject.GetComponentsInChildren(shopButtons, includeInactive: true);
        foreach (var (kind, button) in buttons)
        {
            var buy = shopButtons.Find(b => b.ControlName == BoosterLooks.BuyControl(kind, Currency.Samosa));
            button.OnClick.AddListener(() =>
            {
                // A scene without boosters (practice) hides this button, so it offers no shop either.
                if (runtime.Profile.GetInt(BoosterStock.Key(kind)) > 0 || !manager.offered) return;
                ShowShop(runtime, shopPanel);
                runtime.FindByName(FocusName)?.GetComponent<FocusNavigator>()?.Focus(buy);
            });
        }
        buttons[BoosterKind.Jin].OnClick.AddListener(() =>
        {
            manager.Invincible();
            if (GameManager.isInvincible) jinRenderer.Enabled = true;
        });
        buttons[BoosterKind.Magnet].OnClick.AddListener(manager.MagnetActivation);
        buttons[BoosterKind.Double].OnClick.AddListener(manager.DoubleSamosaActivation);
        buttons[BoosterKind.Triple].OnClick.AddListener(manager.TripleSamosaActivation);
        WireShop(shopPanel, manager, shop);

        var open = Buttons.PlainButton(scene, art, ShopButtonName, root, "ui_button_blue", "+", OpenShop, 64f, Key.Digit5);
        SceneKit.Label(scene, ShopButtonName + " Key", open.Transform, "5", 24f, UseKey).Color = Color.White.WithAlpha(0.75f);
        // The "+" a little low and right, clear of its key in the corner.
        open.Transform.GetChild(0).GameObject.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(8f, -10f);
        open.OnClick.AddListener(() => ShowShop(runtime, shopPanel));
        return new LevelBoosters(manager, buttons, magnet, circle, shopPanel, adBadges);
    }

    /// <summary>Pauses the run and shows the shop with what the player owns: the run's samosas are already stored.</summary>
    private static void ShowShop(Runtime.Hosting.GameRuntime runtime, Panel shopPanel)
    {
        SceneNavigation.Pause(runtime);
        shopPanel.Show();
        UIManager.UpdateAllSamosaUI(runtime.Profile.GetInt(ProfileKeys.TotalSamosas));
        UIManager.UpdateAllGoldenSamosaUI(runtime.Profile.GetInt(ProfileKeys.TotalGoldenSamosas));
    }

    private static (Panel, Dictionary<BoosterKind, TextLabel>, Dictionary<BoosterKind, GameObject>) ShopPanel(Scene scene, ArtLibrary art, LevelHud hud, ShopCatalogue shop)
    {
        var parent = hud.PauseMenu.Transform.Parent!;
        var (dim, window) = Windows.Popup(scene, art, "Booster Shop Panel", parent, ShopSize, "BOOSTERS", WindowHeading.Page);
        var amounts = new Dictionary<BoosterKind, TextLabel>();
        var adBadges = new Dictionary<BoosterKind, GameObject>();
        var t = window.Transform;
        Balances.Balance(scene, art, "Shop Samosa Balance", t, false, Tags.SamosaCount, ShopSamosas);
        Balances.Balance(scene, art, "Shop Golden Balance", t, true, Tags.GoldenSamosaCount, ShopGolden);
        for (var i = 0; i < BoosterLooks.Order.Count; i++)
        {
            var kind = BoosterLooks.Order[i];
            var down = -i * RowStep;
            adBadges[kind] = AdButtons.Booster(scene, art, kind, t, ShopAdButton.Moved(0f, down)).Badge;
            Pictures.Picture(scene, kind + " Shop Icon", t, art.GetSprite(BoosterLooks.Sprite(kind)), ShopIcon.Moved(0f, down));
            var amount = SceneKit.Label(scene, kind + " Amount", t, "0", 48f, ShopAmount.Moved(0f, down), TextAlignment.MiddleLeft);
            amount.Color = PaletteColours.Light(art);
            SceneKit.Label(scene, kind + " Owned", t, "OWNED", 30f, ShopOwned.Moved(0f, down), TextAlignment.MiddleLeft)
                .Color = PaletteColours.Light(art).WithAlpha(0.7f);
            var price = shop.BoosterPrice(kind);
            Buttons.PriceButton(scene, art, BoosterLooks.BuyControl(kind, Currency.Samosa), t, false, price.Samosas, BuyWithSamosas.Moved(0f, down));
            Buttons.PriceButton(scene, art, BoosterLooks.BuyControl(kind, Currency.GoldenSamosa), t, true, price.GoldenSamosas, BuyWithGolden.Moved(0f, down));
            amounts[kind] = amount;
        }
        Buttons.TextButton(scene, art, CloseShopName, t, "ui_button", "BACK", CloseShop, 40f, Key.Digit5, Key.Escape);
        dim.Hide();
        // The pop-ups the shop opens (a refusal, an ad's reward) go back on top of it.
        hud.MessagePanel.Transform.SetAsLastSibling();
        hud.RewardPanel.Transform.SetAsLastSibling();
        return (dim, amounts, adBadges);
    }

    /// <summary>
    /// Runs once, from Build, after the panel is complete; a button added to the shop later would
    /// get no listener from here.
    /// </summary>
    private static void WireShop(Panel panel, BoosterManager manager, ShopCatalogue shop)
    {
        var buttons = new List<Button>();
        // The panel has already been hidden by ShopPanel, so inactive children are asked for to
        // make sure its buttons are found.
        panel.GameObject.GetComponentsInChildren(buttons, includeInactive: true);
        var runtime = panel.Runtime;
        foreach (var button in buttons)
        {
            if (button.ControlName == CloseShopName)
            {
                button.OnClick.AddListener(() =>
                {
                    panel.Hide();
                    SceneNavigation.Resume(runtime);
                });
                continue;
            }
            foreach (var kind in BoosterLooks.Order)
            {
                // Each button is compared with both buy names of each kind, and a match attaches
                // that kind, currency and price. A button whose name matches none of them, such as
                // one for ads, gets no sale here.
                var price = shop.BoosterPrice(kind);
                if (button.ControlName == BoosterLooks.BuyControl(kind, Currency.Samosa))
                    BoosterLooks.SellsFrom(button, manager, kind, Currency.Samosa, price.Samosas);
                else if (button.ControlName == BoosterLooks.BuyControl(kind, Currency.GoldenSamosa))
                    BoosterLooks.SellsFrom(button, manager, kind, Currency.GoldenSamosa, price.GoldenSamosas);
            }
        }
    }
}
