using SamosaRun.Content.Art;
using SamosaRun.Content.Scenes.Widgets;
using SamosaRun.Game.Core;
using SamosaRun.Game.Menu;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.Scenes;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes.Menu;

/// <summary>The way into the endless run, beside the level select, with the best score ever run there.</summary>
public static class MenuEndlessEntry
{
    public const string ControlName = "Endless";
    public const string BestScoreName = "Endless Best";
    public const string BestScorePrefix = "BEST ";

    // Layout: the button right of the level window, the best score on a dark plate under it.
    private static readonly Placement EndlessButton = Placement.Centre(250f, 150f, 830f, 60f);
    private static readonly Placement BestBacking = Placement.Centre(250f, 76f, 830f, -60f);
    private static readonly Placement BestScore = Placement.Centre(230f, 60f, 0f, 2f);

    public static Button Build(Scene scene, ArtLibrary art, Transform parent, MainMenuController menu)
    {
        var button = Buttons.TextButton(scene, art, ControlName, parent, "ui_button_green", "ENDLESS", EndlessButton, 44f);
        var best = scene.Runtime.Profile.GetInt(ProfileKeys.HighScore);
        var backing = SceneKit.Panel(scene, BestScoreName + " Backing", parent, art.GetAnimation("ui_panel_dark"), Color.White, BestBacking);
        backing.RaycastTarget = false;
        var label = SceneKit.Label(scene, BestScoreName, backing.Transform, BestScorePrefix + NumberText.Of(best), 40f, BestScore);
        label.Color = PaletteColours.Gold(art);
        button.OnClick.AddListener(() => menu.LoadLevel(SceneCatalog.EndlessIndex));
        return button;
    }
}
