using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Game.Endless;
using SamosaRun.Game.Player;
using SamosaRun.Game.Presentation;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.Rendering;

namespace SamosaRun.Content.Scenes.Endless;

/// <summary>What a built endless scene is made of, for whoever looks into it (tests, tools, the bench).</summary>
public sealed record EndlessScene(
    EndlessMode Generator,
    LevelWorld InitialPart,
    PlayerRig Player,
    EndlessHud Hud,
    Camera Camera,
    SetReferences Binding,
    GameObject Jin,
    SceneManagers Managers,
    LevelBoosters Boosters);
