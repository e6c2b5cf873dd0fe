using System.Globalization;

namespace SamosaRun.Runtime.Profile;

/// <summary>
/// Moves a profile file that cannot be used out of the way, with its journal files,
/// so a fresh profile can start and the old one is still there for anyone who wants it back.
/// Nothing here ever deletes a file.
/// </summary>
internal static class ProfileQuarantine
{
    private static readonly string[] CompanionSuffixes = ["-wal", "-shm", "-journal"];

    /// <summary>Renames the file (and its companions) with a time stamp; returns the new path of the file.</summary>
    public static string MoveAside(string path, DateTime now)
    {
        string target = FreeTarget(path, now);
        File.Move(path, target);

        // The companions follow the file's new name so SQLite would pair them again if
        // someone opens the moved file to recover it.
        foreach (string suffix in CompanionSuffixes)
        {
            string companion = path + suffix;
            if (File.Exists(companion))
            {
                File.Move(companion, target + suffix);
            }
        }

        return target;
    }

    private static string FreeTarget(string path, DateTime now)
    {
        string stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = $"{path}.corrupt-{stamp}";
        for (int attempt = 2; Exists(target); attempt++)
        {
            target = $"{path}.corrupt-{stamp}-{attempt.ToString(CultureInfo.InvariantCulture)}";
        }

        return target;
    }

    private static bool Exists(string target)
    {
        if (File.Exists(target) || Directory.Exists(target))
        {
            return true;
        }

        foreach (string suffix in CompanionSuffixes)
        {
            if (File.Exists(target + suffix))
            {
                return true;
            }
        }

        return false;
    }
}
