using System.Globalization;

namespace SamosaRun.Game.Core;

/// <summary>
/// Every key the game keeps in the profile, in one place so that writers and readers agree,
/// with the defaults readers pass where that default is not 0, and the two date-like formats.
/// Keys built from a number append it in plain decimal: levels count from 1, catalogue items
/// and goal slots from 0.
/// </summary>
public static class ProfileKeys
{
    // Currency
    public const string TotalSamosas = "TotalSamosas";
    public const string TotalGoldenSamosas = "TotalGoldenSamosas";

    // Booster stock
    public const string TotalBooster2X = "TotalBooster2X";
    public const string TotalBooster3X = "TotalBooster3X";
    public const string TotalBoosterJin = "TotalBoosterJin";
    public const string TotalBoosterMagnet = "TotalBoosterMagnet";

    // Loadout
    public const string SelectedCharacterIndex = "SelectedCharacterIndex";
    public const string SelectedWeaponIndex = "SelectedWeaponIndex";
    public const string SelectedJinIndex = "SelectedJinIndex";
    public const string CharacterStatusPrefix = "CharacterStatus";
    public const string WeaponStatusPrefix = "WeaponStatus";
    public const string JinStatusPrefix = "JinStatus";

    /// <summary>The only status value that means "owned"; anything else is not owned.</summary>
    public const int OwnedStatus = 1;

    // Level progress and scores
    public const string LevelsUnlocked = "LevelsUnlocked";
    public const int LevelsUnlockedDefault = 1;

    /// <summary>Levels open to play: a stored count below 1 (a damaged or hand-edited profile) still opens level 1.</summary>
    public static int UnlockedLevels(SamosaRun.Runtime.Profile.IProfileStore profile) => Math.Max(LevelsUnlockedDefault, profile.GetInt(LevelsUnlocked, LevelsUnlockedDefault));
    public const string SamosasInLevelPrefix = "SamosasInLevel";
    public const string HighScore = "HighScore";

    // Launch, rating and settings
    public const string PlayedFirstTime = "PlayedFirstTime";
    public const string IsGameRated = "IsGameRated";
    public const string MusicSetting = "MusicSetting";
    public const string SoundSetting = "SoundSetting";
    public const string VibrationSetting = "VibrationSetting";

    /// <summary>Music, sound and vibration are on until the player turns them off.</summary>
    public const int SettingDefault = 1;

    // The desktop game's options have keys of their own, in Meta.GameOptions.

    // Daily login reward and daily missions
    public const string LastPlayedDate = "LastPlayedDate";
    public const string ConsistentDayNumber = "ConsistentDayNumber";
    public const string TotalDaysPlayed = "TotalDaysPlayed";
    public const string IsGoalSetForToday = "IsGoalSetForToday";
    public const string TodaysGoalIndexesPrefix = "TodaysGoalIndexes";

    /// <summary>
    /// The full local date of the last launch ("yyyy-MM-dd"), written beside "LastPlayedDate": the day of
    /// the month alone cannot tell the 31st → 1st from a gap, nor a month later from the same day.
    /// </summary>
    public const string LastPlayedFullDate = "LastPlayedFullDate";

    /// <summary>
    /// The login reward of the day counted last, until it is collected: its streak index plus one, then 0.
    /// A player who leaves before collecting (the very first launch goes straight to the story) finds
    /// it waiting; a second collect finds nothing.
    /// </summary>
    public const string DailyRewardDue = "DailyRewardDue";

    // Timed reward
    public const string LastRewardOpen = "LastRewardOpen";

    private const long TicksPerMillisecond = 10_000;
    private const string PlayedFullDateFormat = "yyyy-MM-dd";

    private static readonly NumberedKey SamosasInLevelKeys = new(SamosasInLevelPrefix);
    private static readonly NumberedKey CharacterStatusKeys = new(CharacterStatusPrefix);
    private static readonly NumberedKey WeaponStatusKeys = new(WeaponStatusPrefix);
    private static readonly NumberedKey JinStatusKeys = new(JinStatusPrefix);
    private static readonly NumberedKey TodaysGoalIndexesKeys = new(TodaysGoalIndexesPrefix);

    /// <summary>Best golden count of a level; <paramref name="levelNumber"/> counts from 1.</summary>
    public static string SamosasInLevel(int levelNumber) => SamosasInLevelKeys.For(levelNumber);

    /// <summary>Ownership of a character; <paramref name="index"/> counts from 0.</summary>
    public static string CharacterStatus(int index) => CharacterStatusKeys.For(index);

    public static string WeaponStatus(int index) => WeaponStatusKeys.For(index);

    public static string JinStatus(int index) => JinStatusKeys.For(index);

    /// <summary>Goal drawn for today's <paramref name="slot"/> (0, 1 or 2).</summary>
    public static string TodaysGoalIndexes(int slot) => TodaysGoalIndexesKeys.For(slot);

    /// <summary>The "LastPlayedDate" text: the day of the month, two digits ("05" on the fifth).</summary>
    public static string FormatPlayedDate(DateTime now) =>
        now.Day.ToString("00", CultureInfo.InvariantCulture);

    public static string FormatPlayedFullDate(DateTime now) =>
        now.ToString(PlayedFullDateFormat, CultureInfo.InvariantCulture);

    /// <summary>Reads a "LastPlayedFullDate" text back; false for anything the game did not write.</summary>
    public static bool TryParsePlayedFullDate(string text, out DateTime date) =>
        DateTime.TryParseExact(text, PlayedFullDateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);

    /// <summary>Reads a "LastPlayedDate" text back as a day of the month, 1 to 31; false for anything else.</summary>
    public static bool TryParsePlayedDate(string text, out int day) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out day) && day is >= 1 and <= 31;

    /// <summary>The "LastRewardOpen" text of a claim at <paramref name="now"/>: its ticks as an unsigned decimal.</summary>
    public static string FormatRewardOpen(DateTime now) =>
        ((ulong)now.Ticks).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// What a missing "LastRewardOpen" reads as: one full waiting period ago, so a player who
    /// never claimed finds the reward ready. The milliseconds are truncated before scaling to ticks.
    /// </summary>
    public static string DefaultRewardOpen(DateTime now, float msToWait) =>
        (now.Ticks - (long)msToWait * TicksPerMillisecond).ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads a "LastRewardOpen" text back as ticks; false for text the game did not write.</summary>
    public static bool TryParseRewardOpen(string text, out ulong ticks) =>
        ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out ticks);
}
