namespace Mivo.Engine;

/// <summary>Where the game keeps its files: $XDG_DATA_HOME/mivo (else ~/.local/share/mivo) on Linux, the user's application-data folder elsewhere.</summary>
public static class PersistentDataPath
{
    public static string Default()
    {
        if (OperatingSystem.IsLinux())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            // The XDG rules say a relative value is invalid and must be ignored.
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            {
                return Path.Combine(xdg, "mivo");
            }

            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(home, ".local", "share", "mivo");
        }

        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "mivo");
    }
}
