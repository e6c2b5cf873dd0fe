/*
 * Builds the hidden booster page of the menu in a single pass over the boosters. Build makes the
 * window, then one card per kind in BoosterLooks.Order, taking the texts, picture and control
 * names from BoosterLooks and the prices from the catalogue. Purchases go through the menu
 * controller, which also receives each card's ad badge through SetAdBadge. The caller gets the
 * page's slide and the amount labels, keyed by kind.
 */
using SamosaRun.Content.Art;
using SamosaRun.Content.Catalogue;
using SamosaRun.Content.Scenes.Menu;
using SamosaRun.Content.Scenes.Widgets;
using SamosaRun.Game.Boosters;
using SamosaRun.Game.Menu;
using SamosaRun.Game.Wallet;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.Scenes;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes.Boosters;

/// <summary>
/// The menu's booster shop page: per booster its picture, what it does, how many are owned, a buy
/// button per currency at the catalogue's price, and one free for watching an ad.
/// </summary>
public static class MenuBoosterShopBuilder
{
    // Layout: four cards side by side; on each card, placements are from the card's centre.
    private static readonly Placement Page = Placement.Centre(1600f, 860f, 0f, -50f);
    /// <summary>
    /// Centre to centre: cards 350 wide leave a gap of 30 between neighbours.
    /// </summary>
    private const float CardSpacing = 380f;
    private static readonly Placement Card = Placement.Centre(350f, 560f, 0f, -10f);
    // The picture leaves room beside it for the ad button.
    private static readonly Placement Picture = Placement.Centre(160f, 160f, -60f, 160f);
    /// <summary>
    /// Spans x 30 to 160, while the picture ends at 20, so widening either makes them meet.
    /// </summary>
    private static readonly Placement AdButton = Placement.Centre(130f, 80f, 95f, 170f);
    private static readonly Placement Title = Placement.Centre(330f, 56f, 0f, 45f);
    private static readonly Placement About = Placement.Centre(330f, 44f, 0f, -5f);
    private static readonly Placement Owned = Placement.Centre(160f, 50f, -40f, -70f);
    /// <summary>
    /// Left-aligned from x 62, so a longer number grows away from the right-aligned "OWNED", which
    /// ends at 40.
    /// </summary>
    private static readonly Placement Amount = Placement.Centre(120f, 60f, 122f, -66f);
    private static readonly Placement BuyWithSamosas = Placement.Centre(160f, 96f, -84f, -190f);
    /// <summary>
    /// Mirrors the samosa button: the two span -164 to -4 and 4 to 164 on a card that reaches 175
    /// either side.
    /// </summary>
    private static readonly Placement BuyWithGolden = Placement.Centre(160f, 96f, 84f, -190f);
    // Three digits beside the coin fit the narrow card's buttons, clear of their rims.
    private const float PriceSize = 34f;
    private static readonly Placement Back = Placement.At(Anchors.BottomCentre, 260f, 90f, 0f, 70f);

    public static (PanelSlide Page, Dictionary<BoosterKind, TextLabel> Amounts) Build(Scene scene, ArtLibrary art, Transform parent, ShopCatalogue shop,
        MainMenuController menu)
    {
        var window = Windows.Window(scene, art, "Booster Page", parent, Page, "BOOSTERS", WindowHeading.Page);
        var t = window.Transform;
        var amounts = new Dictionary<BoosterKind, TextLabel>();
        for (var i = 0; i < BoosterLooks.Order.Count; i++)
        {
            var kind = BoosterLooks.Order[i];
            var look = BoosterLooks.Of(kind);
            // The 1.5 centres exactly four cards, at x -570, -190, 190 and 570; another count
            // needs another offset and perhaps a wider page.
            var card = SceneKit.Panel(scene, look.Name + " Card", t, art.GetAnimation("ui_panel_dark"), Color.White, Card.Moved((i - 1.5f) * CardSpacing, 0f));
            card.RaycastTarget = false;
            var c = card.Transform;
            Pictures.Picture(scene, kind + " Picture", c, art.GetSprite(look.Sprite), Picture);
            SceneKit.Label(scene, kind + " Name", c, look.Title, 40f, Title);
            SceneKit.Label(scene, kind + " About", c, look.About, 24f, About).Color = Color.White.WithAlpha(0.75f);
            SceneKit.Label(scene, kind + " Owned", c, "OWNED", 32f, Owned, TextAlignment.MiddleRight).Color = Color.White.WithAlpha(0.85f);
            // The "0" only holds the place: owned counts are not read here, so whoever holds the
            // returned labels must fill them in.
            var amount = SceneKit.Label(scene, kind + " Amount", c, "0", 48f, Amount, TextAlignment.MiddleLeft);
            amount.Color = PaletteColours.Gold(art);
            amounts[kind] = amount;

            var price = shop.BoosterPrice(kind);
            var samosas = Buttons.PriceButton(scene, art, BoosterLooks.BuyControl(kind, Currency.Samosa), c, false, price.Samosas, BuyWithSamosas, PriceSize);
            var golden = Buttons.PriceButton(scene, art, BoosterLooks.BuyControl(kind, Currency.GoldenSamosa), c, true, price.GoldenSamosas, BuyWithGolden, PriceSize);
            // The price is fixed into the click handler here, so it must be the same value the
            // button was given to show.
            BoosterLooks.SellsFrom(samosas, menu, kind, Currency.Samosa, price.Samosas);
            BoosterLooks.SellsFrom(golden, menu, kind, Currency.GoldenSamosa, price.GoldenSamosas);
            SetAdBadge(menu, kind, AdButtons.Booster(scene, art, kind, c, AdButton).Badge);
        }
        Buttons.TextButton(scene, art, MenuControls.Back, t, "ui_button", "BACK", Back, 40f, Key.Escape);
        var slide = window.GameObject.AddComponent<PanelSlide>();
        // Switched off last, once the whole page is in place, so it stays unseen until it is
        // opened.
        window.GameObject.SetActive(false);
        return (slide, amounts);
    }

    /// <summary>
    /// Each kind has its own field on the controller, so the badge is stored by case.
    /// </summary>
    private static void SetAdBadge(MainMenuController menu, BoosterKind kind, GameObject badge)
    {
        switch (kind)
        {
            case BoosterKind.Jin: menu.boosterJinRewardGraphic = badge; break;
            case BoosterKind.Magnet: menu.boosterMagnetRewardGraphic = badge; break;
            case BoosterKind.Double: menu.booster2XRewardGraphic = badge; break;
            // Takes every kind not named above; a further kind without its own case would
            // overwrite the 3X badge.
            default: menu.booster3XRewardGraphic = badge; break;
        }
    }
}
