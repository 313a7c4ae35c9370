using System.Security.Cryptography;
using System.Text;

namespace Mivo.ContentGen.Pipeline;

/// <summary>
/// The fingerprint of the generator's inputs recorded in the manifest. Built from the source files rather than the
/// compiled assembly, because the assembly embeds its build paths and so differs between developers' artifact folders.
/// </summary>
public static class SourceHash
{
    public static string Of(string sourceDir)
    {
        string root = Path.GetFullPath(sourceDir);
        var files = Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
            .Where(f => f.EndsWith(".cs", StringComparison.Ordinal) || f.EndsWith(".csproj", StringComparison.Ordinal))
            .Select(f => Path.GetRelativePath(root, f).Replace('\\', '/'))
            .Where(f => !f.StartsWith("bin/", StringComparison.Ordinal) && !f.StartsWith("obj/", StringComparison.Ordinal))
            .OrderBy(f => f, StringComparer.Ordinal);

        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (string file in files)
        {
            sha.AppendData(Encoding.UTF8.GetBytes(file + "\n"));
            sha.AppendData(File.ReadAllBytes(Path.Combine(root, file)));
        }

        return "sources-sha256:" + Convert.ToHexStringLower(sha.GetHashAndReset());
    }

    /// <summary>Used when the tool runs without its source folder: good enough to tell two builds apart.</summary>
    public static string OfAssembly() =>
        "assembly-mvid:" + typeof(SourceHash).Assembly.ManifestModule.ModuleVersionId.ToString("N");
}
