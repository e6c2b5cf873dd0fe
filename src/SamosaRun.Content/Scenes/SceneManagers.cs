using SamosaRun.Game.Core;
using SamosaRun.Game.Daily;
using SamosaRun.Game.Options;
using SamosaRun.Game.Presentation;

namespace SamosaRun.Content.Scenes;

/// <summary>
/// The long-lived managers a scene placed. In every scene but the first one opened they remove
/// themselves as they wake, so a scene builder only sets scene-owned things on them (the settings'
/// off markers) and never keeps them.
/// </summary>
public sealed record SceneManagers(
    GameManager Game,
    UIManager UI,
    AudioManager Audio,
    SettingsManager Settings,
    DailyMissionManager Missions);
