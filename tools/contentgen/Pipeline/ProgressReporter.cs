using System.Diagnostics;

namespace Mivo.ContentGen.Pipeline;

/// <summary>
/// Progress lines for a run: one every tenth of the work and one per finished category, so a first build shows that it
/// is busy without flooding the build log with hundreds of file names.
/// </summary>
public sealed class ProgressReporter(TextWriter log)
{
    private readonly object _gate = new();
    private readonly Stopwatch _clock = new();
    private Dictionary<string, int> _left = new();
    private int _total;
    private int _done;
    private int _nextTenth;

    public void Start(IReadOnlyDictionary<string, int> perCategory)
    {
        _left = new Dictionary<string, int>(perCategory);
        _total = perCategory.Values.Sum();
        _done = 0;
        _nextTenth = 1;
        _clock.Restart();
        log.WriteLine($"contentgen: making {_total} files in {perCategory.Count} categories on {Environment.ProcessorCount} cores");
    }

    public void Done(string category)
    {
        lock (_gate)
        {
            _done++;
            if (--_left[category] == 0)
            {
                log.WriteLine($"contentgen: {category} done ({_clock.Elapsed.TotalSeconds:0.0} s)");
            }

            if (_total > 0 && _done * 10 >= _nextTenth * _total)
            {
                log.WriteLine($"contentgen: {_done}/{_total} files ({_done * 100 / _total}%)");
                _nextTenth = _done * 10 / _total + 1;
            }
        }
    }

    public void Finish() => log.WriteLine($"contentgen: made {_total} files in {_clock.Elapsed.TotalSeconds:0.0} s");
}
