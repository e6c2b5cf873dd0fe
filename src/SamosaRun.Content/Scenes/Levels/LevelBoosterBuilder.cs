using System.Numerics;
using SamosaRun.Content.Art;
using SamosaRun.Content.Catalogue;
using SamosaRun.Content.Scenes.Menu;
using SamosaRun.Game.Boosters;
using SamosaRun.Game.Core;
using SamosaRun.Game.Level;
using SamosaRun.Game.Meta;
using SamosaRun.Game.Player;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Physics;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.Scenes;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes.Levels;

/// <summary>
/// A level's boosters: four buttons along the left edge (keys 1 to 4) with their counts, an
/// indicator for each booster switched on, the magnet circle riding on the player, the booster
/// manager, and the in-level shop (key 5) selling at the catalogue's prices.
/// </summary>
public static class LevelBoosterBuilder
{
    public const string ShopButtonName = "Booster Shop";
    public const string CloseShopName = "Close Booster Shop";
    public const string MagnetName = "Magnet";

    /// <summary>Radius of the magnet circle in metres: a little more than a screen's height across.</summary>
    public const float MagnetRadius = 4f;

    /// <summary>Rate of the Jin's follow, per second.</summary>
    public const float JinFollowSpeed = 6f;

    private static readonly Vector2 Centre = MenuWidgets.Centre;
    private static readonly Key[] Keys = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4];

    public static string ButtonName(BoosterKind kind) => "Use " + MenuControls.BoosterName(kind);

    public static LevelBoosters Build(Scene scene, ArtLibrary art, ShopCatalogue shop, LevelHud hud, PlayerRig player, GameObject jin)
    {
        var magnet = scene.CreateObject(MagnetName);
        magnet.Tag = BoosterManager.MagnetTag;
        magnet.Layer = GameLayers.Magnet;
        magnet.Transform.Position = player.Root.Transform.Position;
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
        for (var i = 0; i < MenuBoosterShopBuilder.Order.Length; i++)
        {
            var kind = MenuBoosterShopBuilder.Order[i];
            var y = 195f - i * 130f; // clear of the booster indicators above and the jump control below
            var button = SceneKit.Button(scene, ButtonName(kind), root, art.GetAnimation("ui_button"), null, "", 10f, new Vector2(0f, 0.5f),
                new Vector2(120f, 120f), new Vector2(90f, y), Keys[i]);
            MenuWidgets.Picture(scene, kind + " Icon", button.Transform, art.GetSprite(MenuBoosterShopBuilder.Sprite(kind)), Centre, new Vector2(84f, 84f), Vector2.Zero);
            var count = SceneKit.Label(scene, kind + " Count", button.Transform, "0", 34f, new Vector2(1f, 0f), new Vector2(60f, 44f), new Vector2(-14f, 18f));
            count.Color = MenuWidgets.Gold(art);
            SceneKit.Label(scene, kind + " Key", button.Transform, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 26f,
                new Vector2(0f, 1f), new Vector2(40f, 36f), new Vector2(18f, -18f)).Color = Color.White.WithAlpha(0.75f);
            var indicator = MenuWidgets.Picture(scene, kind + " On", root, art.GetSprite(MenuBoosterShopBuilder.Sprite(kind)), new Vector2(0f, 1f),
                new Vector2(64f, 64f), new Vector2(60f + i * 72f, -250f));
            indicator.GameObject.SetActive(false);
            buttons[kind] = button;
            indicators[kind] = indicator.GameObject;
            counts[kind] = count;
        }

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

        buttons[BoosterKind.Jin].OnClick.AddListener(() =>
        {
            manager.Invincible();
            if (GameManager.isInvincible) jinRenderer.Enabled = true;
        });
        buttons[BoosterKind.Magnet].OnClick.AddListener(manager.MagnetActivation);
        buttons[BoosterKind.Double].OnClick.AddListener(manager.DoubleSamosaActivation);
        buttons[BoosterKind.Triple].OnClick.AddListener(manager.TripleSamosaActivation);
        WireShop(shopPanel, manager, shop);

        var open = SceneKit.Button(scene, ShopButtonName, root, art.GetAnimation("ui_button_blue"), null, "+", 64f, new Vector2(0f, 0.5f),
            new Vector2(120f, 90f), new Vector2(220f, 195f - 3 * 130f), Key.Digit5); // beside the last booster, clear of the jump control
        var runtime = scene.Runtime;
        open.OnClick.AddListener(() =>
        {
            SceneNavigation.Pause(runtime);
            shopPanel.Show();
        });
        return new LevelBoosters(manager, buttons, magnet, circle, shopPanel, adBadges);
    }

    private static (Panel, Dictionary<BoosterKind, TextLabel>, Dictionary<BoosterKind, GameObject>) ShopPanel(Scene scene, ArtLibrary art, LevelHud hud, ShopCatalogue shop)
    {
        var parent = hud.PauseMenu.Transform.Parent!;
        var dim = MenuWidgets.Dim(scene, "Booster Shop Panel", parent);
        var window = MenuWidgets.Window(scene, art, "Booster Shop Window", dim.Transform, new Vector2(1200f, 820f), Vector2.Zero, "BOOSTERS");
        window.RaycastTarget = false;
        var amounts = new Dictionary<BoosterKind, TextLabel>();
        var adBadges = new Dictionary<BoosterKind, GameObject>();
        for (var i = 0; i < MenuBoosterShopBuilder.Order.Length; i++)
        {
            var kind = MenuBoosterShopBuilder.Order[i];
            var y = 190f - i * 140f;
            adBadges[kind] = AdButtonBuilder.Booster(scene, art, kind, window.Transform, Centre, new Vector2(130f, 100f), new Vector2(515f, y)).Badge;
            var t = window.Transform;
            MenuWidgets.Picture(scene, kind + " Shop Icon", t, art.GetSprite(MenuBoosterShopBuilder.Sprite(kind)), Centre, new Vector2(110f, 110f), new Vector2(-450f, y));
            var amount = SceneKit.Label(scene, kind + " Amount", t, "0", 48f, Centre, new Vector2(160f, 70f), new Vector2(-300f, y), TextAlignment.MiddleLeft);
            amount.Color = MenuWidgets.Light(art);
            SceneKit.Label(scene, kind + " Owned", t, "OWNED", 30f, Centre, new Vector2(160f, 40f), new Vector2(-300f, y - 44f), TextAlignment.MiddleLeft)
                .Color = MenuWidgets.Light(art).WithAlpha(0.7f);
            var price = shop.BoosterPrice(kind);
            MenuWidgets.PriceButton(scene, art, MenuControls.BuyBooster(kind, Currency.Samosa), t, false, price.Samosas, new Vector2(220f, 100f), new Vector2(80f, y));
            MenuWidgets.PriceButton(scene, art, MenuControls.BuyBooster(kind, Currency.GoldenSamosa), t, true, price.GoldenSamosas, new Vector2(220f, 100f), new Vector2(330f, y));
            amounts[kind] = amount;
        }
        MenuWidgets.TextButton(scene, art, CloseShopName, window.Transform, "ui_button", "BACK", new Vector2(260f, 90f), new Vector2(0f, 70f), 40f,
            new Vector2(0.5f, 0f), Key.Digit5);
        dim.Hide();
        // The pop-ups the shop opens (a refusal, an ad's reward) go back on top of it.
        hud.MessagePanel.Transform.SetAsLastSibling();
        hud.RewardPanel.Transform.SetAsLastSibling();
        return (dim, amounts, adBadges);
    }

    private static void WireShop(Panel panel, BoosterManager manager, ShopCatalogue shop)
    {
        var buttons = new List<Button>();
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
            foreach (var kind in MenuBoosterShopBuilder.Order)
            {
                var price = shop.BoosterPrice(kind);
                Action<int>? buy = null;
                var amount = 0;
                if (button.ControlName == MenuControls.BuyBooster(kind, Currency.Samosa))
                {
                    buy = Operation(manager, kind, Currency.Samosa);
                    amount = price.Samosas;
                }
                else if (button.ControlName == MenuControls.BuyBooster(kind, Currency.GoldenSamosa))
                {
                    buy = Operation(manager, kind, Currency.GoldenSamosa);
                    amount = price.GoldenSamosas;
                }
                if (buy is not null) button.OnClick.AddListener(() => buy(amount));
            }
        }
    }

    private static Action<int> Operation(BoosterManager manager, BoosterKind kind, Currency currency) => (kind, currency) switch
    {
        (BoosterKind.Jin, Currency.Samosa) => manager.BuyBoosterJinUsingSamosa,
        (BoosterKind.Jin, _) => manager.BuyBoosterJinUsingGoldenSamosa,
        (BoosterKind.Magnet, Currency.Samosa) => manager.BuyBoosterMagnetUsingSamosa,
        (BoosterKind.Magnet, _) => manager.BuyBoosterMagnetUsingGoldenSamosa,
        (BoosterKind.Double, Currency.Samosa) => manager.BuyBooster2XUsingSamosa,
        (BoosterKind.Double, _) => manager.BuyBooster2XUsingGoldenSamosa,
        (BoosterKind.Triple, Currency.Samosa) => manager.BuyBooster3XUsingSamosa,
        _ => manager.BuyBooster3XUsingGoldenSamosa,
    };
}
