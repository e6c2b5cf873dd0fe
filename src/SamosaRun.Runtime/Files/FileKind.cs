namespace SamosaRun.Runtime.Files;

/// <summary>What a path names, as far as reading it safely goes.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,

    /// <summary>A link whose target does not exist.</summary>
    DanglingLink,

    /// <summary>A device, pipe or socket: reading it may never end or never start.</summary>
    Special,
}
