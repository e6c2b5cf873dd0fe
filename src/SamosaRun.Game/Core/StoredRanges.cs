using SamosaRun.Game.Options;
using SamosaRun.Game.Records;
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Game.Core;

/// <summary>
/// The values each stored number of the game may take. Counts and balances never go below 0, yes/no
/// keys are 0 or 1, a level count starts at 1. Keys missing here (ownership flags, where any value but
/// 1 means "not owned", and the daily goals' own names) read as stored.
/// </summary>
public sealed class StoredRanges : IProfileRanges
{
    public static readonly StoredRanges Instance = new();

    private const int Most = int.MaxValue;

    private static readonly Dictionary<string, (int Min, int Max)> Exact = WithSwitches(new(StringComparer.Ordinal)
    {
        [ProfileKeys.TotalSamosas] = (0, Most),
        [ProfileKeys.TotalGoldenSamosas] = (0, Most),
        [ProfileKeys.TotalBooster2X] = (0, Most),
        [ProfileKeys.TotalBooster3X] = (0, Most),
        [ProfileKeys.TotalBoosterJin] = (0, Most),
        [ProfileKeys.TotalBoosterMagnet] = (0, Most),
        [ProfileKeys.SelectedCharacterIndex] = (0, Most),
        [ProfileKeys.SelectedWeaponIndex] = (0, Most),
        [ProfileKeys.SelectedJinIndex] = (0, Most),
        [ProfileKeys.LevelsUnlocked] = (ProfileKeys.LevelsUnlockedDefault, Most),
        [ProfileKeys.HighScore] = (0, Most),
        [ProfileKeys.PlayedFirstTime] = (0, 1),
        [ProfileKeys.IsGameRated] = (0, 1),
        [ProfileKeys.MusicSetting] = (0, 1),
        [ProfileKeys.SoundSetting] = (0, 1),
        [ProfileKeys.VibrationSetting] = (0, 1),
        [ProfileKeys.ConsistentDayNumber] = (0, Most),
        [ProfileKeys.TotalDaysPlayed] = (0, Most),
        [ProfileKeys.IsGoalSetForToday] = (0, 1),
        [ProfileKeys.DailyRewardDue] = (0, Most),
        [RecordKeys.Jumps] = (0, Most),
        [RecordKeys.DoubleJumps] = (0, Most),
        [RecordKeys.WallJumps] = (0, Most),
        [RecordKeys.Dashes] = (0, Most),
        [RecordKeys.SamosasCollected] = (0, Most),
        [RecordKeys.BoostersUsed] = (0, Most),
        [RecordKeys.TimePlayed] = (0, Most),
        [RecordKeys.AssistedClears] = (0, Most),
        [GameOptions.MusicVolumeKey] = (0, GameOptions.MaxVolumeStep),
        [GameOptions.SoundVolumeKey] = (0, GameOptions.MaxVolumeStep),
        [GameOptions.AssistSpeedKey] = (GameOptions.AssistSpeeds[^1], GameOptions.AssistSpeeds[0]),
    });

    /// <summary>Every on/off option is a yes/no key.</summary>
    private static Dictionary<string, (int Min, int Max)> WithSwitches(Dictionary<string, (int Min, int Max)> ranges)
    {
        foreach (var option in OptionTable.Switches) ranges[option.Key] = (0, 1);
        return ranges;
    }

    // A best time is left out on purpose: 0 or less there means "no best", which its reader decides.
    private static readonly (string Prefix, int Min, int Max)[] Prefixed =
    [
        (ProfileKeys.SamosasInLevelPrefix, 0, Most),
        (ProfileKeys.TodaysGoalIndexesPrefix, 0, Most),
        (RecordKeys.MostSamosasPrefix, 0, Most),
        (RecordKeys.AttemptsPrefix, 0, Most),
        (RecordKeys.DeathsPrefix, 0, Most),
        (RecordKeys.ClearsPrefix, 0, Most),
        (RecordKeys.AssistedClearsPrefix, 0, Most),
    ];

    public bool TryGetRange(string key, out int min, out int max)
    {
        if (Exact.TryGetValue(key, out var range))
        {
            (min, max) = range;
            return true;
        }
        foreach (var (prefix, low, high) in Prefixed)
        {
            if (key.StartsWith(prefix, StringComparison.Ordinal))
            {
                (min, max) = (low, high);
                return true;
            }
        }
        (min, max) = (int.MinValue, int.MaxValue);
        return false;
    }
}
