using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// What kind of file a launch path names, asked before it is opened: opening a pipe blocks until a writer comes,
/// and a device may never end.
/// </summary>
internal static partial class LaunchFile
{
    private const int AtCurrentFolder = -100;
    private const uint StatxType = 0x0001;
    private const ushort TypeMask = 0xF000;
    private const ushort RegularType = 0x8000;

    // The statx record's layout is the same on every Linux architecture; its type and mode sit at byte 28.
    private const int StatxSize = 256;
    private const int ModeOffset = 28;

    /// <summary>True for a regular file, following links; false for anything else or a path that does not exist.</summary>
    public static bool IsRegularFile(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            var info = new FileInfo(path);
            return info.Exists && (info.Attributes & (FileAttributes.Device | FileAttributes.Directory)) == 0;
        }
        var record = new byte[StatxSize];
        if (Statx(AtCurrentFolder, path, 0, StatxType, record) != 0) return false;
        var mode = BitConverter.ToUInt16(record, ModeOffset);
        return (mode & TypeMask) == RegularType;
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int dirfd, string path, int flags, uint mask, [Out] byte[] record);
}
