namespace SamosaRun.Content.Levels;

/// <summary>
/// Numbers a level's golden samosas: a samosa's `samosaNumber` is its index in this list,
/// which is also the order of the player's list and of the progress-bar markers.
/// Left to right, so the markers fill in the order the runner reaches them.
/// </summary>
public static class GoldenSamosaOrder
{
    public static List<MapObject> InRunOrder(TiledMap map)
    {
        var samosas = map.FindObjectsOfType(LevelObjectTypes.GoldenSamosa);
        samosas.Sort(CompareByRunOrder);
        return samosas;
    }

    private static int CompareByRunOrder(MapObject a, MapObject b)
    {
        int byX = a.X.CompareTo(b.X);
        return byX != 0 ? byX : a.Id.CompareTo(b.Id);
    }
}
