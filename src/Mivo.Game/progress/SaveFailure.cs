namespace Mivo.Game.Progress;

/// <summary>Why a save failed, in the words the player is shown: the cause, not the exception's own wording.</summary>
public static class SaveFailure
{
    public const string DiskFull = "the disk is full";
    public const string ReadOnly = "the data folder is read-only";
    public const string NoPermission = "the data folder may not be written to";
    public const string FolderMissing = "the data folder is missing";
    public const string TooLarge = "the progress is too large to store";
    public const string Other = "the disk reported an error";

    /// <summary>What the player reads: "Your progress can't be saved right now: " and the cause.</summary>
    public static string Notice(string cause) => "Your progress can't be saved right now: " + cause;

    public static string CauseOf(Exception e)
    {
        // Linux gives the error number itself; Windows gives it in the low word of an HRESULT.
        int code = e.HResult & 0xFFFF;
        return e switch
        {
            UnloadableSaveException => TooLarge,
            UnauthorizedAccessException => NoPermission,
            DirectoryNotFoundException => FolderMissing,
            IOException when code is 17 or 20 or 183 => FolderMissing,
            IOException when code is 28 or 122 or 112 or 39 => DiskFull,
            IOException when code is 30 or 19 => ReadOnly,
            IOException when code is 13 or 1 or 5 => NoPermission,
            _ => Other,
        };
    }
}
