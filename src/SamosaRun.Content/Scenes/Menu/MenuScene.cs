using SamosaRun.Content.Scenes.Loadout;
using SamosaRun.Game.Loadout;
using SamosaRun.Game.Menu;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Content.Scenes.Menu;

/// <summary>What a built menu scene is made of, for whoever looks into it (tests, tools).</summary>
public sealed record MenuScene(
    MainMenuController Menu,
    CharacterSelecter Shop,
    MenuPager Pager,
    SceneManagers Managers,
    Button[] LevelButtons,
    LoadoutPage Characters,
    LoadoutPage Weapons,
    LoadoutPage Jins,
    PanelSlide BoosterPage);
