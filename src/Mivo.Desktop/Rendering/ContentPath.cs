namespace Mivo.Desktop.Rendering;

/// <summary>
/// Turns a resource path ("Icons/app_icon") into a file under the content folder. Paths come from scene data
/// and, for some images, from the network, so anything that would leave the folder is refused.
/// </summary>
public static class ContentPath
{
    public static string? Resolve(string contentDir, string resourcePath, string defaultExtension)
    {
        if (string.IsNullOrWhiteSpace(resourcePath) || Path.IsPathRooted(resourcePath))
        {
            return null;
        }

        string root = Path.GetFullPath(contentDir);
        string relative = Path.HasExtension(resourcePath) ? resourcePath : resourcePath + defaultExtension;
        string full = Path.GetFullPath(Path.Combine(root, relative));
        string rootWithSeparator = Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar;
        return full.StartsWith(rootWithSeparator, StringComparison.Ordinal) ? full : null;
    }
}
