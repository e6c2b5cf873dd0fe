namespace SamosaRun.Content.Scenes.Levels;

/// <summary>Draw order of the static world; the runner and the level objects draw above <see cref="Tiles"/>.</summary>
public static class LevelSortingOrders
{
    /// <summary>Used for a background layer that gives no "sortingOrder" of its own.</summary>
    public const int Background = -30;

    public const int Decorations = -5;

    /// <summary>The first tile layer; each later layer draws one above the one before.</summary>
    public const int Tiles = 0;
}
