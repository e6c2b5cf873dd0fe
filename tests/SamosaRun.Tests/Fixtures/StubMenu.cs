/*
 * Builds a menu scene in code, with its shop, so tests can press buttons and check labels,
 * purchases and sounds. The constructor registers the scenes, and Start prepares the profile,
 * loads the menu and runs one frame. Build creates the managers and price catalogue first, then
 * the widgets, and last the MainMenuController and CharacterSelecter, which receive the same
 * objects the properties expose. Those properties are therefore unset or empty before Start, and a
 * reload of the menu replaces them. Child order under the buttons and items matters, because code
 * finds stars and buy buttons by child index.
 */
using SamosaRun.Game.Core;
using SamosaRun.Game.Loadout;
using SamosaRun.Game.Menu;
using SamosaRun.Game.Presentation;
using SamosaRun.Game.Wallet;
using SamosaRun.Runtime.Audio;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Profile;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.Scenes;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Tests.Fixtures;

/// <summary>
/// A menu scene laid out as the real one must be: level buttons with their stars at children 1 to 3,
/// loadout items whose buy buttons are children 3 and 4 and whose choose button starts disabled,
/// balance labels found by tag, and the long-lived managers beside them. Build index 20 is the
/// welcome scene of the first launch.
/// </summary>
internal sealed class StubMenu : IDisposable
{
    public const int MenuIndex = 0;
    public const int LevelIndex = 2;
    public const int Levels = 3;
    public const int ItemsPerSlot = 3;

    public static readonly AudioClip RewardClip = StubLevel.Clip("reward");
    public static readonly AudioClip TransitionClip = StubLevel.Clip("transition");

    public StubMenu()
    {
        // Device and Store come from property initializers, which run before this body. A test can
        // fill Store between construction and Start to choose the profile the menu opens with.
        Runtime = new GameRuntime(Device, new SeededRandom(5), Store);
        Host = new HeadlessHost(Runtime);
        Runtime.Scenes.Register(MenuIndex, "menu", Build);
        // The level and welcome scenes are empty. They exist so that the menu has somewhere to go,
        // and a test can check which scene was opened without building its content.
        Runtime.Scenes.Register(LevelIndex, "level", _ => { });
        Runtime.Scenes.Register(MainMenuController.FirstLaunchSceneIndex, "welcome", _ => { });
    }

    public HeadlessDevice Device { get; } = new();
    public MemoryProfileStore Store { get; } = new();
    public GameRuntime Runtime { get; }
    /// <summary>
    /// FreshProfile and Prices are read during Start, so changing them afterwards has no effect on
    /// the scene already built.
    /// </summary>
    public HeadlessHost Host { get; }

    /// <summary>The first launch is done unless a test wants a fresh profile.</summary>
    public bool FreshProfile { get; set; }

    public AudioManager Audio { get; private set; } = null!;
    public MainMenuController Menu { get; private set; } = null!;
    public CharacterSelecter Shop { get; private set; } = null!;
    public Button[] LevelButtons { get; private set; } = [];
    public GameObject[] Characters { get; private set; } = [];
    public GameObject[] Weapons { get; private set; } = [];
    public GameObject[] Jins { get; private set; } = [];
    public Panel MainPage { get; private set; } = null!;
    public Panel ExitPanel { get; private set; } = null!;
    public Panel MessagePanel { get; private set; } = null!;
    public TextLabel MessageText { get; private set; } = null!;
    public GameObject SettingButtons { get; private set; } = null!;
    public TextLabel[] SamosaLabels { get; private set; } = [];
    public TextLabel GoldenLabel { get; private set; } = null!;
    public TextLabel JinAmount { get; private set; } = null!;
    public TextLabel MagnetAmount { get; private set; } = null!;
    public TextLabel Amount2X { get; private set; } = null!;
    public TextLabel Amount3X { get; private set; } = null!;
    public SpriteRenderer Background { get; private set; } = null!;
    public Camera Camera { get; private set; } = null!;
    public Sprite StarSprite { get; } = SceneFixture.Sprite("star");

    /// <summary>Catalogue prices (ordinary, golden) per item; item 0 is free.</summary>
    public (int Samosas, int Golden)[] Prices { get; set; } = [(0, 0), (100, 3), (250, 0)];

    /// <summary>The UI channel of the audio manager, where every shop and menu sound plays.</summary>
    public AudioSource Ui
    {
        get
        {
            // The channel is picked by position, as the fifth AudioSource on the manager's object.
            // It relies on the order in which AudioManager adds its sources, and throws if there
            // are fewer than five. Audio is null before Start, so call it only afterwards.
            var channels = new List<AudioSource>();
            Audio.GameObject.GetComponents(channels);
            return channels[4];
        }
    }

    public StubMenu Start()
    {
        // The mark must be in the store before the scene loads, so that the menu finds it when it
        // starts. With FreshProfile set, nothing is written and the key stays as the test left it.
        if (!FreshProfile) Store.SetInt(ProfileKeys.PlayedFirstTime, 1);
        Runtime.Scenes.LoadImmediately(MenuIndex);
        Host.RunFrame();
        return this;
    }

    public void Dispose()
    {
        Runtime.Shutdown();
    }

    /// <summary>Image of star <paramref name="star"/> (1 to 3) on level button <paramref name="button"/>.</summary>
    public Image Star(int button, int star) => LevelButtons[button].Transform.GetChild(star).GameObject.GetComponent<Image>()!;

    /// <summary>
    /// Every currency other than Samosa selects the golden button. The child numbers come from
    /// MainMenuController, so the layout made in Items has to agree with them.
    /// </summary>
    public static GameObject BuyButton(GameObject item, Currency currency) =>
        item.Transform.GetChild(currency == Currency.Samosa ? MainMenuController.BuyWithSamosaChild : MainMenuController.BuyWithGoldenSamosaChild).GameObject;

    /// <summary>
    /// The choose button is the Button on the item itself, not one of its children.
    /// </summary>
    public static Button ChooseButton(GameObject item) => item.GetComponent<Button>()!;

    private void Build(Scene scene)
    {
        var gm = scene.CreateObject("GameManager").AddComponent<GameManager>();
        // The catalogue is as long as Prices, while Items makes ItemsPerSlot objects per slot
        // whatever that length is. Keep Prices at three entries so each item has its price.
        gm.characters = new Character[Prices.Length];
        gm.weapons = new Weapon[Prices.Length];
        gm.jins = new Jin[Prices.Length];
        for (var i = 0; i < Prices.Length; i++)
        {
            gm.characters[i] = new Character { characterPriceSamosa = Prices[i].Samosas, characterPriceGoldenSamosa = Prices[i].Golden };
            gm.weapons[i] = new Weapon { weaponPriceSamosa = Prices[i].Samosas, weaponPriceGoldenSamosa = Prices[i].Golden };
            gm.jins[i] = new Jin { jinPriceSamosa = Prices[i].Samosas, jinPriceGoldenSamosa = Prices[i].Golden };
        }
        scene.CreateObject("UIManager").AddComponent<UIManager>();
        // Unlike StubLevel, which keeps the first one, this property is overwritten by each build
        // and so refers to the manager made by the latest.
        Audio = scene.CreateObject("AudioManager").AddComponent<AudioManager>();
        Audio.rewardClip = [RewardClip];
        Audio.uiTransitionClip = TransitionClip;
        Audio.menuClip = StubLevel.Menu;

        var cameraObject = scene.CreateObject("Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        Camera = cameraObject.AddComponent<Camera>();
        Background = scene.CreateObject("Background").AddComponent<SpriteRenderer>();
        // At 16 pixels per unit this picture is 40 / 16 = 2.5 units wide and 24 / 16 = 1.5 units
        // high, which is the size to reckon with when a test checks how the background is fitted
        // to the camera.
        Background.Sprite = PresentationSprite(40, 24);

        MainPage = scene.CreateObject("MainPage").AddComponent<Panel>();
        ExitPanel = Hidden(scene.CreateObject("ExitPanel").AddComponent<Panel>());
        MessagePanel = Hidden(scene.CreateObject("MessagePanel").AddComponent<Panel>());
        // A child of the message panel, so it is shown and hidden together with it.
        MessageText = scene.CreateObject("MessageText", MessagePanel.Transform).AddComponent<TextLabel>();
        SettingButtons = scene.CreateObject("SettingButtons");
        SettingButtons.SetActive(false);

        // Two labels carry the same tag, so a balance update that reaches just the first one found
        // leaves the second stale and a test can notice.
        SamosaLabels = [Tagged(scene, "Samosas", Tags.SamosaCount), Tagged(scene, "Samosas2", Tags.SamosaCount)];
        GoldenLabel = Tagged(scene, "Golden", Tags.GoldenSamosaCount);
        JinAmount = scene.CreateObject("JinAmount").AddComponent<TextLabel>();
        MagnetAmount = scene.CreateObject("MagnetAmount").AddComponent<TextLabel>();
        Amount2X = scene.CreateObject("2XAmount").AddComponent<TextLabel>();
        Amount3X = scene.CreateObject("3XAmount").AddComponent<TextLabel>();

        LevelButtons = new Button[Levels];
        for (var i = 0; i < Levels; i++)
        {
            var button = scene.CreateObject("Level" + (i + 1)).AddComponent<Button>();
            // Level buttons start locked through Interactable, whereas the shop items below start
            // with their Button component's Enabled off. The two flags are separate, so check the
            // right one for each kind.
            button.Interactable = false;
            // The label must be created before the stars. It takes child 0, which puts star 1 at
            // child 1 and star 3 at child 3, so a star's number is also its child index.
            scene.CreateObject("Label", button.Transform).AddComponent<TextLabel>();
            for (var star = 1; star <= 3; star++)
                scene.CreateObject("Star" + star, button.Transform).AddComponent<Image>().Color = new Color(0.2f, 0.2f, 0.2f);
            LevelButtons[i] = button;
        }

        // The items have to exist before the menu and shop are wired, since the arrays below are
        // taken from them.
        Characters = Items(scene, "Character");
        Weapons = Items(scene, "Weapon");
        Jins = Items(scene, "Jin");

        // The controller gets the arrays themselves, not copies, so LevelButtons, Characters,
        // Weapons and Jins are the very arrays handed to the menu.
        var menu = scene.CreateObject("Menu").AddComponent<MainMenuController>();
        menu.background = Background;
        menu.goldenSamosaImage = StarSprite;
        menu.levelButtons = LevelButtons;
        menu.characterButtons = Characters;
        menu.weaponButtons = Weapons;
        menu.jinButtons = Jins;
        menu.messagePanel = MessagePanel;
        menu.messageText = MessageText;
        menu.boosterJinAmountText = JinAmount;
        menu.boosterMagnetAmountText = MagnetAmount;
        menu.booster2XAmountText = Amount2X;
        menu.booster3XAmountText = Amount3X;
        menu.settingButtons = SettingButtons;
        menu.exitGamePanel = ExitPanel;
        menu.mainMenuPanel = MainPage;
        Menu = menu;

        // The shop sits on the same object as the menu controller, so either can be reached from
        // the other through GetComponent.
        var shop = menu.GameObject.AddComponent<CharacterSelecter>();
        // These arrays run parallel: entry i of each belongs to item i of its slot. BuyButtons and
        // ConvertAll keep the order and length of the item array, so Characters[2] gives its buy
        // and choose buttons at index 2.
        shop.buyCharacterUsingSamosaButtons = BuyButtons(Characters, Currency.Samosa);
        shop.buyCharacterUsingGoldenSamosaButtons = BuyButtons(Characters, Currency.GoldenSamosa);
        shop.chooseCharacterButtons = Array.ConvertAll(Characters, ChooseButton);
        shop.buyWeaponUsingSamosaButtons = BuyButtons(Weapons, Currency.Samosa);
        shop.buyWeaponUsingGoldenSamosaButtons = BuyButtons(Weapons, Currency.GoldenSamosa);
        shop.chooseWeaponButtons = Array.ConvertAll(Weapons, ChooseButton);
        shop.buyJinUsingSamosaButtons = BuyButtons(Jins, Currency.Samosa);
        shop.buyJinUsingGoldenSamosaButtons = BuyButtons(Jins, Currency.GoldenSamosa);
        shop.chooseJinButtons = Array.ConvertAll(Jins, ChooseButton);
        Shop = shop;
    }

    private static GameObject[] BuyButtons(GameObject[] items, Currency currency) => Array.ConvertAll(items, item => BuyButton(item, currency));

    /// <summary>Items as the menu lays them out: picture, name, price, then the two buy buttons; choosing starts disabled.</summary>
    private static GameObject[] Items(Scene scene, string kind)
    {
        var items = new GameObject[ItemsPerSlot];
        for (var i = 0; i < items.Length; i++)
        {
            var item = scene.CreateObject(kind + i);
            item.AddComponent<Button>().Enabled = false;
            // The order of the names fixes the child indexes: Picture 0, Name 1, Price 2,
            // BuyWithSamosas 3 and BuyWithGolden 4. Inserting a child before the buy buttons would
            // shift them, and BuyButton would return the wrong object.
            foreach (var child in new[] { "Picture", "Name", "Price", "BuyWithSamosas", "BuyWithGolden" })
                scene.CreateObject(child, item.Transform);
            items[i] = item;
        }
        return items;
    }

    private static TextLabel Tagged(Scene scene, string name, string tag)
    {
        var go = scene.CreateObject(name);
        go.Tag = tag;
        return go.AddComponent<TextLabel>();
    }

    /// <summary>
    /// Returns the panel it was given, so that creating, hiding and assigning it fit in one
    /// expression with its type kept.
    /// </summary>
    private static T Hidden<T>(T panel) where T : Component
    {
        panel.GameObject.SetActive(false);
        return panel;
    }

    private static readonly Texture2D Texture = new("menu", 64, 64, new byte[64 * 64 * 4]);

    /// <summary>
    /// The rectangle is cut from a 64 by 64 texture starting at (0, 0), so neither side should
    /// exceed 64. All sprites made here share that one texture.
    /// </summary>
    public static Sprite PresentationSprite(int width, int height) =>
        new("background", Texture, new PixelRect(0, 0, width, height), new System.Numerics.Vector2(0.5f, 0.5f), 16f);
}
