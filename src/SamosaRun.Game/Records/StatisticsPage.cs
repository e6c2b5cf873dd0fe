using System.Globalization;
using SamosaRun.Runtime.Objects;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Game.Records;

/// <summary>
/// The menu's statistics page: the overall tallies and a row of records per level, read from the
/// profile each time the page opens (it writes nothing).
/// </summary>
public sealed class StatisticsPage : Component
{
    /// <summary>The overall tallies in the order of <see cref="OverallKeys"/>.</summary>
    public TextLabel[] overall = [];

    /// <summary>Per level (index 0 is level 1): best time, most samosas, attempts, deaths, clears.</summary>
    public TextLabel[][] levels = [];

    public static readonly string[] OverallNames =
        ["JUMPS", "DOUBLE JUMPS", "WALL JUMPS", "DASHES", "SAMOSAS COLLECTED", "BOOSTERS USED", "TIME PLAYED", "BEST ENDLESS SCORE", "ASSISTED CLEARS"];

    public static readonly string[] OverallKeys =
    [
        RecordKeys.Jumps, RecordKeys.DoubleJumps, RecordKeys.WallJumps, RecordKeys.Dashes,
        RecordKeys.SamosasCollected, RecordKeys.BoostersUsed, RecordKeys.TimePlayed, RecordKeys.BestEndlessScore, RecordKeys.AssistedClears,
    ];

    public static readonly string[] LevelColumns = ["BEST TIME", "MOST SAMOSAS", "TRIES", "DEATHS", "CLEARS"];

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        for (var i = 0; i < overall.Length && i < OverallKeys.Length; i++)
        {
            var value = Profile.GetInt(OverallKeys[i]);
            overall[i].Text = OverallKeys[i] == RecordKeys.TimePlayed ? TimeText.Played(value) : Whole(value);
        }
        for (var i = 0; i < levels.Length; i++)
        {
            var level = i + 1;
            var row = levels[i];
            if (row.Length < LevelColumns.Length) continue;
            row[0].Text = TimeText.Of(LevelRecords.BestTime(Profile, level));
            var most = Profile.HasKey(RecordKeys.MostSamosas(level)) ? Whole(Profile.GetInt(RecordKeys.MostSamosas(level))) : TimeText.None;
            row[1].Text = most;
            row[2].Text = Whole(Profile.GetInt(RecordKeys.Attempts(level)));
            row[3].Text = Whole(Profile.GetInt(RecordKeys.Deaths(level)));
            row[4].Text = Clears(Profile.GetInt(RecordKeys.Clears(level)), Profile.GetInt(RecordKeys.AssistedClearsOf(level)));
        }
    }

    /// <summary>The clears, and those made with an assist beside them, so the page tells the two apart.</summary>
    public static string Clears(int clears, int assisted) => assisted > 0 ? $"{Whole(clears)} +{Whole(assisted)} ASSIST" : Whole(clears);

    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);
}
