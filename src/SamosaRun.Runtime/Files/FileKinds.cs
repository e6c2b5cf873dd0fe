using System.Runtime.InteropServices;

namespace SamosaRun.Runtime.Files;

/// <summary>
/// Tells a regular file from a device, pipe or socket before anything opens it: opening a pipe
/// blocks until someone writes, and /dev/zero never ends. .NET reports all of them as plain files,
/// so on Linux the kernel is asked directly (statx has the same layout on every architecture).
/// </summary>
public static class FileKinds
{
    private const int AtCurrentFolder = -100;
    private const int AtNoFollow = 0x100;
    private const uint StatxType = 0x1;
    private const int StatxModeOffset = 28;
    private const int StatxBufferSize = 256;

    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;
    private const int LinkType = 0xA000;

    public static FileKind Of(string path)
    {
        if (!OperatingSystem.IsLinux() || TypeOf(path, follow: true) is not { } type) return Portable(path);
        if (type < 0) return TypeOf(path, follow: false) == LinkType ? FileKind.DanglingLink : FileKind.Missing;
        return type switch
        {
            RegularType => FileKind.Regular,
            DirectoryType => FileKind.Directory,
            _ => FileKind.Special,
        };
    }

    /// <summary>Describes a kind that cannot be read as a file, for a message.</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Missing => "does not exist",
        FileKind.Directory => "is a folder, not a file",
        FileKind.DanglingLink => "is a link to a file that does not exist",
        FileKind.Special => "is not a regular file (a device, pipe or socket)",
        _ => "is a regular file",
    };

    private static FileKind Portable(string path)
    {
        if (Directory.Exists(path)) return FileKind.Directory;
        return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    /// <summary>The S_IFMT bits of the path, -1 when it cannot be looked at, null when the C library has no statx.</summary>
    private static int? TypeOf(string path, bool follow)
    {
        var buffer = new byte[StatxBufferSize];
        try
        {
            if (Statx(AtCurrentFolder, path, follow ? 0 : AtNoFollow, StatxType, buffer) != 0) return -1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        return BitConverter.ToUInt16(buffer, StatxModeOffset) & TypeMask;
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
