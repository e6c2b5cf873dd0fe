namespace SamosaRun.Runtime.Profile;

/// <summary>
/// Small text files the game keeps for the player beside the profile (recorded runs), by a name
/// relative to the player's data folder such as "ghosts/level-01.ghost".
/// </summary>
public interface IPlayerFiles
{
    /// <summary>The file's text, or null when there is none; an <see cref="IOException"/> with a message for the player when it cannot be read or is larger than <paramref name="maxBytes"/>.</summary>
    string? ReadText(string name, long maxBytes);

    /// <summary>Replaces the file as a whole: a reader sees the old text or the new one, never a part.</summary>
    void WriteText(string name, string text);

    /// <summary>Removes the file; nothing happens when there is none.</summary>
    void Delete(string name);

    /// <summary>What the file is now; <see cref="FileStamp.None"/> when there is none. A write changes it.</summary>
    FileStamp Stamp(string name);
}
