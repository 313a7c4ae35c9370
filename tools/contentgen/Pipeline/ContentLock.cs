namespace Mivo.ContentGen.Pipeline;

/// <summary>
/// An exclusive lock file beside the content folder. Several projects of one solution build (and several developers)
/// may start the generator at once; the second waits and then finds the content already up to date.
/// </summary>
public sealed class ContentLock : IDisposable
{
    private readonly FileStream _stream;

    private ContentLock(FileStream stream) => _stream = stream;

    public static ContentLock Acquire(string contentDir, TextWriter log)
    {
        string full = Path.GetFullPath(contentDir).TrimEnd(Path.DirectorySeparatorChar);
        string lockFile = full + ".lock";
        Directory.CreateDirectory(Path.GetDirectoryName(lockFile)!);
        bool told = false;
        while (true)
        {
            try
            {
                return new ContentLock(new FileStream(lockFile, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            }
            catch (IOException)
            {
                if (!told)
                {
                    log.WriteLine($"contentgen: waiting for another generation into {full}");
                    told = true;
                }

                // A real wait, not a test's: the other process holds the lock for the length of a generation.
                Thread.Sleep(200);
            }
        }
    }

    public void Dispose() => _stream.Dispose();
}
