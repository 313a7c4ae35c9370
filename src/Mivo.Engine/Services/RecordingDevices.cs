namespace Mivo.Engine;

/// <summary>The default url opener and vibrator: they only count and remember, so tests can check what the game asked for.</summary>
public sealed class RecordingDevices : IUrlOpener, IVibrator
{
    private readonly List<string> _opened = [];

    public IReadOnlyList<string> OpenedUrls => _opened;
    public int Vibrations { get; private set; }

    public void Open(string url) => _opened.Add(url);

    public void Vibrate() => Vibrations++;
}
