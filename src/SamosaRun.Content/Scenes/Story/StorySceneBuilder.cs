/*
 * Builds the opening story scene in one pass and returns its StoryController. The shared managers
 * and the scrolling street come first, then a canvas with a dark frame, and inside it four panels
 * that each set pictures above a caption. A StoryBoard on the frame shows those panels in turn,
 * while the play button starts hidden and is handed to the controller together with the story's
 * length. Pressing the button goes through SceneNavigation to the first level.
 */
using System.Numerics;
using SamosaRun.Content.Art;
using SamosaRun.Content.Scenes.Widgets;
using SamosaRun.Game.Story;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.Scenes;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes.Story;

/// <summary>
/// The story a new player sees first: four captioned pictures over the running street, then the
/// play button, which starts level 1.
/// </summary>
public static class StorySceneBuilder
{
    public const string PlayButtonName = "Play";
    public const float AnimationTime = 6f;
    /// <summary>
    /// A scene index as SceneNavigation.Load takes it, so it must follow that level's place in the
    /// scene list.
    /// </summary>
    public const int FirstLevel = 1;

    // Layout: the frame of pictures, the caption under them, the play button at the foot.
    private static readonly Placement Frame = Placement.Centre(1300f, 700f, 0f, 60f);
    /// <summary>
    /// Added to each picture's own offset to keep the art clear of the caption: a picture given
    /// (-180, 0) lands at (-180, 70).
    /// </summary>
    private static readonly Vector2 PicturesRaised = new(0f, 70f);
    private static readonly Placement Caption = Placement.At(Anchors.BottomCentre, 1200f, 80f, 0f, 90f);
    /// <summary>
    /// The frame reaches down to 60 - 350 = -290 and this button's top edge is at -400 + 65 = -335,
    /// which leaves 45 units between them.
    /// </summary>
    private static readonly Placement PlayButton = Placement.Centre(420f, 130f, 0f, -400f);

    public static StoryController Build(Scene scene, GameContent content)
    {
        var art = content.Art;
        ManagersBuilder.Build(scene, content);
        StreetBackdrop.Build(scene, art);
        var canvas = SceneKit.Canvas(scene, "Story");
        var root = canvas.Transform;
        var frame = SceneKit.Panel(scene, "Story Frame", root, art.GetAnimation("ui_panel_dark"), Color.White, Frame);
        frame.RaycastTarget = false;

        // Array order is the order of telling. The panels are all built active; the board's first
        // Show leaves only panel 0 on.
        GameObject[] panels =
        [
            Panel(scene, art, frame.Transform, "Chotu runs the best samosa stall in town.",
                (art.GetAnimation("player0_run"), new Vector2(-180f, 0f), 260f), (art.GetAnimation("samosa"), new Vector2(120f, -20f), 120f),
                (art.GetAnimation("samosa"), new Vector2(250f, 30f), 120f)),
            Panel(scene, art, frame.Transform, "One night the golden samosas flew over the rooftops!",
                (art.GetAnimation("golden_samosa"), new Vector2(-200f, 40f), 150f), (art.GetAnimation("golden_samosa"), new Vector2(0f, 90f), 150f),
                (art.GetAnimation("golden_samosa"), new Vector2(200f, 40f), 150f)),
            Panel(scene, art, frame.Transform, "A friendly Jin came out of the old lamp to help.",
                (art.GetAnimation("jin0_idle"), new Vector2(-140f, 10f), 240f), (art.GetAnimation("player0_run"), new Vector2(170f, 0f), 240f)),
            Panel(scene, art, frame.Transform, "Run, jump and dash to bring every samosa home!",
                (art.GetAnimation("player0_dash"), new Vector2(-60f, 0f), 260f), (art.GetAnimation("golden_samosa"), new Vector2(220f, 60f), 130f)),
        ];
        var board = frame.GameObject.AddComponent<StoryBoard>();
        board.Panels = panels;
        // Equal shares: 6 s over four panels gives 1.5 s each, so another panel shortens every
        // turn and the story keeps its length.
        board.SecondsPerPanel = AnimationTime / panels.Length;

        var play = Buttons.TextButton(scene, art, PlayButtonName, root, "ui_button_green", "PLAY", PlayButton, 64f, Key.Enter, Key.GamepadA, Key.GamepadStart);
        var runtime = scene.Runtime;
        play.OnClick.AddListener(() => SceneNavigation.Load(runtime, FirstLevel));
        play.GameObject.SetActive(false);
        scene.CreateObject("Focus").AddComponent<FocusNavigator>().frame = FocusFrame.Build(scene, art, 30);

        var story = scene.CreateObject("StoryController").AddComponent<StoryController>();
        // The same total the board divides, so changing the constant moves both timings together.
        story.animationTime = AnimationTime;
        story.playButton = play.GameObject;
        return story;
    }

    private static GameObject Panel(Scene scene, ArtLibrary art, Transform parent, string caption, params (SpriteAnimation Art, Vector2 Position, float Size)[] pictures)
    {
        var panel = SceneKit.Rect(scene, "Story Panel", parent, Placement.Fill).Stretch();
        // Each picture gets a square box of side size, centred in the panel before the offsets
        // apply.
        foreach (var (animation, position, size) in pictures)
            Pictures.Animated(scene, animation.Name, panel.Transform, animation, new Placement(Anchors.Centre, new Vector2(size, size), position + PicturesRaised));
        SceneKit.Label(scene, "Caption", panel.Transform, caption, 48f, Caption).Color = PaletteColours.Gold(art);
        return panel.GameObject;
    }
}
