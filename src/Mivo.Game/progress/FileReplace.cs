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
    private const uint NoReplace = 1;
    private const uint Exchange = 2;
    private const int ReadOnlyCloseOnExec = 0x80000;

    private static bool _exchangeAvailable = OperatingSystem.IsLinux();
    private static bool _folderFlushAvailable = OperatingSystem.IsLinux();

    public static void Replace(string temporary, string target)
    {
        if (_exchangeAvailable && TryRename(temporary, target, Exchange))
        {
            return;
        }

        File.Move(temporary, target, overwrite: true);
    }

    /// <summary>
    /// Renames whatever stands at <paramref name="from"/> (a file, a folder, a link, a socket) to
    /// <paramref name="to"/>, which must not exist yet; nothing is copied, so it is kept exactly as it was.
    /// </summary>
    public static void MoveAside(string from, string to)
    {
        if (_exchangeAvailable && TryRename(from, to, NoReplace))
        {
            return;
        }

        if (Directory.Exists(from) && new FileInfo(from).LinkTarget is null)
        {
            Directory.Move(from, to);
        }
        else
        {
            File.Move(from, to);
        }
    }

    /// <summary>
    /// Forces the folder's own entries (the names a rename changed) to the storage device: without it the swap of a
    /// save may be lost with the power even though both files' contents were written.
    /// </summary>
    public static void FlushFolder(string folder)
    {
        if (!_folderFlushAvailable)
        {
            return;
        }

        try
        {
            int fd = Open(folder, ReadOnlyCloseOnExec);
            if (fd < 0)
            {
                throw new IOException($"the folder {folder} cannot be opened to flush it (error {Marshal.GetLastPInvokeError()})");
            }

            int result = FSync(fd);
            int error = Marshal.GetLastPInvokeError();
            Close(fd);
            if (result != 0)
            {
                throw new IOException($"the folder {folder} cannot be flushed (error {error})", error);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _folderFlushAvailable = false;
        }
    }

    private static bool TryRename(string from, string to, uint flags)
    {
        try
        {
            if (RenameAt2(CurrentDirectory, from, CurrentDirectory, to, flags) == 0)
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

    [DllImport("libc.so.6", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc.so.6", EntryPoint = "fsync", SetLastError = true)]
    private static extern int FSync(int fd);

    [DllImport("libc.so.6", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);
}
