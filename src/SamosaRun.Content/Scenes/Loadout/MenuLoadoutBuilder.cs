/*
 * Builds one hidden page of the menu, with a card for each catalogue item in a row centred on a
 * titled window. Build makes the window, then each card with its children, then the Back button,
 * and last the components that mark the chosen item and slide the page. Cards, panels and status
 * labels go into three arrays that share the item index.
 */
using System.Numerics;
using SamosaRun.Content.Art;
using SamosaRun.Content.Catalogue;
using SamosaRun.Content.Scenes.Menu;
using SamosaRun.Content.Scenes.Widgets;
using SamosaRun.Game.Loadout;
using SamosaRun.Game.Menu;
using SamosaRun.Game.Wallet;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.Scenes;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes.Loadout;

/// <summary>
/// A loadout page: one card per catalogue item. Each card is the item's choose button, with its
/// children in the order the menu controller relies on: picture, name, status line, then the two
/// buy buttons. Item 0 is the free pick, so its card can be chosen from the start and has no buy buttons.
/// </summary>
public static class MenuLoadoutBuilder
{
    public const float CardWidth = 420f;
    /// <summary>
    /// Measured from centre to centre, so it must stay above CardWidth: 460 - 420 leaves a gap of
    /// 40 between cards.
    /// </summary>
    public const float CardSpacing = 460f;

    // Layout: the page, and on each card, placements from the card's centre.
    private static readonly Placement Page = Placement.Centre(1480f, 860f, 0f, -50f);
    private static readonly Placement Card = Placement.Centre(CardWidth, 560f, 0f, -10f);
    private static readonly Placement Picture = Placement.Centre(220f, 220f, 0f, 120f);
    private static readonly Placement Name = Placement.Centre(CardWidth - 30f, 60f, 0f, -30f);
    private static readonly Placement Status = Placement.Centre(CardWidth - 30f, 56f, 0f, -100f);
    /// <summary>
    /// The two buy buttons sit 194 apart and are 185 wide, which leaves 9 between them; widening
    /// one means moving both.
    /// </summary>
    private static readonly Placement BuyWithSamosas = Placement.Centre(185f, 96f, -97f, -200f);
    private static readonly Placement BuyWithGolden = Placement.Centre(185f, 96f, 97f, -200f);
    private static readonly Placement Back = Placement.At(Anchors.BottomCentre, 260f, 90f, 0f, 70f);

    private static readonly Key[] PickKeys = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5];

    /// <summary>
    /// Calls picture once per item with its zero-based index, so it must have an answer for each
    /// index of items. The slot text goes into the names of the choose and buy controls.
    /// </summary>
    public static LoadoutPage Build(Scene scene, ArtLibrary art, Transform parent, string title, string slot, IReadOnlyList<CatalogueItem> items,
        Func<int, SpriteAnimation> picture)
    {
        var window = Windows.Window(scene, art, title + " Page", parent, Page, title, WindowHeading.Page);
        var t = window.Transform;
        var cards = new GameObject[items.Count];
        var panels = new Panel[items.Count];
        var status = new TextLabel[items.Count];
        // Half the row's length to the left of centre: three items give -460, 0 and 460. Their
        // outer edges reach 670, within the page's half width of 740; a fourth card would reach
        // 900.
        var left = -(items.Count - 1) * CardSpacing / 2f;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            // Control names count from 1, while the arrays and the picture callback count from 0.
            var number = i + 1;
            var x = left + i * CardSpacing;
            var card = SceneKit.Panel(scene, MenuControls.Choose(slot, number), t, art.GetAnimation("ui_panel_dark"), Color.White, Card.Moved(x, 0f));
            var choose = card.GameObject.AddComponent<Button>();
            choose.NormalColor = new Color(0.92f, 0.92f, 0.92f);
            choose.HighlightedColor = Color.White;
            // Cards past the end of PickKeys get no shortcut, and the check keeps the index in
            // range.
            if (i < PickKeys.Length) choose.Shortcuts.Add(PickKeys[i]);
            choose.Enabled = i == 0;

            Pictures.Animated(scene, card.GameObject.Name + " Picture", card.Transform, picture(i), Picture);
            SceneKit.Label(scene, card.GameObject.Name + " Name", card.Transform, item.Name.ToUpperInvariant(), 44f, Name);
            var line = SceneKit.Label(scene, card.GameObject.Name + " Status", card.Transform, "", 40f, Status);
            line.Color = PaletteColours.Gold(art);
            var samosas = Buttons.PriceButton(scene, art, MenuControls.Buy(slot, number, Currency.Samosa), card.Transform, false, item.PriceSamosa, BuyWithSamosas);
            var golden = Buttons.PriceButton(scene, art, MenuControls.Buy(slot, number, Currency.GoldenSamosa), card.Transform, true, item.PriceGoldenSamosa,
                BuyWithGolden);
            // The free item's buy buttons are still created and only switched off, so its card has
            // the same children in the same positions as the others.
            if (i == 0)
            {
                samosas.GameObject.SetActive(false);
                golden.GameObject.SetActive(false);
            }
            cards[i] = card.GameObject;
            panels[i] = card;
            status[i] = line;
        }
        var back = Buttons.TextButton(scene, art, MenuControls.Back, t, "ui_button", "BACK", Back, 40f, Key.Escape);
        back.GameObject.Name = MenuControls.Back;

        var view = window.GameObject.AddComponent<LoadoutSlotView>();
        view.StatusLabels = status;
        view.Cards = panels;
        view.ChosenColor = PaletteColours.GoldGlint(art);
        var slide = window.GameObject.AddComponent<PanelSlide>();
        // Deactivated only after the cards and both components are in place; the page stays out of
        // sight until something activates it.
        window.GameObject.SetActive(false);
        return new LoadoutPage(slide, cards, view);
    }
}
