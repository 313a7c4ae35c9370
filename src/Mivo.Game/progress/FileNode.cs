using System.Runtime.InteropServices;

namespace Mivo.Game.Progress;

/// <summary>
/// What stands at a path of the save: nothing, a file (or a link to one), or something else: a folder, a socket, a
/// pipe, a device, a link to nothing. The last kind cannot hold a save, and some of it is dangerous to touch: opening
/// a pipe waits for a writer for ever, and a swap with a folder leaves the folder where the temporary file goes.
/// </summary>
internal static class FileNode
{
    private const int CurrentDirectory = -100;
    private const int NoFollow = 0x100;
    private const uint WantType = 1;
    private const int ModeOffset = 28;
    private const int NoEntry = 2;

    private static bool _statxAvailable = OperatingSystem.IsLinux();

    // Every save looks at two paths: one buffer per thread keeps that from allocating.
    [ThreadStatic]
    private static byte[]? _status;

    /// <summary>Null when the path holds nothing or a file; otherwise what it holds, in words ("a folder").</summary>
    public static string? NotAFile(string path, out bool exists)
    {
        if (_statxAvailable)
        {
            try
            {
                return ByStatx(path, out exists);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                _statxAvailable = false;
            }
        }

        return ByAttributes(path, out exists);
    }

    private static string? ByStatx(string path, out bool exists)
    {
        var status = _status ??= new byte[256];
        if (Statx(CurrentDirectory, path, NoFollow, WantType, status) != 0)
        {
            // Nothing there, or a path we may not look at: the open that follows reports the latter properly.
            exists = Marshal.GetLastPInvokeError() != NoEntry;
            return null;
        }

        exists = true;
        int type = BitConverter.ToUInt16(status, ModeOffset) & 0xF000;
        if (type != 0xA000)
        {
            return Describe(type);
        }

        if (Statx(CurrentDirectory, path, 0, WantType, status) != 0)
        {
            return "a link to nothing";
        }

        type = BitConverter.ToUInt16(status, ModeOffset) & 0xF000;
        return type == 0x8000 ? null : "a link to " + Describe(type);
    }

    private static string? Describe(int type) => type switch
    {
        0x8000 => null,
        0x4000 => "a folder",
        0xC000 => "a socket",
        0x1000 => "a pipe",
        _ => "a device",
    };

    /// <summary>Elsewhere: folders and links are told apart; other special files are not, and read as files.</summary>
    private static string? ByAttributes(string path, out bool exists)
    {
        var info = new FileInfo(path);
        exists = info.Exists || Directory.Exists(path) || info.LinkTarget is not null;
        if (!exists)
        {
            return null;
        }

        if (info.LinkTarget is not null)
        {
            var target = info.ResolveLinkTarget(returnFinalTarget: true);
            return target is FileInfo { Exists: true } ? null : target is DirectoryInfo { Exists: true } ? "a link to a folder" : "a link to nothing";
        }

        return Directory.Exists(path) ? "a folder" : null;
    }

    [DllImport("libc.so.6", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(
        int directory,
        [MarshalAs(UnmanagedType.LPUTF8Str)] string path,
        int flags,
        uint mask,
        [Out] byte[] status);
}
