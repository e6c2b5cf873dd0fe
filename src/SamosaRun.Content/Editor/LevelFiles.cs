using System.Security.Cryptography;
using System.Text;

namespace SamosaRun.Content.Editor;

/// <summary>
/// Saving a level beside its verifying replay. A replay verifies exactly the map it was made on:
/// its first line holds a digest of the map's bytes, so any later edit leaves the level unverified.
/// </summary>
public static class LevelFiles
{
    public const string DigestMark = "# verifies ";

    public static string ReplayPathOf(string mapPath) => Path.ChangeExtension(mapPath, ".replay");

    public static string Digest(string mapText) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(mapText))).ToLowerInvariant();

    /// <summary>Written as every file of the player's is, so a crash leaves the old file or the new one, never half of one.</summary>
    public static void WriteAtomically(string path, string text) => Runtime.Files.AtomicFile.WriteText(path, text);

    public static void SaveVerifyingReplay(string mapPath, string mapText, string replayText) =>
        WriteAtomically(ReplayPathOf(mapPath), DigestMark + Digest(mapText) + "\n" + replayText);

    /// <summary>Whether the replay beside the map was made on the map as it is now. Reads only maps of a sensible size.</summary>
    public static bool IsVerified(string mapPath, long maxBytes = 4L * 1024 * 1024)
    {
        try
        {
            var replay = ReplayPathOf(mapPath);
            if (!File.Exists(replay) || !File.Exists(mapPath) || new FileInfo(mapPath).Length > maxBytes) return false;
            using var reader = new StreamReader(replay);
            var first = reader.ReadLine();
            return first is not null && first.StartsWith(DigestMark, StringComparison.Ordinal)
                && first[DigestMark.Length..].Trim() == Digest(File.ReadAllText(mapPath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
