using SamosaRun.Game.Core;

namespace SamosaRun.Game.Records;

/// <summary>
/// The profile keys of the records: per level (its number appended, from 1) and overall; the
/// records' two options (the run clock and the ghost) are in <see cref="Meta.GameOptions"/>. Times
/// are kept in hundredths of a second, the unit the player is shown.
/// </summary>
public static class RecordKeys
{
    public const string BestTimePrefix = "RecordBestTime";
    public const string MostSamosasPrefix = "RecordMostSamosas";
    public const string AttemptsPrefix = "RecordAttempts";
    public const string DeathsPrefix = "RecordDeaths";
    public const string ClearsPrefix = "RecordClears";
    public const string AssistedClearsPrefix = "RecordAssistedClears";

    public const string Jumps = "StatJumps";
    public const string DoubleJumps = "StatDoubleJumps";
    public const string WallJumps = "StatWallJumps";
    public const string Dashes = "StatDashes";
    public const string SamosasCollected = "StatSamosasCollected";
    public const string BoostersUsed = "StatBoostersUsed";
    public const string TimePlayed = "StatTimePlayed";
    public const string AssistedClears = "StatAssistedClears";

    /// <summary>The best endless score is the endless mode's own high score.</summary>
    public const string BestEndlessScore = ProfileKeys.HighScore;

    private static readonly NumberedKey BestTimeKeys = new(BestTimePrefix);
    private static readonly NumberedKey MostSamosasKeys = new(MostSamosasPrefix);
    private static readonly NumberedKey AttemptsKeys = new(AttemptsPrefix);
    private static readonly NumberedKey DeathsKeys = new(DeathsPrefix);
    private static readonly NumberedKey ClearsKeys = new(ClearsPrefix);
    private static readonly NumberedKey AssistedClearsKeys = new(AssistedClearsPrefix);

    /// <summary>Best clear time in hundredths; absent until the level is first cleared.</summary>
    public static string BestTime(int level) => BestTimeKeys.For(level);

    public static string MostSamosas(int level) => MostSamosasKeys.For(level);

    /// <summary>Runs started (the start control pressed).</summary>
    public static string Attempts(int level) => AttemptsKeys.For(level);

    public static string Deaths(int level) => DeathsKeys.For(level);

    public static string Clears(int level) => ClearsKeys.For(level);

    /// <summary>Clears made with an assist on; they are not among <see cref="Clears"/>.</summary>
    public static string AssistedClearsOf(int level) => AssistedClearsKeys.For(level);
}
