/*
 * Assembles the menu scene in one pass: Build makes the managers, backdrop, controllers, canvases
 * and pages, while the private helpers each add one section and return the controls that later
 * steps need. The controllers' fields are filled near the end, because they take the finished
 * objects. Some parts are fetched again by child index or control name, so the order in which
 * children join a button, and the names in MenuControls, are rules to keep. Clicks reach the
 * controllers through listeners that hold the index or page of their own button.
 */
using System.Globalization;
using System.Numerics;
using SamosaRun.Content.Art;
using SamosaRun.Content.Catalogue;
using SamosaRun.Content.Scenes.Boosters;
using SamosaRun.Content.Scenes.Daily;
using SamosaRun.Content.Scenes.Loadout;
using SamosaRun.Content.Scenes.Options;
using SamosaRun.Content.Scenes.Records;
using SamosaRun.Content.Scenes.Widgets;
using SamosaRun.Game.Ads;
using SamosaRun.Game.Boosters;
using SamosaRun.Game.Core;
using SamosaRun.Game.Loadout;
using SamosaRun.Game.Menu;
using SamosaRun.Game.Presentation;
using SamosaRun.Game.Wallet;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.Scenes;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes.Menu;

/// <summary>
/// The main menu over the running street: balances top left, options top right, the title, one
/// button per shipped level with its three stars on a page per world (tabs with the worlds' names
/// switch pages; the page of the furthest level reached opens first), and the way into the character, weapon, Jin and
/// booster pages; over them the message, reward and exit pop-ups. It carries every long-lived
/// manager, so the game can open here. What is unlocked and owned is shown by the menu controller
/// when the scene starts; the builder lays out the locked look.
/// </summary>
public static class MenuSceneBuilder
{
    /// <summary>
    /// MenuControls.Choose expects these same slot words and turns them into names such as
    /// "Character 1", so a change here must be matched in whatever looks controls up by name.
    /// </summary>
    public const string CharacterSlot = "Character";
    public const string WeaponSlot = "Weapon";
    public const string JinSlot = "Jin";

    /// <summary>
    /// The focus frame is built 10 above this, at 30, so the highlight stays visible on the buttons
    /// of an open pop-up.
    /// </summary>
    public const int PopupsSortOrder = 20;
    /// <summary>
    /// The most tiles a world's row is centred for. Five tiles 250 apart have their centres from
    /// -500 to 500 and, being 232 wide, cover 1232 of the window's 1380.
    /// </summary>
    public const int LevelsPerRow = 5;

    // Layout: the top bar, the title and the level window, the page buttons, the pop-ups.
    private static readonly Placement SamosaBalance = Placement.At(Anchors.TopLeft, Balances.Width, 96f, 200f, -70f);
    private static readonly Placement GoldenBalance = Placement.At(Anchors.TopLeft, Balances.Width, 96f, 580f, -70f);
    private static readonly Placement GoldenAdButton = Placement.At(Anchors.TopRight, 240f, 90f, -480f, -70f);
    // The one way to the settings, at the top right corner.
    private static readonly Placement OptionsButton = Placement.At(Anchors.TopRight, 300f, 96f, -180f, -70f);
    private static readonly Placement Title = Placement.At(Anchors.TopCentre, 1400f, 160f, 0f, -200f);
    private static readonly Placement Hint = Placement.At(Anchors.BottomCentre, 1500f, 50f, 0f, 40f);
    private const float LevelSpacing = 250f;
    private static readonly Placement LevelWindow = Placement.Centre(1380f, 560f, 0f, 20f);
    private static readonly Placement LevelPage = Placement.Centre(1380f, 560f);
    private const float LevelRowY = -60f;
    // The world's name across the top of each level tile, inside it, so neighbours never run together;
    // at the smallest readable size "NIGHT MARKET" fits inside the tile's rim.
    private static readonly Placement LevelWorldName = Placement.Centre(220f, 30f, 0f, 84f);
    private const float LevelWorldNameSize = 30f;
    private static readonly Placement WorldTab = Placement.Centre(400f, 80f, 0f, 115f);
    /// <summary>
    /// Tabs are 400 wide, so this step leaves a gap of 30; three of them cover 1260 and still fit
    /// the 1380 wide window.
    /// </summary>
    private const float WorldTabStep = 430f;
    // Wide enough for "NIGHT MARKET" inside the rim, with a gap to the next tile.
    private static readonly Placement LevelButton = Placement.Centre(232f, 210f);
    private static readonly Placement LevelStar = Placement.Centre(56f, 56f, 0f, -58f);
    private static readonly Placement LevelLock = Placement.Centre(96f, 96f, 0f, LevelNumberY);
    // The number and the padlock sit a little low, leaving the tile's top to the world's name.
    private const float LevelNumberY = 18f;
    private static readonly Placement PageButton = Placement.Centre(380f, 120f, 0f, -330f);
    /// <summary>
    /// Page buttons are 380 wide, which leaves 30 between neighbours.
    /// </summary>
    private const float PageButtonStep = 410f;
    private static readonly Vector2 ExitSize = new(860f, 440f);
    private static readonly Placement ExitText = Placement.Centre(760f, 60f, 0f, 30f);
    private static readonly Placement ExitYesButton = Placement.Centre(300f, 110f, -170f, -120f);
    private static readonly Placement ExitNoButton = Placement.Centre(300f, 110f, 170f, -120f);

    /// <summary>
    /// Creates everything first and connects it afterwards. The one levelCount decides the number
    /// of level buttons, the number of world pages and the digits named in the hint, so these agree
    /// with each other.
    /// </summary>
    public static MenuScene Build(Scene scene, GameContent content, int levelCount)
    {
        var art = content.Art;
        var shop = content.Shop;
        var managers = ManagersBuilder.Build(scene, content);
        StreetBackdrop.Build(scene, art);
        var background = Background(scene, art);

        var menu = scene.CreateObject("MainMenuController").AddComponent<MainMenuController>();
        var selecter = menu.GameObject.AddComponent<CharacterSelecter>();
        var pager = menu.GameObject.AddComponent<MenuPager>();
        var focus = scene.CreateObject("Focus").AddComponent<FocusNavigator>();
        focus.frame = FocusFrame.Build(scene, art, PopupsSortOrder + 10);

        var canvas = SceneKit.Canvas(scene, "Menu");
        var root = canvas.Transform;

        // The top bar stays over every page.
        Balances.Balance(scene, art, "Samosa Balance", root, false, Tags.SamosaCount, SamosaBalance);
        Balances.Balance(scene, art, "Golden Balance", root, true, Tags.GoldenSamosaCount, GoldenBalance);
        // The ad manager is looked up at the moment of the click, so a press does nothing while
        // there is no current one. The controller keeps just the button's badge.
        menu.goldenSamosaRewardGraphic = AdButtons.AdButton(scene, art, AdButtons.GoldenSamosas, root, "+10 FREE", GoldenAdButton, 40f,
            () => AdManager.current?.ShowGoldenSamosaRewardedAd()).Badge;

        var main = SceneKit.Panel(scene, "Main Page", root, null, Color.Clear, Placement.Fill);
        main.Rect!.Stretch();
        // The page is clear and fills the canvas; as a raycast target it could catch clicks meant
        // for whatever lies beneath it.
        main.RaycastTarget = false;
        pager.MainPage = main;
        var title = SceneKit.Label(scene, "Title", main.Transform, "SAMOSA RUN", 120f, Title);
        title.Color = PaletteColours.Gold(art);
        var levelButtons = LevelSelect(scene, art, main.Transform, levelCount, menu);
        MenuEndlessEntry.Build(scene, art, main.Transform, menu);

        var pages = SceneKit.Rect(scene, "Pages", root, Placement.Fill).Stretch();
        // Character art is found by position in the list, from "player0_run" on, while weapons and
        // Jins name their own sprite in the catalogue. Reordering the characters therefore changes
        // which picture each one gets.
        var characters = MenuLoadoutBuilder.Build(scene, art, pages.Transform, "CHARACTERS", CharacterSlot, shop.Characters, i => art.GetAnimation($"player{i}_run"));
        var weapons = MenuLoadoutBuilder.Build(scene, art, pages.Transform, "WEAPONS", WeaponSlot, shop.Weapons, i => art.GetAnimation(shop.Weapons[i].Sprite));
        var jins = MenuLoadoutBuilder.Build(scene, art, pages.Transform, "JINS", JinSlot, shop.Jins, i => art.GetAnimation(shop.Jins[i].Sprite));
        // Each view gets the two profile keys of its own slot, one for the choice and one for what
        // is owned. A mixed-up pair would tie a page to another slot's record.
        characters.View.SelectionKey = ProfileKeys.SelectedCharacterIndex;
        characters.View.StatusKey = ProfileKeys.CharacterStatus;
        weapons.View.SelectionKey = ProfileKeys.SelectedWeaponIndex;
        weapons.View.StatusKey = ProfileKeys.WeaponStatus;
        jins.View.SelectionKey = ProfileKeys.SelectedJinIndex;
        jins.View.StatusKey = ProfileKeys.JinStatus;
        var (boosterPage, amounts) = MenuBoosterShopBuilder.Build(scene, art, pages.Transform, shop, menu);

        // The four pages must be passed in the order of the names inside NavigationRow, since they
        // are paired by position.
        NavigationRow(scene, art, main.Transform, pager, characters.Page, weapons.Page, jins.Page, boosterPage);
        MenuRecordsBuilder.Build(scene, art, main.Transform, pages.Transform, pager, levelButtons);
        // MenuHints finds this label by the name "Hint" among the main page's children and gives
        // up silently when there is none, so the name and the parent both matter.
        SceneKit.Label(scene, "Hint", main.Transform, HintLine(levelCount), 30f, Hint).Color = Color.White.WithAlpha(0.85f);

        // Pop-ups have a canvas of their own, so that its sort order lifts them above every page
        // and the top bar together.
        var popups = SceneKit.Canvas(scene, "Popups");
        popups.SortOrder = PopupsSortOrder;
        var (messagePanel, messageText) = Popups.Message(scene, art, popups.Transform);
        var (rewardPanel, rewardItem, rewardAmount) = Popups.Reward(scene, art, popups.Transform);
        var exitPanel = ExitPanel(scene, art, popups.Transform);
        DailyMenuBuilder.Build(scene, art, main.Transform, popups.Transform, menu);
        var options = OptionsScreenBuilder.Build(scene, art, popups.Transform);
        // Hangs on the root beside the balances instead of on the main page, so it does not vanish
        // with that page.
        Buttons.TextButton(scene, art, OptionsControls.Open, root, "ui_button", "OPTIONS", OptionsButton, 40f).OnClick.AddListener(() => options.Open(main));

        // The label's text at this moment is remembered as the keyboard hint and put back when the
        // player leaves the pad, so the hint must already have its final wording.
        MenuHints.FollowDevice(scene, main.GameObject);
        // The assignments below hand over objects made above, so they have to stay after the
        // builders that return them.
        menu.background = background;
        menu.goldenSamosaImage = art.GetSprite("ui_star_on");
        menu.levelButtons = levelButtons;
        menu.characterButtons = characters.Items;
        menu.weaponButtons = weapons.Items;
        menu.jinButtons = jins.Items;
        menu.messagePanel = messagePanel;
        menu.messageText = messageText;
        // The amounts are looked up by kind, so the booster page builder has to supply a label for
        // each of the four kinds used here.
        menu.boosterJinAmountText = amounts[BoosterKind.Jin];
        menu.boosterMagnetAmountText = amounts[BoosterKind.Magnet];
        menu.booster2XAmountText = amounts[BoosterKind.Double];
        menu.booster3XAmountText = amounts[BoosterKind.Triple];
        menu.exitGamePanel = exitPanel;
        menu.mainMenuPanel = main;
        menu.rewardPanel = rewardPanel;
        menu.itemImage = rewardItem;
        menu.rewardAmountText = rewardAmount;

        WireLoadout(selecter, characters, weapons, jins);
        // The four pages share one pager.Back. A page without a button named "Back" stops the
        // build with an exception, so a page with no way out is noticed at once.
        foreach (var page in new[] { characters.Page, weapons.Page, jins.Page, boosterPage })
            BackButton(page).OnClick.AddListener(pager.Back);
        // A page opens with the highlight on its first choice, not on the top bar that stays over it.
        foreach (var page in new[] { characters, weapons, jins })
            DialogKeys.OpensOn(page.Page.GetComponent<Panel>()!, page.Items[0].GetComponent<Button>()!);
        // The booster page comes without an item list, so its first choice is searched for by
        // name: the samosa button of the first kind in BoosterLooks.Order.
        DialogKeys.OpensOn(boosterPage.GetComponent<Panel>()!, FindButton(boosterPage, MenuControls.BuyBooster(BoosterLooks.Order[0], Currency.Samosa)));

        return new MenuScene(menu, selecter, pager, managers, levelButtons, characters, weapons, jins, boosterPage);
    }

    /// <summary>The keys of the top page; the digits reach every level (see <see cref="LevelNumberKeys"/>).</summary>
    public static string HintLine(int levelCount) =>
        string.Create(CultureInfo.InvariantCulture, $"ARROWS MOVE    ENTER PRESS    {(levelCount > 1 ? $"1-{levelCount}" : "1")} LEVEL    ESC BACK");

    /// <summary>A sky-coloured card the menu controller stretches over the whole view, behind the street.</summary>
    private static SpriteRenderer Background(Scene scene, ArtLibrary art)
    {
        var camera = scene.Runtime.Presentation.MainCamera;
        // Centres the card on the camera's x and y and drops its depth; with no main camera the
        // card is placed at the origin.
        var position = camera is null ? Vector2.Zero : new Vector2(camera.Transform.Position.X, camera.Transform.Position.Y);
        var renderer = SceneKit.Sprite(scene, "Background", art.GetSprite("ui_panel"), position, -100);
        renderer.Color = PaletteColours.Sky(art);
        return renderer;
    }

    /// <summary>
    /// Builds the window with one page per world and one tile per level, and returns the buttons in
    /// level order, so entry 0 is level 1. Tiles start out not interactable; the menu controller
    /// decides later which ones open.
    /// </summary>
    private static Button[] LevelSelect(Scene scene, ArtLibrary art, Transform parent, int levelCount, MainMenuController menu)
    {
        var window = Windows.Window(scene, art, "Level Select", parent, LevelWindow, "PICK A LEVEL", WindowHeading.Page);
        window.RaycastTarget = false;
        // The world of the last shipped level gives the number of pages, so worlds that have no
        // shipped level yet get neither page nor tab.
        var worldCount = Math.Max(1, Worlds.Worlds.OfLevel(levelCount).Number);
        var pages = new GameObject[worldCount];
        for (var w = 0; w < worldCount; w++) pages[w] = SceneKit.Rect(scene, MenuControls.World(w + 1) + " Page", window.Transform, LevelPage).GameObject;
        var worlds = window.GameObject.AddComponent<WorldPager>();
        // Must be set before WorldTabs runs, which takes its number of tabs from this array.
        worlds.pages = pages;
        if (worldCount > 1) worlds.tabs = WorldTabs(scene, art, window.Transform, worlds);
        // Caps the profile's count at the shipped levels: with 10 shipped and 12 unlocked, level
        // 10 picks the page. World numbers start at 1 and pages at 0, hence the final subtraction.
        worlds.Show(Worlds.Worlds.OfLevel(Math.Min(levelCount, ProfileKeys.UnlockedLevels(scene.Runtime.Profile))).Number - 1);

        var buttons = new Button[levelCount];
        for (var i = 0; i < levelCount; i++)
        {
            var number = i + 1;
            var world = Worlds.Worlds.OfLevel(number);
            var page = pages[world.Number - 1].Transform;
            // Position within the world, counted from 0 at its first level.
            var slot = number - world.FirstLevel;
            // Counts the tiles this world really has, up to a full row, so that a part-filled
            // world is still centred. With 8 levels and a world starting at level 6, min(5, 8 - 5)
            // is 3, and its tiles stand at -250, 0 and 250.
            var inRow = Math.Min(LevelsPerRow, levelCount - (world.FirstLevel - 1));
            var x = (slot - (inRow - 1) / 2f) * LevelSpacing;
            var button = Buttons.TextButton(scene, art, MenuControls.Level(number), page, "ui_button_blue",
                number.ToString(CultureInfo.InvariantCulture), LevelButton.MovedTo(x, LevelRowY), 96f);
            // Child 0 is the caption TextButton made. Any child added between it and the stars
            // would shift the indexes the menu controller relies on.
            button.Transform.GetChild(0).GameObject.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(0f, LevelNumberY);
            button.Interactable = false;
            // Children 1 to 3 are the stars the menu controller lights.
            for (var s = 1; s <= MainMenuController.MaxStars; s++)
            {
                // Stars 1, 2 and 3 are shifted by -60, 0 and 60, and the middle one hangs 6 lower,
                // which makes a shallow arc.
                var star = Pictures.Picture(scene, $"{MenuControls.Level(number)} Star {s}", button.Transform, art.GetSprite("ui_star_off"),
                    LevelStar.Moved((s - 2) * 60f, s == 2 ? -6f : 0f));
                star.Color = Color.White;
            }
            // The padlock and the world's name are added after the stars, to leave the star
            // indexes alone.
            var padlock = Pictures.Picture(scene, MenuControls.Level(number) + " Lock", button.Transform, art.GetSprite("ui_lock"), LevelLock);
            var worldName = SceneKit.Label(scene, MenuControls.Level(number) + " World", button.Transform, world.Name, LevelWorldNameSize, LevelWorldName);
            worldName.Color = PaletteColours.Light(art);
            var look = button.GameObject.AddComponent<LockedLook>();
            look.Button = button;
            look.Padlock = padlock.GameObject;
            // Holds the level's number, counted from 1, and not its place in the array: buttons[0]
            // loads level 1.
            var index = number;
            button.OnClick.AddListener(menu.PlayTransitionSound);
            button.OnClick.AddListener(() => menu.LoadLevel(index));
            buttons[i] = button;
        }
        var digits = window.GameObject.AddComponent<LevelNumberKeys>();
        // The digit keys use the same array as the menu controller, so its order must remain the
        // level order.
        digits.levels = buttons;
        digits.worlds = worlds;
        digits.page = window;
        return buttons;
    }

    /// <summary>One tab per world over the level pages; a tab shows its world's page and hides the others.</summary>
    private static Button[] WorldTabs(Scene scene, ArtLibrary art, Transform window, WorldPager worlds)
    {
        var count = worlds.pages.Length;
        var tabs = new Button[count];
        for (var w = 0; w < count; w++)
        {
            // A for loop shares one w between all its turns. A listener that captured w itself
            // would see its final value, count, which is past the last page.
            var shown = w;
            // Spreads the tabs evenly about the centre: two stand at -215 and 215, three at -430,
            // 0 and 430. The names come from Worlds.All by position, so that list must run in
            // world order.
            tabs[w] = Buttons.TextButton(scene, art, MenuControls.World(w + 1), window, "ui_button_green", Worlds.Worlds.All[w].Name,
                WorldTab.Moved((w - (count - 1) / 2f) * WorldTabStep, 0f));
            tabs[w].OnClick.AddListener(() => worlds.Show(shown));
        }
        return tabs;
    }

    /// <summary>
    /// Pairs pages with names by position: characters, weapons, Jins, boosters. Fewer than four
    /// pages would fail on the index, and a fifth would get no button.
    /// </summary>
    private static void NavigationRow(Scene scene, ArtLibrary art, Transform parent, MenuPager pager, params PanelSlide[] pages)
    {
        string[] names = [MenuControls.Characters, MenuControls.Weapons, MenuControls.Jins, MenuControls.Boosters];
        string[] looks = ["ui_button_green", "ui_button_green", "ui_button_green", "ui_button_blue"];
        for (var i = 0; i < names.Length; i++)
        {
            // Declared inside the loop, so each listener keeps its own page.
            var page = pages[i];
            // The 1.5 is the middle of indexes 0 to 3 and gives offsets of -615, -205, 205 and
            // 615; another number of buttons needs another middle.
            var button = Buttons.TextButton(scene, art, names[i], parent, looks[i], names[i].ToUpperInvariant(), PageButton.Moved((i - 1.5f) * PageButtonStep, 0f));
            button.OnClick.AddListener(() => pager.Open(page));
        }
    }

    /// <summary>
    /// Builds the question once and leaves it hidden; the returned panel is what the menu
    /// controller shows and hides.
    /// </summary>
    private static Panel ExitPanel(Scene scene, ArtLibrary art, Transform parent)
    {
        var (dim, window) = Windows.Popup(scene, art, "Exit Panel", parent, ExitSize, "LEAVE THE GAME?", WindowHeading.Page);
        SceneKit.Label(scene, "Exit Text", window.Transform, "Your samosas are saved.", 40f, ExitText).Color = PaletteColours.Light(art);
        var yes = Buttons.TextButton(scene, art, MenuControls.ExitYes, window.Transform, "ui_button_green", "YES", ExitYesButton);
        var no = Buttons.TextButton(scene, art, MenuControls.ExitNo, window.Transform, "ui_button_blue", "NO", ExitNoButton);
        var device = scene.Runtime.Device;
        yes.OnClick.AddListener(() =>
        {
            // Decided at the click: a live game manager does the leaving, and the device quits
            // directly when there is none or it is no longer live.
            if (GameManager.current is { IsLive: true } game) game.ExitGame();
            else device.Quit();
        });
        no.OnClick.AddListener(dim.Hide);
        // NO, the answer that merely closes the panel, is the button given to the dialog's keys.
        DialogKeys.Give(dim, no);
        dim.Hide();
        return dim;
    }

    /// <summary>
    /// Fills the selecter's arrays, then adds the click listeners. Entry i of every array belongs
    /// to card i, and the listeners pass the same i to the selecter, so cards and arrays must keep
    /// one order.
    /// </summary>
    private static void WireLoadout(CharacterSelecter shop, LoadoutPage characters, LoadoutPage weapons, LoadoutPage jins)
    {
        // The buy buttons are found as children of a card, at the indexes MainMenuController
        // defines, so the card layout has to keep them at those places.
        shop.buyCharacterUsingSamosaButtons = BuyButtons(characters.Items, MainMenuController.BuyWithSamosaChild);
        shop.buyCharacterUsingGoldenSamosaButtons = BuyButtons(characters.Items, MainMenuController.BuyWithGoldenSamosaChild);
        shop.chooseCharacterButtons = ChooseButtons(characters.Items);
        shop.buyWeaponUsingSamosaButtons = BuyButtons(weapons.Items, MainMenuController.BuyWithSamosaChild);
        shop.buyWeaponUsingGoldenSamosaButtons = BuyButtons(weapons.Items, MainMenuController.BuyWithGoldenSamosaChild);
        shop.chooseWeaponButtons = ChooseButtons(weapons.Items);
        shop.buyJinUsingSamosaButtons = BuyButtons(jins.Items, MainMenuController.BuyWithSamosaChild);
        shop.buyJinUsingGoldenSamosaButtons = BuyButtons(jins.Items, MainMenuController.BuyWithGoldenSamosaChild);
        shop.chooseJinButtons = ChooseButtons(jins.Items);

        // The three handlers have the same type, so the compiler would not notice a swap: the
        // order is choose, buy with samosas, buy with golden samosas.
        Wire(characters, shop.ChooseCharacter, shop.BuyCharacterUsingSamosa, shop.BuyCharacterUsingGoldenSamosa);
        Wire(weapons, shop.ChooseWeapon, shop.BuyWeaponUsingSamosa, shop.BuyWeaponUsingGoldenSamosa);
        Wire(jins, shop.ChooseJin, shop.BuyJinUsingSamosa, shop.BuyJinUsingGoldenSamosa);
    }

    private static void Wire(LoadoutPage page, Action<int> choose, Action<int> buyWithSamosas, Action<int> buyWithGolden)
    {
        var view = page.View;
        for (var i = 0; i < page.Items.Length; i++)
        {
            // A copy for each turn, because the listeners run long after i has reached the end of
            // the loop.
            var index = i;
            var item = page.Items[i];
            // Refresh comes after the action, so the page redraws with the new choice or purchase
            // already made.
            item.GetComponent<Button>()!.OnClick.AddListener(() => { choose(index); view.Refresh(); });
            Child(item, MainMenuController.BuyWithSamosaChild).OnClick.AddListener(() => { buyWithSamosas(index); view.Refresh(); });
            Child(item, MainMenuController.BuyWithGoldenSamosaChild).OnClick.AddListener(() => { buyWithGolden(index); view.Refresh(); });
        }
    }

    /// <summary>
    /// The child must carry a Button. The exclamation mark checks nothing at run time, so a wrong
    /// index shows up as a null reference where the listener is added.
    /// </summary>
    private static Button Child(GameObject item, int index) => item.Transform.GetChild(index).GameObject.GetComponent<Button>()!;

    private static GameObject[] BuyButtons(GameObject[] items, int child) => Array.ConvertAll(items, item => item.Transform.GetChild(child).GameObject);

    private static Button[] ChooseButtons(GameObject[] items) => Array.ConvertAll(items, item => item.GetComponent<Button>()!);

    private static Button BackButton(PanelSlide page) => FindButton(page, MenuControls.Back);

    /// <summary>
    /// Returns the first button with that control name and throws if there is none, so a renamed
    /// control fails while the menu is built and not at a click.
    /// </summary>
    private static Button FindButton(PanelSlide page, string controlName)
    {
        var buttons = new List<Button>();
        // Inactive children are included, because a page may be hidden while the menu is being
        // built.
        page.GameObject.GetComponentsInChildren(buttons, includeInactive: true);
        foreach (var button in buttons)
            if (button.ControlName == controlName) return button;
        throw new InvalidOperationException($"a menu page has no {controlName} button");
    }
}
