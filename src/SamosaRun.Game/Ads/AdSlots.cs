using SamosaRun.Runtime.Objects;

namespace SamosaRun.Game.Ads;

/// <summary>
/// The ad service's class-level loaded flags and the badges the current scene registered, one of
/// each per reward kind; kept on the run context, so a new runtime starts with nothing loaded.
/// </summary>
internal sealed class AdSlots
{
    public const int KindCount = 6;

    public readonly GameObject?[] Badges = new GameObject?[KindCount];
    public readonly bool[] Loaded = new bool[KindCount];
}
