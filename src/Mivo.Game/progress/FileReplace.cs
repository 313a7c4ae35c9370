using System.Runtime.InteropServices;

namespace Mivo.Game.Progress;

/// <summary>
/// Puts a finished temporary file in place of the save file, atomically. On Linux the two files swap places: the
/// old file's inode then serves as the next save's temporary file. A plain rename frees an inode and allocates a
/// new one every save, and ext4 forces the new file out early, which nearly doubles what a save costs. Where the
/// swap is not available (other systems, other file systems, no old file yet) it is an ordinary rename.
/// </summary>
internal static class FileReplace
{
    private const int CurrentDirectory = -100;
    private const uint Exchange = 2;

    private static bool _exchangeAvailable = OperatingSystem.IsLinux();

    public static void Replace(string temporary, string target)
    {
        if (_exchangeAvailable && TryExchange(temporary, target))
        {
            return;
        }

        File.Move(temporary, target, overwrite: true);
    }

    private static bool TryExchange(string temporary, string target)
    {
        try
        {
            if (RenameAt2(CurrentDirectory, temporary, CurrentDirectory, target, Exchange) == 0)
            {
                return true;
            }

            // ENOSYS or EINVAL: this kernel or file system cannot swap; a missing old file (ENOENT) is only this once.
            int error = Marshal.GetLastPInvokeError();
            if (error is 38 or 22)
            {
                _exchangeAvailable = false;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _exchangeAvailable = false;
        }

        return false;
    }

    [DllImport("libc.so.6", EntryPoint = "renameat2", SetLastError = true)]
    private static extern int RenameAt2(
        int oldDirectory,
        [MarshalAs(UnmanagedType.LPUTF8Str)] string oldPath,
        int newDirectory,
        [MarshalAs(UnmanagedType.LPUTF8Str)] string newPath,
        uint flags);
}
