namespace Mivo.Game.Tests.Data;

/// <summary>A fresh directory per test, used as the game's data directory and removed afterwards.</summary>
public sealed class TempDirectory : IDisposable
{
    public TempDirectory() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "mivo-test-" + Guid.NewGuid().ToString("N"));

    public string SaveFile => System.IO.Path.Combine(Path, "mivo.dat");

    public string[] BadFiles() => Directory.GetFiles(Path, "mivo.dat.bad-*");

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
