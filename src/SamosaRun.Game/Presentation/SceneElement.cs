using SamosaRun.Runtime.Objects;

namespace SamosaRun.Game.Presentation;

/// <summary>
/// Registered scene elements outlive their scene in the registries' slots; once that scene is
/// unloaded they count as absent until the next scene registers its own.
/// </summary>
public static class SceneElement
{
    public static bool IsPresent(Component? element) => element is { IsLive: true };

    public static bool IsPresent(GameObject? element) => element is { IsDestroyed: false } && element.Runtime.IsRunning;
}
