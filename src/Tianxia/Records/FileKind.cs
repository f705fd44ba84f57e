using System.Runtime.InteropServices;

namespace Tianxia.Records;

/// <summary>
/// What stands at a path, so that a save never renames its file over a directory, a device, a
/// pipe or a link. .NET shows devices and pipes as plain files, so on Linux the kind comes from
/// the system itself.
/// </summary>
internal static class FileKind
{
    /// <summary>Null when nothing or a regular file is at <paramref name="path"/>; otherwise what is there, for the message.</summary>
    public static string? NotRegular(string path)
    {
        if (OperatingSystem.IsLinux() && LinuxType(path) is { } type) return Describe(type);
        if (Directory.Exists(path)) return "目录";
        if (!File.Exists(path)) return null;
        var attributes = File.GetAttributes(path);
        if ((attributes & FileAttributes.ReparsePoint) != 0) return "连结";
        return (attributes & FileAttributes.Device) != 0 ? "设备" : null;
    }

    private const int AtCurrentDirectory = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const uint StatxType = 1;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int Regular = 0x8000;

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

    // The file type bits of the path itself (links not followed); Regular when nothing is there;
    // null when the system cannot say, and the portable checks decide.
    private static int? LinuxType(string path)
    {
        var buffer = new byte[256];
        try
        {
            if (Statx(AtCurrentDirectory, path, AtSymlinkNoFollow, StatxType, buffer) == 0)
                return BitConverter.ToUInt16(buffer, ModeOffset) & TypeMask;
            const int noSuchFile = 2, notADirectory = 20;
            int error = Marshal.GetLastPInvokeError();
            return error is noSuchFile or notADirectory ? Regular : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static string? Describe(int type) => type switch
    {
        Regular => null,
        0x4000 => "目录",
        0xA000 => "连结",
        0x2000 or 0x6000 => "设备",
        0x1000 => "管道",
        _ => "别种文件",
    };
}
