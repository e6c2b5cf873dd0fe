using System.Numerics;
using SamosaRun.Content.Levels;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Content.Worlds;
using SamosaRun.Game.Core;
using SamosaRun.Game.Endless;
using SamosaRun.Game.Level;
using SamosaRun.Game.Player;
using SamosaRun.Game.Presentation;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Scenes;

namespace SamosaRun.Content.Scenes.Endless;

/// <summary>
/// The endless scene: the street it starts on, the generator with every shipped part, the player in
/// the chosen loadout, the camera, the endless screen with the level's boosters, pause and pop-ups, the
/// binding and the managers. The parts come from <see cref="EndlessCatalogue"/>; a test may pass others.
/// </summary>
public static class EndlessSceneBuilder
{
    public const string GeneratorName = "EndlessMode";

    /// <summary>A new part is placed when the runner is this close to the course's end, well out of view.</summary>
    public const float MinDistanceForSpawn = 25f;

    /// <summary>Score points per metre per second of running, one step a second: 5 m/s gives 10 a second.</summary>
    public const float ScoreMultiplier = 2f;
    public const float ScoreFrequency = 1f;

    /// <summary>
    /// Metres from the course's start at which each tier of parts (easy, medium, hard) joins the draw: a
    /// minute and a bit of easy parts, then the medium ones mixed in, then the hard ones.
    /// </summary>
    public static readonly float[] TierDistances = [0f, 350f, 700f];

    /// <summary>Metres of course in one world before the next: the night market comes with the medium parts, the snow with the hard.</summary>
    public const float WorldLength = 350f;

    /// <summary>Golden samosas a continue costs.</summary>
    public const int ContinuePrice = 3;

    public static EndlessScene Build(Scene scene, GameContent content, string? initialPartPath = null, IReadOnlyList<string>? partPaths = null)
    {
        var art = content.Art;
        var runtime = scene.Runtime;
        var managers = ManagersBuilder.Build(scene, content);
        GameLayers.Register(runtime.Physics.Layers);
        LevelSceneBuilder.SetCollisionMatrix(runtime.Physics.Layers);

        var firstWorld = Worlds.Worlds.All[0];
        var camera = SceneKit.MainCamera(scene, Vector2.Zero, SceneKit.PixelPerfectOrthographicSize, WorldLook.Sky(art, firstWorld));
        var sun = SceneKit.SkySun(scene, art, camera);
        WorldLook.TintSun(sun, firstWorld);

        var character = Selected(runtime, ProfileKeys.SelectedCharacterIndex);
        var hud = EndlessHudBuilder.Build(scene, art, art.GetSprite($"player{character}_run"), ContinuePrice);
        var effects = CollectionEffects.Create(art);
        var initial = EndlessPartBuilder.BuildInitial(scene, initialPartPath ?? EndlessCatalogue.InitialPartPath(), art, hud.Level.WorldLabels, effects);
        // The backdrop outlives the street it was drawn with: the generator removes that part soon.
        foreach (var row in initial.Backgrounds)
            if (row.Tiles.Count > 0) row.Tiles[0].Transform.Parent!.SetParent(null);

        var paths = partPaths ?? EndlessCatalogue.FindShipped();
        if (paths.Count == 0)
            throw new MapFormatException(Path.GetDirectoryName(initialPartPath ?? EndlessCatalogue.InitialPartPath()) ?? "", 0, "no endless parts (endless-NN.tmx) to place");
        var parts = new List<(Template Template, int Tier)>();
        foreach (var path in paths) parts.Add((EndlessPartBuilder.Template(scene, path, art, hud.Level.WorldLabels, effects, out var tier), tier));
        // Easiest first, in file order within a tier: the draw takes the parts in force from the front.
        var ordered = parts.Select((p, i) => (p.Template, p.Tier, i)).OrderBy(p => p.Tier).ThenBy(p => p.i).ToList();
        var templates = ordered.Select(p => p.Template).ToArray();
        var distances = ordered.Select(p => TierDistances[Math.Min(p.Tier, TierDistances.Length - 1)]).ToArray();

        var player = PlayerBuilder.Build(runtime, LevelSceneBuilder.Frames(art, character),
            LevelSceneBuilder.Effects(art, Selected(runtime, ProfileKeys.SelectedWeaponIndex), character), initial.PlayerStart, isEndlessMode: true);
        var jin = LevelSceneBuilder.AddJin(scene, art, player, Selected(runtime, ProfileKeys.SelectedJinIndex));
        LevelPropsBuilder.DriftBackgrounds(initial, player.Body);

        var shake = AddCamera(camera, player, initial);
        var rewind = camera.GameObject.AddComponent<BackdropRewind>();
        rewind.View = camera;
        foreach (var row in initial.Backgrounds)
            if (row.Tiles.Count > 0) rewind.Rows.Add(row.Tiles);
        var generator = AddGenerator(scene, templates, player, initial, hud);
        generator.partDistances = distances;
        AddScenery(generator, content, camera, sun, initial);
        AddBestScoreMarker(scene, art, hud, player, generator);

        var fader = LevelSceneBuilder.AddFader(scene);
        var binding = AddBinding(scene, hud, shake);
        binding.levelMusic = content.Sounds.MusicOf(firstWorld);
        EndlessHudWiring.Wire(runtime, hud, player, generator, ContinuePrice);
        var boosters = LevelBoosterBuilder.Build(scene, art, content.Shop, hud.Level, player, jin);
        LevelSceneBuilder.BindBoosters(binding, boosters);
        LevelOptions.Apply(scene, art, hud.Level, boosters, shake, fader, binding, hud.ContinuePanel, hud.GameOverPanel);
        LevelOptions.ApplyAssists(hud.Level, player);
        EndlessKeys.FollowDevice(scene, hud.ContinuePanel);
        return new EndlessScene(generator, initial, player, hud, camera, binding, jin, managers, boosters);
    }

    private static int Selected(Runtime.Hosting.GameRuntime runtime, string key) =>
        ManagersBuilder.SelectedIndex(runtime.Profile.GetInt(key));

    private static CameraShake AddCamera(Runtime.Rendering.Camera camera, PlayerRig player, LevelWorld initial)
    {
        var start = initial.PlayerStart + LevelSceneBuilder.CameraLookAhead;
        camera.Transform.Position = new Vector3(start, camera.Transform.Position.Z);
        var follow = camera.GameObject.AddComponent<CameraFollow>();
        follow.target = player.Root.Transform;
        follow.smoothTimeX = LevelSceneBuilder.CameraRateX;
        follow.smoothTimeY = LevelSceneBuilder.CameraRateY;
        follow.xMargin = LevelSceneBuilder.CameraLookAhead.X;
        follow.yMargin = LevelSceneBuilder.CameraLookAhead.Y;
        // The course runs on without end to the right; only the street's left edge and the floor bound the view.
        var limits = camera.GameObject.AddComponent<CameraLimits>();
        limits.Min = Vector2.Zero;
        limits.Max = new Vector2(1e7f, initial.Map.Height);
        limits.Runner = player.Root.Transform;
        limits.Clamp();
        var shake = camera.GameObject.AddComponent<CameraShake>();
        shake.VirtualCamera = camera;
        return shake;
    }

    private static EndlessMode AddGenerator(Scene scene, Template[] templates, PlayerRig player, LevelWorld initial, EndlessHud hud)
    {
        var generator = scene.CreateObject(GeneratorName).AddComponent<EndlessMode>();
        generator.levelParts = templates;
        generator.playerRigidBody = player.Body;
        generator.playerTransform = player.Root.Transform;
        generator.minDistanceForSpawn = MinDistanceForSpawn;
        // The generator finds the end point as this root's first child and the continue point as
        // its second. Detaching the backdrop rows does not shift them, because they were created
        // before anything else under the root.
        generator.initialLevelPart = initial.Root;
        generator.Score = 0;
        generator.Frequency = ScoreFrequency;
        generator.ScoreMultiplier = ScoreMultiplier;
        generator.scoreText = hud.ScoreText;
        return generator;
    }

    /// <summary>The sky, sun, backdrop and music of each world, changed as the runner crosses into a part of the next.</summary>
    private static void AddScenery(EndlessMode generator, GameContent content, Runtime.Rendering.Camera camera, Runtime.Rendering.SpriteRenderer sun, LevelWorld initial)
    {
        var worlds = Worlds.Worlds.All;
        generator.worldLength = WorldLength;
        generator.worldCount = worlds.Count;
        var scenery = generator.GameObject.AddComponent<WorldScenery>();
        scenery.generator = generator;
        scenery.view = camera;
        scenery.sun = sun;
        scenery.skies = worlds.Select(w => WorldLook.Sky(content.Art, w)).ToArray();
        scenery.sunTints = worlds.Select(w => WorldLook.SunColor(w)).ToArray();
        scenery.music = worlds.Select(w => (Runtime.Audio.AudioClip?)content.Sounds.MusicOf(w)).ToArray();
        foreach (var row in initial.Backgrounds)
            foreach (var renderer in row.Tiles)
                if (renderer.Sprite is not null) scenery.backdrop.Add((renderer, WorldLook.InEveryWorld(renderer, content.Art)));
    }

    public const string BestFlagName = "Best Flag";
    public const string BestFlagText = "BEST";

    // Over the pennant: the word sits just above the pole's top.
    private static readonly Widgets.Placement BestLabelPlacement = Widgets.Placement.At(Widgets.Anchors.BottomLeft, 160f, 50f, 0f, 0f);

    /// <summary>The flag where this run reaches the best score so far, with the word over it.</summary>
    private static void AddBestScoreMarker(Scene scene, Art.ArtLibrary art, EndlessHud hud, PlayerRig player, EndlessMode generator)
    {
        var flag = scene.CreateObject(BestFlagName);
        var picture = flag.AddComponent<Runtime.Rendering.SpriteRenderer>();
        var animation = art.GetAnimation("best_flag");
        picture.Sprite = animation.Frames[0];
        picture.SortingOrder = LevelPropsBuilder.PropsOrder - 1;
        SceneKit.Animate(picture, animation);
        var label = SceneKit.Label(scene, "Best Flag Label", hud.Level.WorldLabels.Transform, BestFlagText, 40f, BestLabelPlacement);
        label.Color = new Runtime.Rendering.Color(1f, 0.88f, 0.3f);
        var follow = label.GameObject.AddComponent<WorldAnchoredLabel>();
        follow.Anchor = flag.Transform;
        picture.GetLocalRect(out _, out var top);
        follow.Offset = new Vector2(0.3f, top.Y + 0.4f);

        var marker = generator.GameObject.AddComponent<BestScoreMarker>();
        marker.runner = player.Root.Transform;
        marker.flag = flag;
        marker.label = label.GameObject;
        marker.scoreMultiplier = ScoreMultiplier / ScoreFrequency;
        marker.floorMask = 1 << GameLayers.Ground;
    }

    private static SetReferences AddBinding(Scene scene, EndlessHud hud, CameraShake shake)
    {
        // The level's own binding supplies the common references; the lines below add what an
        // endless run needs on top, above all the mode flag and the panels shown after a death.
        var binding = LevelSceneBuilder.AddPlayBinding(scene, hud.Level, shake, SceneCatalog.EndlessIndex);
        binding.IsEndlessMode = true;
        binding.continueGamePanel = hud.ContinuePanel;
        binding.gameOverPanel = hud.GameOverPanel;
        binding.startGameButton = hud.Level.Start.GameObject;
        binding.currentScoreText = hud.CurrentScoreText;
        binding.highScoreText = hud.HighScoreText;
        binding.newHighScoreEffect = hud.NewHighScoreEffect;
        binding.continueGameRewardGraphic = hud.ContinueAdBadge;
        return binding;
    }
}
