using System.Diagnostics;

namespace Mivo.Desktop.Text;

/// <summary>
/// Finds a regular and a bold TrueType font on this machine: fontconfig first (what Linux desktops use),
/// then the usual Windows and macOS font folders. Both lookups are injectable so the order can be tested.
/// </summary>
public sealed class FontLocator
{
    public const string InstallHint =
        "No usable font was found. Install fontconfig and a TrueType font, " +
        "for example on Debian or Ubuntu: sudo apt-get install fontconfig fonts-dejavu-core";

    private readonly Func<string, string?> _fontconfigMatch;
    private readonly Func<string, bool> _fileExists;
    private readonly string _windowsFonts;

    public FontLocator(Func<string, string?> fontconfigMatch, Func<string, bool> fileExists, string windowsFonts)
    {
        _fontconfigMatch = fontconfigMatch;
        _fileExists = fileExists;
        _windowsFonts = windowsFonts;
    }

    /// <summary>The lookups of this machine, with fontconfig's answers remembered between runs (<see cref="FontMatchCache"/>).</summary>
    public static FontLocator ForThisMachine() => new(new FontMatchCache(RunFcMatch, File.Exists, FontMatchCache.DefaultFile()).Match,
        File.Exists, Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), "Fonts"));

    /// <summary>The font files to use; throws <see cref="FontNotFoundException"/> naming what to install.</summary>
    public (string Regular, string Bold) Locate()
    {
        string? regular = Find("sans", ["segoeui.ttf", "arial.ttf"],
            ["/System/Library/Fonts/Supplemental/Arial.ttf", "/Library/Fonts/Arial.ttf"]);
        string? bold = Find("sans:bold", ["segoeuib.ttf", "arialbd.ttf"],
            ["/System/Library/Fonts/Supplemental/Arial Bold.ttf", "/Library/Fonts/Arial Bold.ttf"]);
        if (regular is null && bold is null)
        {
            throw new FontNotFoundException(InstallHint);
        }

        // One face is enough to draw every label: use it for both weights rather than refuse to start.
        return (regular ?? bold!, bold ?? regular!);
    }

    private string? Find(string pattern, string[] windowsNames, string[] macPaths)
    {
        string? matched = _fontconfigMatch(pattern);
        if (!string.IsNullOrWhiteSpace(matched) && IsTrueType(matched) && _fileExists(matched))
        {
            return matched;
        }

        foreach (string name in windowsNames)
        {
            string path = Path.Combine(_windowsFonts, name);
            if (_fileExists(path))
            {
                return path;
            }
        }

        foreach (string path in macPaths)
        {
            if (_fileExists(path))
            {
                return path;
            }
        }

        return null;
    }

    // FontStashSharp reads TrueType and OpenType outlines; fontconfig may answer with a bitmap or Type 1 font.
    private static bool IsTrueType(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    private static string? RunFcMatch(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using Process? process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            string output = process.StandardOutput.ReadToEnd();
            return process.WaitForExit(5000) && process.ExitCode == 0 ? output.Trim() : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // fc-match is not installed: fall through to the font folders.
            return null;
        }
    }
}
