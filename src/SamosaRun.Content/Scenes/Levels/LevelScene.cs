using SamosaRun.Game.Core;
using SamosaRun.Game.Player;
using SamosaRun.Game.Presentation;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Content.Scenes.Levels;

/// <summary>What a built level scene is made of, for whoever looks into it (tests, tools).</summary>
public sealed record LevelScene(
    LevelWorld World,
    PlayerRig Player,
    LevelProps Props,
    LevelHud Hud,
    Camera Camera,
    SetReferences Binding,
    SceneFader Fader,
    GameObject Jin,
    SceneManagers Managers,
    LevelBoosters Boosters);
