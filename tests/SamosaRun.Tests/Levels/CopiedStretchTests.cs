/*
 * Checks the search for stretches of level that two maps have in common, first on small maps drawn
 * as text and then on the shipped levels. A shared run counts from 20 columns on, if at least four
 * of them are something other than plain street. Map builds the drawn cases, while Pairs feeds the
 * shipped ones.
 */
using SamosaRun.Bench.Difficulty;
using SamosaRun.Content.Levels;
using SamosaRun.Content.Scenes.Levels;

namespace SamosaRun.Tests.Levels;

public class CopiedStretchTests
{
    private const string Street = "TTTTTTTTTTTTTTTTTTTTTTTTTTTTTT";

    /// <summary>
    /// Two empty rows lie above the floor row and solid ground below it, so only the floor text and
    /// the objects vary. Enemies go in row 1, directly over the floor, and samosas in row 0.
    /// </summary>
    private static TiledMap Map(string floor, string objects = "") =>
        LevelFixtures.FromGridsAndObjects(objects, [new string('.', floor.Length), new string('.', floor.Length), floor, new string('G', floor.Length)]);

    private static string Enemy(int column) => LevelFixtures.Object(LevelObjectTypes.Enemy, column, 1);

    private static string Samosa(int column) => LevelFixtures.Object(LevelObjectTypes.Samosa, column, 0);

    // Each case is a floor set beside a plain street of 30 columns, with what the copy should be.
    [Theory]
    [InlineData("TTTT..TTTT..TTTTTTTTTTTT", "TTTT..TTTT..TTTTTTTTTTTT", 24)] // the same run of 24 with 4 holes
    [InlineData("TTTT..TTTT..TTTTTTTTTTT", "TTTT..TTTT..TTTTTTTTTTT", 23)]
    [InlineData("TTT..TTTT..TTTTTTTTT", "TTT..TTTT..TTTTTTTTT", 20)]   // exactly 20 columns
    [InlineData("TTT..TTTT..TTTTTTTT", "TTT..TTTT..TTTTTTTT", 0)]      // 19 columns: too short
    [InlineData("TTT..TTTT.TTTTTTTTTTT", "TTT..TTTT.TTTTTTTTTTT", 0)]  // only 3 columns that are not street
    [InlineData("TTTT..TTTT..TTTTTTTTTTTT", "TTTT..TTTT...TTTTTTTTTTT", 0)] // one hole wider breaks the run
    public void SharedRun_NeedsTwentyColumnsAndFourThatAreNotStreet(string floor, string otherFloor, int expected)
    {
        // The street follows the floor in one map and precedes it in the other, so the copy lies
        // at column 0 and column 30. It cannot grow past its own length: the first map begins
        // where it begins, and the second ends where it ends.
        var copies = CopiedStretches.Between(Map(floor + Street), Map(Street + otherFloor));

        Assert.Equal(expected, copies.Sum(c => c.Length));
        if (expected > 0) Assert.Equal(new CopiedStretches.Copy(0, Street.Length, expected), copies[0]);
    }

    [Fact]
    public void Obstacles_Count_SamosasDoNot()
    {
        const string floor = "TTTTTTTTTTTTTTTTTTTTTTTTT";
        string enemies = Enemy(3) + Enemy(8) + Enemy(13) + Enemy(18);
        // Moving the last enemy from 18 to 19 leaves only columns 0 to 17 alike, 18 columns with
        // three enemies, which fails both limits.
        string moved = Enemy(3) + Enemy(8) + Enemy(13) + Enemy(19);

        Assert.Single(CopiedStretches.Between(Map(floor, enemies), Map(floor, enemies + Samosa(5))));
        Assert.Empty(CopiedStretches.Between(Map(floor, enemies), Map(floor, moved)));
        // Identical bare streets share all 25 columns, yet none of them is an obstacle or a hole.
        Assert.Empty(CopiedStretches.Between(Map(floor), Map(floor)));
    }

    /// <summary>
    /// Lists each pair once with the lower level first, so 4 levels give 6 pairs. Levels must be
    /// numbered from 1 without gaps, because the numbers come from the count and become file names.
    /// </summary>
    public static TheoryData<int, int> Pairs()
    {
        var data = new TheoryData<int, int>();
        int count = LevelCatalogue.FindShipped(LevelFixtures.LevelsFolder).Count;
        for (int a = 1; a <= count; a++)
            for (int b = a + 1; b <= count; b++)
                data.Add(a, b);
        return data;
    }

    [Theory, MemberData(nameof(Pairs))]
    public void ShippedLevels_ShareNoStretch(int level, int other)
    {
        var copies = CopiedStretches.Between(ShippedLevels.Load($"level-{level:00}.tmx"), ShippedLevels.Load($"level-{other:00}.tmx"));

        Assert.True(copies.Count == 0, $"levels {level} and {other} share " + string.Join(", ",
            copies.Select(c => $"{c.Length} columns from x {c.Column} (x {c.OtherColumn} of level {other})")));
    }
}
