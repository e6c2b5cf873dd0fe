using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using SamosaRun.Game.Core;

namespace SamosaRun.Game.Records;

/// <summary>
/// Where one level's records and ghost are kept. A shipped level keeps them under its number
/// ("RecordBestTime1", "ghosts/level-01.ghost"); a player's own level under a name made from its file
/// name and content ("RecordBestTimeCustom…", "ghosts/custom-….ghost"), so it can never touch a shipped
/// level's, and an edited map starts records of its own.
/// </summary>
public sealed class RecordSlot
{
    public const string CustomPrefix = "Custom";

    /// <summary>The level number a player's own level keeps in its ghost file: below every shipped one.</summary>
    public const int CustomGhostLevel = 0;

    private static readonly RecordSlot?[] Shipped = new RecordSlot?[NumberedKey.CachedCount];

    private RecordSlot(string suffix, int ghostLevel, string fileBase)
    {
        GhostLevel = ghostLevel;
        BestTime = RecordKeys.BestTimePrefix + suffix;
        MostSamosas = RecordKeys.MostSamosasPrefix + suffix;
        Attempts = RecordKeys.AttemptsPrefix + suffix;
        Deaths = RecordKeys.DeathsPrefix + suffix;
        Clears = RecordKeys.ClearsPrefix + suffix;
        AssistedClears = RecordKeys.AssistedClearsPrefix + suffix;
        GhostName = fileBase + ".ghost";
        ReplayName = fileBase + ".replay";
    }

    /// <summary>The level number its ghost file names.</summary>
    public int GhostLevel { get; }

    public string BestTime { get; }
    public string MostSamosas { get; }
    public string Attempts { get; }
    public string Deaths { get; }
    public string Clears { get; }
    public string AssistedClears { get; }
    public string GhostName { get; }
    public string ReplayName { get; }

    public static RecordSlot OfLevel(int level)
    {
        if ((uint)level >= (uint)Shipped.Length) return Create(level);
        return Shipped[level] ??= Create(level);
    }

    /// <summary>The slot of a player's own map: the same name and content always give the same slot.</summary>
    public static RecordSlot OfCustom(string fileName, ReadOnlySpan<byte> content)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(Encoding.UTF8.GetBytes(fileName));
        hash.AppendData([0]);
        hash.AppendData(content);
        var id = Convert.ToHexStringLower(hash.GetHashAndReset(), 0, 8);
        return new RecordSlot(CustomPrefix + id, CustomGhostLevel, $"{GhostFiles.Folder}/custom-{id}");
    }

    private static RecordSlot Create(int level) =>
        new(level.ToString(CultureInfo.InvariantCulture), level, string.Create(CultureInfo.InvariantCulture, $"{GhostFiles.Folder}/level-{level:00}"));
}
