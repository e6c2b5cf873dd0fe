using System.Numerics;
using SamosaRun.Content.Art;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Content.Scenes.Widgets;
using SamosaRun.Game.Options;
using SamosaRun.Game.Player;
using SamosaRun.Game.Records;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.Scenes;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes.Records;

/// <summary>
/// The records of a level: the run timer in the HUD, the records band of the level-clear panel,
/// the ghost runner, the practice flag, and the recorder that keeps them all up to date.
/// </summary>
public static class LevelRecordsBuilder
{
    public const string RecorderName = "Run Records";
    public const string GhostName = "Ghost";
    public const string FlagName = "Practice Flag";
    public const string TimerName = "Run Timer";
    public const string DeathMarkerName = "Death Marker";

    /// <summary>How much of the ghost shows through: enough to follow, never to take for the runner.</summary>
    public const float GhostAlpha = 0.5f;

    // Layout: the HUD's timer and practice tag under the level name; on the level-clear panel, a row
    // per record (name, value, mark) from y 165 down in steps of 52, and the practice tag where NEXT is.
    private static readonly Placement HudTimer = Placement.At(Anchors.TopCentre, 400f, 64f, 0f, -185f);
    private static readonly Placement HudPractice = Placement.At(Anchors.TopCentre, 400f, 50f, 0f, -240f);
    private static readonly Placement RowName = Placement.Centre(400f, 48f, -240f, 165f);
    private static readonly Placement RowValue = Placement.Centre(240f, 48f, 110f, 165f);
    private static readonly Placement RowMark = Placement.Centre(220f, 48f, 360f, 165f);
    private const float RowStep = -52f;
    private static readonly Placement PanelPractice = Placement.Centre(600f, 90f, 0f, -225f);

    public static RunRecorder Build(Scene scene, GameContent content, LevelHud hud, PlayerRig player, LevelBoosters boosters, int levelNumber, int character, int goldenInLevel)
    {
        var art = content.Art;
        var practice = PracticeMode.IsOn;
        var timer = SceneKit.Label(scene, TimerName, hud.PlayPanel.Transform, "0.00", 56f, HudTimer);
        timer.Color = PaletteColours.Light(art);
        timer.Plate = PaletteColours.HudPlate(art);
        if (practice)
        {
            var tag = SceneKit.Label(scene, "Practice Tag", hud.PlayPanel.Transform, ClearPanelView.PracticeText, 40f, HudPractice);
            tag.Color = PaletteColours.Gold(art);
            tag.Plate = PaletteColours.HudPlate(art);
        }
        else if (GameOptions.Load(scene.Runtime.Profile).IsAssisted)
        {
            var tag = SceneKit.Label(scene, "Assist Tag", hud.PlayPanel.Transform, ClearPanelView.AssistedText, 40f, HudPractice);
            tag.Color = PaletteColours.Gold(art);
            tag.Plate = PaletteColours.HudPlate(art);
        }

        var recorder = scene.CreateObject(RecorderName).AddComponent<RunRecorder>();
        var frames = AllCharacterFrames(content);
        recorder.levelNumber = levelNumber;
        recorder.character = character;
        recorder.player = player.Movement;
        recorder.playerRenderer = player.Root.GetComponent<SpriteRenderer>();
        recorder.characterFrames = frames[Math.Clamp(character, 0, frames.Length - 1)];
        recorder.hudTimer = timer;
        recorder.clearPanel = ClearPanel(scene, art, hud, goldenInLevel, practice);
        recorder.ghost = Ghost(scene, frames);
        DeathCross(scene, art, levelNumber);
        if (practice)
        {
            Flags(scene, art, player);
            WithoutBoosters(boosters);
        }
        return recorder;
    }

    /// <summary>How much of the death cross shows: enough to find, not enough to take for a hazard.</summary>
    public const float DeathMarkAlpha = 0.75f;

    private static void DeathCross(Scene scene, ArtLibrary art, int levelNumber)
    {
        var marker = scene.CreateObject(DeathMarkerName).AddComponent<DeathMarker>();
        marker.levelNumber = levelNumber;
        var mark = scene.CreateObject("Death Cross", marker.Transform);
        var renderer = mark.AddComponent<SpriteRenderer>();
        renderer.Sprite = art.GetSprite("marker_death");
        renderer.Color = Color.White.WithAlpha(DeathMarkAlpha);
        renderer.SortingOrder = PlayerBuilder.SortingOrder - 2;
        mark.SetActive(false);
        marker.mark = mark;
    }

    /// <summary>Each character's frames, poses in a fixed order: a ghost names a frame by its place in this list.</summary>
    public static Sprite[][] AllCharacterFrames(GameContent content)
    {
        var count = Math.Max(1, content.Shop.Characters.Count);
        var all = new Sprite[count][];
        for (var i = 0; i < count; i++)
        {
            var f = LevelSceneBuilder.Frames(content.Art, i);
            all[i] = [.. f.Run, .. f.Jump, .. f.Fall, .. f.WallSlide, .. f.Slide, .. f.Dash, .. f.Death];
        }
        return all;
    }

    private static ClearPanelView ClearPanel(Scene scene, ArtLibrary art, LevelHud hud, int goldenInLevel, bool practice)
    {
        var window = hud.LevelClearPanel.Transform.GetChild(0);
        TextLabel Row(int row, string name, out GameObject mark)
        {
            var step = row * RowStep;
            SceneKit.Label(scene, name + " Name", window, name, 40f, RowName.Moved(0f, step), TextAlignment.MiddleLeft).Color = PaletteColours.Light(art);
            var value = SceneKit.Label(scene, name + " Value", window, "", 44f, RowValue.Moved(0f, step), TextAlignment.MiddleLeft);
            value.Color = PaletteColours.Gold(art);
            var newBest = SceneKit.Label(scene, name + " Mark", window, ClearPanelView.NewBestText, 34f, RowMark.Moved(0f, step));
            newBest.Color = PaletteColours.Warning(art);
            newBest.GameObject.SetActive(false);
            mark = newBest.GameObject;
            return value;
        }

        var time = Row(0, "TIME", out var newBestTime);
        var samosas = Row(1, "SAMOSAS", out var newMostSamosas);
        var golden = Row(2, "GOLDEN", out _);
        var deaths = Row(3, "DEATHS", out _);
        var bestTime = Row(4, "BEST TIME", out var assisted);
        assisted.GetComponent<TextLabel>()!.Text = ClearPanelView.AssistedText;
        var mostSamosas = Row(5, "MOST SAMOSAS", out _);
        var tag = SceneKit.Label(scene, "Practice Clear", window, ClearPanelView.PracticeText, 72f, PanelPractice);
        tag.Color = PaletteColours.Heading(art);
        tag.GameObject.SetActive(false);
        // A practice clear opens nothing, so there is no next level to go on to from here.
        if (practice) hud.Next.GameObject.SetActive(false);
        return new ClearPanelView
        {
            Time = time,
            Samosas = samosas,
            GoldenSamosas = golden,
            Deaths = deaths,
            BestTime = bestTime,
            MostSamosas = mostSamosas,
            NewBestTime = newBestTime,
            NewMostSamosas = newMostSamosas,
            Practice = tag.GameObject,
            Assisted = assisted,
            GoldenInLevel = goldenInLevel,
        };
    }

    /// <summary>The ghost: a picture and nothing else (no body, no collider), drawn just behind the live runner.</summary>
    private static GhostPlayback Ghost(Scene scene, Sprite[][] frames)
    {
        var renderer = SceneKit.Sprite(scene, GhostName, frames[0][0], Vector2.Zero, PlayerBuilder.SortingOrder - 2);
        renderer.Color = Color.White.WithAlpha(GhostAlpha);
        var ghost = renderer.GameObject.AddComponent<GhostPlayback>();
        ghost.look = renderer;
        ghost.framesByCharacter = frames;
        return ghost;
    }

    /// <summary>Practice spends nothing: the booster buttons and the booster shop are not offered.</summary>
    private static void WithoutBoosters(LevelBoosters boosters)
    {
        boosters.Manager.offered = false;
        foreach (var button in boosters.Buttons.Values)
        {
            // The shop's button sits beside them.
            var row = button.Transform.Parent!;
            for (var i = 0; i < row.ChildCount; i++)
                if (row.GetChild(i).GameObject.GetComponent<Button>() is { ControlName: LevelBoosterBuilder.ShopButtonName } shop) shop.GameObject.SetActive(false);
            button.GameObject.SetActive(false);
        }
    }

    private static void Flags(Scene scene, ArtLibrary art, PlayerRig player)
    {
        var flag = SceneKit.Sprite(scene, FlagName, art.GetSprite("finish_flag"), Vector2.Zero, PlayerBuilder.SortingOrder - 3);
        flag.Color = new Color(0.55f, 0.85f, 1f, 0.9f);
        var flags = scene.CreateObject("Practice Flags").AddComponent<PracticeFlags>();
        flags.player = player.Movement;
        flags.flag = flag.GameObject;
    }
}
