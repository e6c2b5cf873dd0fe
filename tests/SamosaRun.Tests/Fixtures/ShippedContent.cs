using SamosaRun.Content.Scenes;

namespace SamosaRun.Tests.Fixtures;

/// <summary>The game's art, sound and scene content, made once for every test that needs it: making it takes a good part of a second.</summary>
internal static class ShippedContent
{
    private static readonly Lazy<GameContent> Loaded = new(() => GameContent.Load());

    public static GameContent Value => Loaded.Value;
}
