using System.Numerics;
using SamosaRun.Content.Art;
using SamosaRun.Content.Levels;
using SamosaRun.Content.Scenes.Records;
using SamosaRun.Content.Scenes.Widgets;
using SamosaRun.Content.Worlds;
using SamosaRun.Game.Boosters;
using SamosaRun.Game.Core;
using SamosaRun.Game.Level;
using SamosaRun.Game.Player;
using SamosaRun.Game.Presentation;
using SamosaRun.Game.Records;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.Scenes;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes.Levels;

/// <summary>
/// A whole level scene from its map: the world, the player in the chosen loadout, every level
/// object, the camera, the HUD and panels, the fader, the binding and the long-lived managers.
/// Everything but the map is the same in every level, so a new level is a new map file.
/// </summary>
public static class LevelSceneBuilder
{
    public const string BindingName = "SetReferences";
    public const string FaderName = "Fader";
    public const string JinName = "Jin";

    /// <summary>Seconds from the scene start to the play panel: the fade-in, then the controls.</summary>
    public const float PlayActivationTime = 0.4f;

    /// <summary>Seconds to the START panel of a retry (the level reloaded from itself): the player is waiting to go again.</summary>
    public const float RetryActivationTime = 0.3f;

    /// <summary>
    /// Seconds a death's burst is seen before the fade, and the fade's length: together just short of
    /// the reload, so the screen is black only for a moment.
    /// </summary>
    public const float DeathFadeOutDelay = 0.12f;
    public const float DeathFadeOutTime = 0.28f;

    /// <summary>Metres below the bottom of the view where an invincible runner has fallen out of the level.</summary>
    public const float FallBelowView = 2f;

    /// <summary>How far ahead of the runner and above its feet the camera looks, in metres.</summary>
    public static readonly Vector2 CameraLookAhead = new(4f, 1.6f);

    /// <summary>Camera approach rates per second: quick along the run, gentle up and down so jumps do not bob the view.</summary>
    public const float CameraRateX = 8f;
    public const float CameraRateY = 2.5f;

    // The map is read first, so a map that cannot be read leaves the scene empty.
    public static LevelScene Build(Scene scene, GameContent content, string mapPath, int levelNumber, bool isLastLevel, RecordSlot? records = null,
        bool ownLevel = false) =>
        Build(scene, content, TiledMapLoader.Load(mapPath), levelNumber, isLastLevel, records, ownLevel);

    /// <param name="ownLevel">A player's own map: its HUD and clear panel name it without a number of the shipped line.</param>
    public static LevelScene Build(Scene scene, GameContent content, TiledMap map, int levelNumber, bool isLastLevel, RecordSlot? records = null,
        bool ownLevel = false)
    {
        var art = content.Art;
        var runtime = scene.Runtime;
        var managers = ManagersBuilder.Build(scene, content);
        GameLayers.Register(runtime.Physics.Layers);
        SetCollisionMatrix(runtime.Physics.Layers);

        var look = Worlds.Worlds.Of(map, levelNumber);
        var camera = SceneKit.MainCamera(scene, Vector2.Zero, SceneKit.PixelPerfectOrthographicSize, WorldLook.Sky(art, look));
        WorldLook.TintSun(SceneKit.SkySun(scene, art, camera), look);
        var world = LevelWorldBuilder.Build(scene, map, art);
        WorldLook.Apply(world, art, look);

        var hud = LevelHudBuilder.Build(scene, art, ownLevel ? GameManager.OwnLevelId : levelNumber, map.Properties.GetString("levelName", "") ?? "",
            art.GetSprite($"player{Selected(runtime, ProfileKeys.SelectedCharacterIndex)}_run"), world.GoldenSamosas.Count);
        var props = LevelPropsBuilder.Build(scene, world, art, hud.WorldLabels);

        var winZone = props.Finishes.Count > 0 ? FinishOf(props, world) : null;
        var player = PlayerBuilder.Build(runtime, Frames(art, Selected(runtime, ProfileKeys.SelectedCharacterIndex)),
            Effects(art, Selected(runtime, ProfileKeys.SelectedWeaponIndex), Selected(runtime, ProfileKeys.SelectedCharacterIndex)), world.PlayerStart, false, winZone, props.GoldenSamosas);
        var jin = AddJin(scene, art, player, Selected(runtime, ProfileKeys.SelectedJinIndex));
        LevelPropsBuilder.DriftBackgrounds(world, player.Body);

        var start = world.PlayerStart + CameraLookAhead;
        camera.Transform.Position = new Vector3(start, camera.Transform.Position.Z);
        var follow = camera.GameObject.AddComponent<CameraFollow>();
        follow.target = player.Root.Transform;
        follow.smoothTimeX = CameraRateX;
        follow.smoothTimeY = CameraRateY;
        follow.xMargin = CameraLookAhead.X;
        follow.yMargin = CameraLookAhead.Y;
        var pits = new PitFraming(PitFloors.Of(map));
        follow.pits = pits;
        var limits = camera.GameObject.AddComponent<CameraLimits>();
        limits.Pits = pits;
        limits.Runner = player.Root.Transform;
        limits.Min = MapToWorld.PixelToWorld(map, 0f, map.Height * map.TileHeight);
        limits.Max = MapToWorld.PixelToWorld(map, map.Width * map.TileWidth, 0f);
        limits.Clamp();
        var shake = camera.GameObject.AddComponent<CameraShake>();
        shake.VirtualCamera = camera;

        var hints = hud.Canvas.GameObject.AddComponent<HintDisplay>();
        hints.Target = player.Root.Transform;
        hints.Label = hud.HintText;
        hints.SetHints(world.Hints.Select(h => new HintArea(h.Bounds.Left, h.Bounds.Width, h.Text)));

        var fader = AddFader(scene);
        var binding = AddBinding(scene, hud, shake, levelNumber);
        binding.levelMusic = content.Sounds.MusicOf(look);
        LevelHudWiring.Wire(runtime, hud, player.Movement, isLastLevel);
        var boosters = LevelBoosterBuilder.Build(scene, art, content.Shop, hud, player, jin);
        BindBoosters(binding, boosters);
        var recorder = LevelRecordsBuilder.Build(scene, content, hud, player, boosters, levelNumber, Selected(runtime, ProfileKeys.SelectedCharacterIndex), world.GoldenSamosas.Count);
        recorder.slot = records;
        LevelOptions.Apply(scene, art, hud, boosters, shake, fader, binding);
        player.Health.safeGround!.fallLimitY = limits.Min.Y - FallBelowView;
        LevelOptions.ApplyAssists(hud, player);
        // Changed from the pause menu, the jump buffer and the run clock hold for this run already.
        var jumpBuffer = player.Movement.GetComponent<JumpBuffer>();
        hud.Options.applied += changed =>
        {
            if (jumpBuffer is not null) jumpBuffer.isOn = changed.JumpBuffer;
            recorder.hudTimer?.GameObject.SetActive(changed.HudTimer);
        };
        return new LevelScene(world, player, props, hud, camera, binding, fader, jin, managers, boosters);
    }

    /// <summary>Only what can meet: the runner and the magnet meet collectibles; nothing else does.</summary>
    public static void SetCollisionMatrix(Runtime.Physics.Layers layers)
    {
        // Writes just the pairs that involve Collectible or Magnet; other pairs keep the setting
        // they had. The Collectible and Magnet pair is written twice, once from each side, and
        // both lines give true, so the order of layers does not matter. For the Player layer the
        // result is true with Collectible and false with Magnet.
        for (var layer = 0; layer < Runtime.Physics.Layers.MaxLayers; layer++)
        {
            var keep = layer is GameLayers.Player or GameLayers.Magnet;
            layers.SetCollision(GameLayers.Collectible, layer, keep);
            layers.SetCollision(GameLayers.Magnet, layer, layer == GameLayers.Collectible);
        }
    }

    /// <summary>
    /// Reads the stored choice from the profile and lets ManagersBuilder turn it into the index
    /// used in art names, as in "player2_run" for index 2.
    /// </summary>
    private static int Selected(Runtime.Hosting.GameRuntime runtime, string key) =>
        ManagersBuilder.SelectedIndex(runtime.Profile.GetInt(key));

    private static Transform? FinishOf(LevelProps props, LevelWorld world)
    {
        // Exact float comparison works because LevelPropsBuilder puts each finish object at its
        // area's Left and Bottom unchanged. Shifting the object there, even slightly, would make
        // this miss and return the first finish instead.
        foreach (var finish in props.Finishes)
            if (finish.Transform.Position.X == world.Finish.Left && finish.Transform.Position.Y == world.Finish.Bottom) return finish.Transform;
        return props.Finishes[0].Transform;
    }

    public static PlayerFrames Frames(ArtLibrary art, int character)
    {
        // Builds the art name from character and pose: character 1 and "dash" give "player1_dash".
        SpriteAnimation A(string pose) => art.GetAnimation($"player{character}_{pose}");
        var run = A("run");
        // The poses are passed by position, so their order must match the PlayerFrames
        // constructor. Only the run's frame rate is taken from the art; a rate of zero or less
        // becomes 14.
        return new PlayerFrames(run.Frames, A("jump").Frames, A("fall").Frames, A("wall_slide").Frames, A("slide").Frames, A("dash").Frames, A("death").Frames)
        {
            RunFramesPerSecond = run.FramesPerSecond > 0f ? run.FramesPerSecond : 14f,
        };
    }

    /// <summary>How many of the character's colours its death burst throws.</summary>
    private const int DeathColours = 3;

    public static PlayerEffectSprites Effects(ArtLibrary art, int weapon, int character) => new()
    {
        Dust = art.GetSprite("fx_dust"),
        Jump = art.GetSprite("fx_jump"),
        DoubleJump = art.GetSprite("fx_double_jump"),
        SlideJump = art.GetSprite("fx_slide"),
        WallJump = art.GetSprite("fx_wall_jump"),
        Dash = art.GetSprite("fx_dust"),
        Slide = art.GetSprite("fx_slide"),
        WallSlide = art.GetSprite("fx_wall_slide"),
        PlayerDeath = art.GetSprite("fx_death"),
        DeathChip = art.GetSprite("fx_bit"),
        RunnerColours = RunnerColours.MostCommon(art.GetSprite($"player{character}_run"), DeathColours),
        EnemyDeath = art.GetSprite("fx_enemy_death"),
        PillarExplosion = art.GetSprite("fx_explosion"),
        Weapon = art.GetSprite($"weapon{weapon}"),
    };

    /// <summary>The companion: hidden until its booster calls it, beside the point it follows.</summary>
    internal static GameObject AddJin(Scene scene, ArtLibrary art, PlayerRig player, int jin)
    {
        // A child of the runner, so it moves along with it. The companion itself has no such
        // parent and only takes its starting place from this point, which is why the local offset
        // is set before that position is read.
        var point = scene.CreateObject(Tags.JinPosition, player.Root.Transform);
        point.Tag = Tags.JinPosition;
        point.Transform.LocalPosition = new Vector3(-0.9f, 1.4f, 0f);
        var go = scene.CreateObject(JinName);
        go.Tag = Tags.Jin;
        go.Transform.Position = point.Transform.Position;
        var renderer = go.AddComponent<SpriteRenderer>();
        var idle = art.GetAnimation($"jin{jin}_idle");
        renderer.Sprite = idle.Frames[0];
        // One below the runner, and above the ghost at two below and the practice flag at three
        // below.
        renderer.SortingOrder = PlayerBuilder.SortingOrder - 1;
        SceneKit.Animate(renderer, idle);
        go.SetActive(false);
        return go;
    }

    internal static SceneFader AddFader(Scene scene)
    {
        var canvas = SceneKit.Canvas(scene, "Fade Canvas");
        canvas.SortOrder = LevelHudBuilder.FaderSortOrder;
        var image = SceneKit.Image(scene, FaderName, canvas.Transform, null, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        image.Rect!.Stretch();
        image.Color = Color.Black;
        image.RaycastTarget = false;
        image.GameObject.AddComponent<Animator>().Controller = FadeOverlay.CreateController();
        var overlay = image.GameObject.AddComponent<FadeOverlay>();
        overlay.FadeOutDelay = DeathFadeOutDelay;
        overlay.FadeOutTime = DeathFadeOutTime;
        return image.GameObject.AddComponent<SceneFader>();
    }

    private static SetReferences AddBinding(Scene scene, LevelHud hud, CameraShake shake, int levelNumber)
    {
        // Starts from the shared binding and adds what a level has beyond it: the clear panel,
        // golden samosa markers and the progress bar with its runner and goal.
        var binding = AddPlayBinding(scene, hud, shake, levelNumber);
        binding.levelClearPanel = hud.LevelClearPanel;
        binding.goldenSamosasUI = hud.GoldenMarkers;
        binding.playerImage = hud.PlayerMarker;
        binding.goalImage = hud.GoalMarker;
        binding.progressBarFill = hud.ProgressFill;
        binding.goldenSamosaImages = hud.GoldenPictures;
        return binding;
    }

    /// <summary>The binding with what every run's HUD has, a level's or the endless run's.</summary>
    internal static SetReferences AddPlayBinding(Scene scene, LevelHud hud, CameraShake shake, int sceneId)
    {
        var binding = scene.CreateObject(BindingName).AddComponent<SetReferences>();
        binding.playActivationTime = PlayActivationTime;
        binding.playPanel = hud.PlayPanel;
        binding.pauseMenuPanel = hud.PauseMenu;
        // For a level this is the level number, handed through by AddBinding.
        binding.thisLevelId = sceneId;
        binding.messagePanel = hud.MessagePanel;
        binding.messageText = hud.MessageText;
        binding.levelSamosaCountText = hud.SamosaCount;
        binding.levelGoldenSamosaCountText = hud.GoldenSamosaCount;
        binding.cameraShake = shake;
        binding.rateGameButton = hud.Rate.GameObject;
        binding.rewardPanel = hud.RewardPanel;
        binding.itemImage = hud.RewardItem;
        binding.rewardAmountText = hud.RewardAmount;
        return binding;
    }

    /// <summary>The booster shop and its four ad badges, so the back key and the ad service find them.</summary>
    internal static void BindBoosters(SetReferences binding, LevelBoosters boosters)
    {
        // AdBadges must hold an entry for each of the four kinds read below.
        binding.boosterShopPanel = boosters.ShopPanel;
        (binding.booster2XRewardGraphic, binding.booster3XRewardGraphic, binding.boosterJinRewardGraphic, binding.boosterMagnetRewardGraphic) =
            (boosters.AdBadges[BoosterKind.Double], boosters.AdBadges[BoosterKind.Triple], boosters.AdBadges[BoosterKind.Jin], boosters.AdBadges[BoosterKind.Magnet]);
    }
}
