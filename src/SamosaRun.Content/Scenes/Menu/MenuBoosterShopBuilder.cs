/*
 * Builds the hidden booster page of the menu, one card per entry of Order. Build lays out each
 * card and asks the small switch methods below for whatever differs by kind: picture, texts,
 * purchase methods and the ad badge's field. Purchases go to the menu controller, which receives
 * the price as an argument, and the owned counts are returned as labels keyed by kind so the
 * caller can keep them current.
 */
using System.Numerics;
using SamosaRun.Content.Art;
using SamosaRun.Content.Catalogue;
using SamosaRun.Game.Boosters;
using SamosaRun.Game.Meta;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.Scenes;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes.Menu;

/// <summary>The menu's booster shop page: per booster its picture, what it does, how many are owned, and a buy button per currency at the catalogue's price.</summary>
public static class MenuBoosterShopBuilder
{
    /// <summary>
    /// Left-to-right order of the cards. Each kind may appear only once, because the amount labels
    /// are keyed by kind and a repeat would replace the earlier label.
    /// </summary>
    public static readonly BoosterKind[] Order = [BoosterKind.Double, BoosterKind.Triple, BoosterKind.Magnet, BoosterKind.Jin];

    public static (PanelSlide Page, Dictionary<BoosterKind, TextLabel> Amounts) Build(Scene scene, ArtLibrary art, Transform parent, ShopCatalogue shop,
        MainMenuController menu)
    {
        var window = MenuWidgets.Window(scene, art, "Booster Page", parent, new Vector2(1600f, 860f), new Vector2(0f, -50f), "BOOSTERS");
        var t = window.Transform;
        var amounts = new Dictionary<BoosterKind, TextLabel>();
        const float spacing = 380f;
        for (var i = 0; i < Order.Length; i++)
        {
            var kind = Order[i];
            // 1.5 is the middle index of four cards, giving -570, -190, 190 and 570. It is tied to
            // the length of Order: five entries would need 2 and a wider window or tighter
            // spacing.
            var x = (i - 1.5f) * spacing;
            var card = SceneKit.Panel(scene, MenuControls.BoosterName(kind) + " Card", t, art.GetAnimation("ui_panel_dark"), Color.White,
                MenuWidgets.Centre, new Vector2(350f, 560f), new Vector2(x, -10f));
            card.RaycastTarget = false;
            var c = card.Transform;
            // Set left of centre to make room for the ad button: the picture ends at 20 and the
            // button begins at 30.
            MenuWidgets.Picture(scene, kind + " Picture", c, art.GetSprite(Sprite(kind)), MenuWidgets.Centre, new Vector2(160f, 160f), new Vector2(-60f, 160f));
            SceneKit.Label(scene, kind + " Name", c, Title(kind), 40f, MenuWidgets.Centre, new Vector2(330f, 56f), new Vector2(0f, 45f));
            SceneKit.Label(scene, kind + " About", c, About(kind), 24f, MenuWidgets.Centre, new Vector2(330f, 44f), new Vector2(0f, -5f))
                .Color = Color.White.WithAlpha(0.75f);
            // Right-aligned up to 40, while the left-aligned amount starts at 62, so the pair
            // reads as one line whatever the number of digits.
            SceneKit.Label(scene, kind + " Owned", c, "OWNED", 32f, MenuWidgets.Centre, new Vector2(160f, 50f), new Vector2(-40f, -70f), TextAlignment.MiddleRight)
                .Color = Color.White.WithAlpha(0.85f);
            // The "0" is only a starting text; the stored count has to be written through the
            // returned dictionary.
            var amount = SceneKit.Label(scene, kind + " Amount", c, "0", 48f, MenuWidgets.Centre, new Vector2(120f, 60f), new Vector2(122f, -66f),
                TextAlignment.MiddleLeft);
            amount.Color = MenuWidgets.Gold(art);
            amounts[kind] = amount;

            var price = shop.BoosterPrice(kind);
            var samosas = MenuWidgets.PriceButton(scene, art, MenuControls.BuyBooster(kind, Currency.Samosa), c, false, price.Samosas,
                new Vector2(160f, 96f), new Vector2(-84f, -190f));
            var golden = MenuWidgets.PriceButton(scene, art, MenuControls.BuyBooster(kind, Currency.GoldenSamosa), c, true, price.GoldenSamosas,
                new Vector2(160f, 96f), new Vector2(84f, -190f));
            // The handlers pass on the very prices the buttons were built with, so the amount
            // shown and the amount sent agree. These locals belong to one pass of the loop, so
            // each card keeps its own methods and prices.
            var (withSamosas, withGolden) = Operations(menu, kind);
            var samosaPrice = price.Samosas;
            var goldenPrice = price.GoldenSamosas;
            samosas.OnClick.AddListener(() => withSamosas(samosaPrice));
            golden.OnClick.AddListener(() => withGolden(goldenPrice));
            // One free for watching an ad, beside the picture.
            var (_, badge) = AdButtonBuilder.Booster(scene, art, kind, c, MenuWidgets.Centre, new Vector2(130f, 80f), new Vector2(95f, 170f));
            // The controller has a separate field per kind, so the badge must be handed over for
            // each card.
            SetAdBadge(menu, kind, badge);
        }
        MenuWidgets.TextButton(scene, art, MenuControls.Back, t, "ui_button", "BACK", new Vector2(260f, 90f), new Vector2(0f, 70f), 40f, new Vector2(0.5f, 0f), Key.Escape);
        var slide = window.GameObject.AddComponent<PanelSlide>();
        // Hidden once complete; the returned slide is the caller's hold on the page.
        window.GameObject.SetActive(false);
        return (slide, amounts);
    }

    /// <summary>
    /// Triple takes the default branch here and in the four switches below. A new kind needs its
    /// own case in all five, or it would overwrite Triple's badge, look like Triple and buy Triple.
    /// </summary>
    private static void SetAdBadge(MainMenuController menu, BoosterKind kind, GameObject badge)
    {
        switch (kind)
        {
            case BoosterKind.Jin: menu.boosterJinRewardGraphic = badge; break;
            case BoosterKind.Magnet: menu.boosterMagnetRewardGraphic = badge; break;
            case BoosterKind.Double: menu.booster2XRewardGraphic = badge; break;
            default: menu.booster3XRewardGraphic = badge; break;
        }
    }

    /// <summary>
    /// The same sprite names appear on the daily reward cards, so a renamed picture must change in
    /// both places.
    /// </summary>
    public static string Sprite(BoosterKind kind) => kind switch
    {
        BoosterKind.Jin => "ui_booster_jin",
        BoosterKind.Magnet => "ui_booster_magnet",
        BoosterKind.Double => "ui_booster_2x",
        _ => "ui_booster_3x",
    };

    private static string Title(BoosterKind kind) => kind switch
    {
        BoosterKind.Jin => "JIN",
        BoosterKind.Magnet => "MAGNET",
        BoosterKind.Double => "2X SAMOSAS",
        _ => "3X SAMOSAS",
    };

    private static string About(BoosterKind kind) => kind switch
    {
        BoosterKind.Jin => "nothing hurts you",
        BoosterKind.Magnet => "pulls samosas in",
        BoosterKind.Double => "2 per samosa",
        _ => "3 per samosa",
    };

    /// <summary>
    /// Pairs the two purchase methods of a kind, samosas first. Swapping them would send a golden
    /// price to the samosa purchase, and the compiler would not notice, since both take an int.
    /// </summary>
    private static (Action<int> Samosas, Action<int> Golden) Operations(MainMenuController menu, BoosterKind kind) => kind switch
    {
        BoosterKind.Jin => (menu.BuyBoosterJinUsingSamosa, menu.BuyBoosterJinUsingGoldenSamosa),
        BoosterKind.Magnet => (menu.BuyBoosterMagnetUsingSamosa, menu.BuyBoosterMagnetUsingGoldenSamosa),
        BoosterKind.Double => (menu.BuyBooster2XUsingSamosa, menu.BuyBooster2XUsingGoldenSamosa),
        _ => (menu.BuyBooster3XUsingSamosa, menu.BuyBooster3XUsingGoldenSamosa),
    };
}
