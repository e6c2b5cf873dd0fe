/*
 * Builds a small game world in code so tests can drive the level flow without the real scenes. The
 * constructor only registers builders for two level scenes and a menu; nothing exists until Start
 * loads one and runs a frame. Each load runs its builder again, which puts a new StubLevelParts in
 * Level, places the managers and, for a level, wires the parts into a SetReferences binding.
 * FirstManager, Registry and Audio keep what the first build made, while Level follows the latest
 * one. Disposing shuts the runtime down.
 */
using SamosaRun.Game.Core;
using SamosaRun.Game.Loadout;
using SamosaRun.Game.Presentation;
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
/// A game with the long-lived managers placed in every level scene, as the real scenes do, and a
/// level (or endless) scene built around the binding. Each world has its own runtime, and so its own run context.
/// </summary>
internal sealed class StubLevel : IDisposable
{
    /// <summary>
    /// The index after this one is registered with the same builder, so a test can move from scene
    /// 2 to scene 3.
    /// </summary>
    public const int LevelBuildIndex = 2;

    /// <summary>
    /// These clips are shared by every StubLevel and each is a separate instance, so a test can
    /// tell by reference which one was played.
    /// </summary>
    public static readonly AudioClip Music = Clip("music");
    public static readonly AudioClip Menu = Clip("menu");
    public static readonly AudioClip Sting = Clip("sting");
    public static readonly AudioClip Reward = Clip("reward");

    /// <summary>
    /// The arguments are copied into the binding on each level build. Scene 3 is therefore bound
    /// with the same LevelId as scene 2, not with an id of its own.
    /// </summary>
    public StubLevel(bool endless = false, int levelId = 2, float playActivationTime = 0.5f)
    {
        Endless = endless;
        LevelId = levelId;
        PlayActivationTime = playActivationTime;
        // Device and Store are set by their property initializers, which run before this body, so
        // they are ready to be handed over here. The fixed seed makes the random sequence repeat
        // from run to run.
        Runtime = new GameRuntime(Device, new SeededRandom(3), Store);
        Host = new HeadlessHost(Runtime);
        Runtime.Scenes.Register(LevelBuildIndex, "level", Build);
        Runtime.Scenes.Register(LevelBuildIndex + 1, "next level", Build);
        Runtime.Scenes.Register(0, "menu", BuildMenu);
    }

    public HeadlessDevice Device { get; } = new();
    public MemoryProfileStore Store { get; } = new();
    public GameRuntime Runtime { get; }
    public HeadlessHost Host { get; }
    public bool Endless { get; }
    public int LevelId { get; }
    public float PlayActivationTime { get; }
    /// <summary>
    /// Null until the first load and replaced on every build. Keep a reference to the old value
    /// before a reload if the test must compare the two.
    /// </summary>
    public StubLevelParts Level { get; private set; } = null!;
    /// <summary>
    /// Counts level builds only; loading the menu leaves it unchanged. After Start and one reload
    /// of the level it is 2.
    /// </summary>
    public int Builds { get; private set; }
    public Sprite[] CharacterSprites { get; } = [SceneFixture.Sprite("hero0"), SceneFixture.Sprite("hero1")];
    public AudioManager? Audio { get; private set; }

    /// <summary>The UI registry the first scene made (the one that stays).</summary>
    public UIManager? Registry { get; private set; }

    /// <summary>More objects for the level scene, built after the standard ones.</summary>
    public Action<Scene>? Extra { get; set; }

    /// <summary>Leave the fade overlay out of the level.</summary>
    public bool WithoutFader { get; set; }

    /// <summary>The managers' objects are the first scene's; later copies remove themselves.</summary>
    public GameManager? FirstManager { get; private set; }

    /// <summary>
    /// Extra and WithoutFader are read while the scene is being built, so set them before calling
    /// this. Passing 0 opens the menu, after which only Level.Manager is filled in among the parts.
    /// </summary>
    public StubLevel Start(int buildIndex = LevelBuildIndex)
    {
        Runtime.Scenes.LoadImmediately(buildIndex);
        Host.RunFrame();
        return this;
    }

    public void Seconds(float seconds) => Host.RunSeconds(seconds);

    public void Frames(int count) => Host.RunFrames(count);

    public void Dispose()
    {
        Runtime.Shutdown();
    }

    /// <summary>
    /// Writes to Level.Manager, so the caller must have assigned a new Level first.
    /// </summary>
    private void PlaceManagers(Scene scene)
    {
        var gm = scene.CreateObject("GameManager").AddComponent<GameManager>();
        // There are two characters but a single weapon and a single jin: valid indexes are 0 and 1
        // for characters, and 0 for the other two.
        gm.characters = [new Character { characterImage = CharacterSprites[0] }, new Character { characterImage = CharacterSprites[1] }];
        gm.weapons = [new Weapon()];
        gm.jins = [new Jin()];
        // The first build wins here, whereas Level.Manager on the next line takes the manager of
        // this build. After a reload the two can differ, and Level.Manager may be a copy that
        // removes itself.
        FirstManager ??= gm;
        Level.Manager = gm;

        var registry = scene.CreateObject("UIManager").AddComponent<UIManager>();
        Registry ??= registry;

        var audio = scene.CreateObject("AudioManager").AddComponent<AudioManager>();
        audio.musicClip = Music;
        audio.menuClip = Menu;
        audio.levelStingClip = Sting;
        audio.rewardClip = [Reward];
        Audio ??= audio;
    }

    private void BuildMenu(Scene scene)
    {
        Level = new StubLevelParts();
        PlaceManagers(scene);
    }

    private void Build(Scene scene)
    {
        Builds++;
        Level = new StubLevelParts();
        PlaceManagers(scene);
        var o = Level;

        var player = scene.CreateObject("Player");
        player.Tag = Tags.Player;
        o.PlayerRenderer = player.AddComponent<SpriteRenderer>();

        var fader = scene.CreateObject("Fader");
        // Inactive rather than absent: the object, its animator and its SceneFader are still made,
        // so FaderAnimator is set either way. The switch comes first, so the components are added
        // to an object that is already inactive.
        if (WithoutFader) fader.SetActive(false);
        o.FaderAnimator = fader.AddComponent<Animator>();
        var controller = new AnimatorController("fader");
        // The trigger is declared under the name SceneFader itself exposes, so the two cannot
        // drift apart.
        controller.AddParameter(SceneFader.FadeParameter, AnimatorParameterType.Trigger);
        o.FaderAnimator.Controller = controller;
        fader.AddComponent<SceneFader>();

        o.PlayPanel = HiddenPanel(scene, "Play");
        o.PauseMenu = HiddenPanel(scene, "Pause");
        o.LevelClearPanel = HiddenPanel(scene, "LevelClear");
        o.ContinuePanel = HiddenPanel(scene, "Continue");
        o.GameOverPanel = HiddenPanel(scene, "GameOver");
        o.StartButton = scene.CreateObject("Start");
        o.StartButton.SetActive(false);
        o.RateButton = scene.CreateObject("Rate");
        o.SamosaText = scene.CreateObject("SamosaText").AddComponent<TextLabel>();
        o.GoldenText = scene.CreateObject("GoldenText").AddComponent<TextLabel>();
        o.CurrentScore = scene.CreateObject("Score").AddComponent<TextLabel>();
        o.HighScore = scene.CreateObject("HighScore").AddComponent<TextLabel>();
        o.NewBest = scene.CreateObject("NewBest");
        o.NewBest.SetActive(false);
        o.GoldenImages = new GameObject[3];
        for (var i = 0; i < o.GoldenImages.Length; i++)
        {
            // The images are children of the level clear panel and also carry their own inactive
            // flag, so showing the panel alone does not show them.
            o.GoldenImages[i] = scene.CreateObject("Golden" + i, o.LevelClearPanel.Transform);
            o.GoldenImages[i].SetActive(false);
        }

        var binding = scene.CreateObject("Binding").AddComponent<SetReferences>();
        binding.playActivationTime = PlayActivationTime;
        binding.thisLevelId = LevelId;
        binding.IsEndlessMode = Endless;
        binding.playPanel = o.PlayPanel;
        binding.pauseMenuPanel = o.PauseMenu;
        binding.levelClearPanel = o.LevelClearPanel;
        binding.continueGamePanel = o.ContinuePanel;
        binding.gameOverPanel = o.GameOverPanel;
        binding.startGameButton = o.StartButton;
        binding.rateGameButton = o.RateButton;
        binding.levelSamosaCountText = o.SamosaText;
        binding.levelGoldenSamosaCountText = o.GoldenText;
        binding.currentScoreText = o.CurrentScore;
        binding.highScoreText = o.HighScore;
        binding.newHighScoreEffect = o.NewBest;
        binding.goldenSamosaImages = o.GoldenImages;
        o.Binding = binding;
        // Runs last, when Level is completely filled and the binding is wired, so the callback can
        // use or change any of the parts. It runs again on every level build, but not for the
        // menu.
        Extra?.Invoke(scene);
    }

    private static Panel HiddenPanel(Scene scene, string name)
    {
        var panel = scene.CreateObject(name).AddComponent<Panel>();
        panel.GameObject.SetActive(false);
        return panel;
    }

    public static AudioClip Clip(string name) => new(name, 8000, new float[8000]);
}
