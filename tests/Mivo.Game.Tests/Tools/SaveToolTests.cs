/*
 * Calls the save tool's commands directly and checks three things: the returned exit code, the
 * text caught in two string writers, and the files left on disk. Fixture pairs of .dat and .json
 * supply the expected content, and SaveFileCodec reads back what a command wrote. Output builds up
 * in the writers over the calls of one test, while xUnit creates a new instance, and so empty
 * writers, for each case.
 */
using Mivo.Game.Progress;
using Mivo.Game.Tests.Data;
using Mivo.Game.Tests.SaveFile;
using Mivo.SaveTool;

namespace Mivo.Game.Tests.Tools;

/// <summary>The mivo-save commands, run in-process: their output, their one-line failures and their exit codes.</summary>
[Collection(nameof(LiveProgressCollection))]
public class SaveToolTests
{
    private readonly StringWriter _out = new();
    private readonly StringWriter _error = new();

    /// <summary>
    /// Each access builds a new command object, but all of them write to the same two writers.
    /// </summary>
    private SaveToolCommands Commands => new(_out, _error);

    [Fact]
    public void Dump_prints_the_canonical_json()
    {
        Assert.Equal(0, Commands.Dump(Fixtures.PathOf("b-rich.dat")));
        Assert.Equal(Fixtures.Json("b-rich") + Environment.NewLine, _out.ToString());
    }

    [Fact]
    public void From_json_writes_a_file_that_dumps_to_the_same_json()
    {
        using var dir = new TempDirectory();
        foreach (var name in Fixtures.Names)
        {
            // Each pass writes to the same path, so from the second fixture on the command must
            // replace an existing file.
            Assert.Equal(0, Commands.FromJson(Fixtures.PathOf(name + ".json"), dir.SaveFile));
            Assert.Equal(Fixtures.Json(name), SaveGameJson.Write(SaveFileCodec.Decode(File.ReadAllBytes(dir.SaveFile))));
        }
    }

    /// <summary>
    /// In turn: a wrong value type, an unknown key, a negative tick count and an array cut short.
    /// </summary>
    [Theory]
    [InlineData("{\"coins\": \"many\"}")]
    [InlineData("{\"colour\": 3}")]
    [InlineData("{\"houses\": [{\"nextEnergyAt\": {\"ticks\": -1, \"kind\": 0}}]}")]
    [InlineData("[1, 2")]
    public void From_json_refuses_a_bad_document_in_one_line(string json)
    {
        using var dir = new TempDirectory();
        var input = Path.Combine(dir.Path, "in.json");
        File.WriteAllText(input, json);

        Assert.Equal(1, Commands.FromJson(input, dir.SaveFile));
        Assert.Single(_error.ToString().TrimEnd('\n').Split('\n'));
        // A refused document must not leave a save behind, not even a partial one.
        Assert.False(File.Exists(dir.SaveFile));
    }

    [Theory]
    [InlineData("b-rich.dat", 0)]
    [InlineData("b-rich.json", 1)]
    [InlineData("no-such-file.dat", 1)]
    public void Check_and_dump_agree_on_what_decodes_and_say_it_in_one_line(string file, int exitCode)
    {
        var path = Fixtures.PathOf(file);
        Assert.Equal(exitCode, Commands.Check(path));
        Assert.Single(_out.ToString().TrimEnd('\n').Split('\n'));

        // Check reports on the output writer even when it fails, so its line must go before Dump's
        // output is judged.
        _out.GetStringBuilder().Clear();
        Assert.Equal(exitCode, Commands.Dump(path));
        if (exitCode != 0)
        {
            // A failing Dump keeps standard output empty and puts its one line on the error
            // writer.
            Assert.Empty(_out.ToString());
            Assert.Single(_error.ToString().TrimEnd('\n').Split('\n'));
        }
    }

    [Fact]
    public void New_runs_the_start_up_on_the_directory_and_prints_the_file_it_wrote()
    {
        using var dir = new TempDirectory();

        Assert.Equal(0, Commands.New(dir.Path));

        Assert.Equal(dir.SaveFile, _out.ToString().Trim());
        var data = SaveFileCodec.Decode(File.ReadAllBytes(dir.SaveFile));
        Assert.Equal(4, data.houses.Count);
        Assert.Equal(10, data.stampSets.Count);
        Assert.Equal(38, data.totalEnergy);
    }
}
