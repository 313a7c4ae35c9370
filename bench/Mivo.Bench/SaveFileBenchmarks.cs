using System.Formats.Nrbf;
using BenchmarkDotNet.Attributes;
using Mivo.Game.Progress;

namespace Mivo.Bench;

/// <summary>
/// Our codec on the richest fixture beside the runtime's reference reader of the format. The reference only parses
/// records; ours also builds the whole progress tree, so the comparison favours the reference.
/// </summary>
[MemoryDiagnoser]
public class SaveFileBenchmarks
{
    private byte[] _bytes = [];
    private SaveGameData _data = new();
    private readonly SaveOutput _output = new();

    [GlobalSetup]
    public void Setup()
    {
        _bytes = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Fixtures", "b-rich.dat"));
        _data = SaveFileCodec.Decode(_bytes);
    }

    [Benchmark(Baseline = true)]
    public SerializationRecord ReferenceDecode() => NrbfDecoder.Decode(new MemoryStream(_bytes));

    [Benchmark]
    public SaveGameData OurDecode() => SaveFileCodec.Decode(_bytes);

    [Benchmark]
    public int OurEncode() => SaveFileCodec.Encode(_data, _output).Length;
}
