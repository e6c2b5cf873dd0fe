using System.Numerics;
using SamosaRun.Content.Art;
using SamosaRun.Game.Core;
using SamosaRun.Game.Meta;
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

    public static Button Build(Scene scene, ArtLibrary art, Transform parent, MainMenuController menu)
    {
        var button = MenuWidgets.TextButton(scene, art, ControlName, parent, "ui_button_green", "ENDLESS", new Vector2(250f, 150f), new Vector2(830f, 60f), 44f);
        var best = scene.Runtime.Profile.GetInt(ProfileKeys.HighScore);
        var backing = SceneKit.Panel(scene, BestScoreName + " Backing", parent, art.GetAnimation("ui_panel_dark"), Color.White, MenuWidgets.Centre,
            new Vector2(250f, 76f), new Vector2(830f, -60f));
        backing.RaycastTarget = false;
        var label = SceneKit.Label(scene, BestScoreName, backing.Transform, BestScorePrefix + NumberText.Of(best), 40f, MenuWidgets.Centre,
            new Vector2(230f, 60f), new Vector2(0f, 2f));
        label.Color = MenuWidgets.Gold(art);
        button.OnClick.AddListener(() => menu.LoadLevel(SceneCatalog.EndlessIndex));
        return button;
    }
}
