using BenchmarkDotNet.Attributes;
using Mivo.Engine;
using Mivo.Game.Progress;

namespace Mivo.Bench;

/// <summary>
/// A whole save of the richest fixture's progress (encode, temporary file, flush to the operating system, rename)
/// beside a plain overwrite of the same bytes flushed the same way: the price of never leaving a torn file. The
/// forced save of pause and quit, which also waits for the storage device and flushes the folder after the swap,
/// is measured beside a plain overwrite forced to the device.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkDotNet.Configs.BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class SaveBenchmarks
{
    private string _directory = "";
    private DataManager _manager = null!;
    private byte[] _bytes = [];
    private string _plainFile = "";

    [GlobalSetup]
    public void Setup()
    {
        _directory = Path.Combine(Path.GetTempPath(), "mivo-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_directory);
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Fixtures", "b-rich.dat"), Path.Combine(_directory, DataManager.SaveFileName));
        _manager = DataManager.StartHeadless(_directory, new MemoryLogSink());
        _bytes = SaveFileCodec.Encode(_manager.data);
        _plainFile = Path.Combine(_directory, "plain.dat");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_directory, recursive: true);

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("to the system")]
    public void PlainWrite() => Write(toDisk: false);

    [Benchmark]
    [BenchmarkCategory("to the system")]
    public void WholeSave() => _manager.Save();

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("to the disk")]
    public void PlainWriteToDisk() => Write(toDisk: true);

    [Benchmark]
    [BenchmarkCategory("to the disk")]
    public void WholeSaveToDisk() => _manager.SaveToDisk();

    private void Write(bool toDisk)
    {
        using var stream = new FileStream(_plainFile, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.None);
        stream.Write(_bytes);
        stream.Flush(toDisk);
    }
}
