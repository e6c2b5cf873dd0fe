using SamosaRun.Content.Levels;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Game.Core;

namespace SamosaRun.Tests.Levels;

/// <summary>
/// A golden samosa is a reward for a detour: it sits off the route a plain clear takes, so the plain
/// replay passes all three by, and at a spot of its own, so that no level hands out the same reward
/// at the same place as another.
/// </summary>
/// <remarks>
/// A spot is the golden's tile in the world, column from the map's left and row from its bottom
/// (the world's origin, so maps of different heights compare alike). Two levels asking for the
/// same three heights above the ground is not held against them: the heights a jump, a double jump
/// or a bounce reach are few, so two honest levels share a triple by chance, "the ground beneath"
/// has no meaning over a pit or a ferry, and a level copied from another is caught by the copied
/// stretches check already.
/// </remarks>
public class GoldenSamosaPlacementTests
{
    [Theory]
    [MemberData(nameof(ShippedLevels.Numbers), MemberType = typeof(ShippedLevels))]
    public void PlainReplay_PassesEveryGoldenSamosaBy(int level)
    {
        using var run = ReplayRun.Cleared(level);
        var taken = GameManager.GoldenSamosasCollectedInLevel();
        Assert.True(taken == 0, $"the plain replay of level {level} takes {taken} of its golden samosas: they belong off its route");
    }

    [Fact]
    public void NoTwoLevels_PutAGoldenSamosaOnTheSameSpot()
    {
        var owners = new Dictionary<(int Column, int Row), int>();
        var shared = new List<string>();
        for (var level = 1; level <= LevelCatalogue.FindShipped(LevelFixtures.LevelsFolder).Count; level++)
        {
            var map = ShippedLevels.Load(Path.GetFileName(LevelCatalogue.PathOf(level)));
            foreach (var golden in map.FindObjectsOfType(LevelObjectTypes.GoldenSamosa))
            {
                var spot = SpotOf(map, golden);
                if (!owners.TryAdd(spot, level))
                    shared.Add($"column {spot.Column}, row {spot.Row}: levels {owners[spot]} and {level}");
            }
        }
        Assert.True(shared.Count == 0, "golden samosas on a spot another level uses: " + string.Join("; ", shared));
    }

    private static (int Column, int Row) SpotOf(TiledMap map, MapObject golden)
    {
        var centre = MapToWorld.ObjectCentre(map, golden);
        return ((int)MathF.Floor(centre.X), (int)MathF.Floor(centre.Y));
    }
}
