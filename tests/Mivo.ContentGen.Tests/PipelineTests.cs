/*
 * Runs ContentRunner on tiny in-memory generators and checks what reaches the disk: the files, the
 * manifest, what a repeated run leaves alone and what it removes. Run builds a new runner for each
 * call but keeps the same output folder, so the manifest and files left by one call are the
 * starting state of the next. The inputs string plays the part of a version: an equal one allows a
 * run to be skipped, a different one forces it. The last test drives CommandLine directly and
 * looks at its exit codes.
 */
using Mivo.ContentGen.Pipeline;

namespace Mivo.ContentGen.Tests;

/// <summary>The runner on small stand-in categories, in a scratch folder per test.</summary>
public sealed class PipelineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the GUID gives each case its
    /// own folder and no manifest carries over.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "mivo-contentgen-" + Guid.NewGuid().ToString("N"));
    private readonly StringWriter _log = new();

    public void Dispose()
    {
        // Tests that do not generate into the folder may leave it uncreated, and deleting a
        // missing folder throws.
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    /// <summary>
    /// A generator whose files are given as path and text pairs. It notes one line for .txt paths
    /// and returns null for others, which lets the tests cover assets with and without notes.
    /// </summary>
    private sealed class Fixed(string category, params (string Path, string Text)[] files) : IGenerator, IAssetNotes
    {
        public string Category => category;

        public IEnumerable<Asset> Assets() => files.Select(f => new Asset(f.Path, () => System.Text.Encoding.UTF8.GetBytes(f.Text)));

        public IReadOnlyDictionary<string, string>? NotesFor(string path) =>
            path.EndsWith(".txt", StringComparison.Ordinal) ? new Dictionary<string, string> { ["lines"] = "1" } : null;
    }

    private Manifest Run(string inputs, params IGenerator[] generators) => new ContentRunner(generators, inputs, _log).Generate(_dir);

    /// <summary>
    /// This method hides System.IO.File inside the class, which is why the tests spell out the full
    /// name for file calls.
    /// </summary>
    private string File(string path) => Path.Combine(_dir, path);

    [Fact]
    public void Writes_every_file_and_a_manifest_of_size_hash_category_and_notes()
    {
        Run("v1", new Fixed("words", ("A/a.txt", "alpha"), ("A/b.bin", "beta")), new Fixed("more", ("c.txt", "gamma")));

        var manifest = Manifest.TryLoad(_dir)!;
        Assert.Equal("v1", manifest.Inputs);
        Assert.Equal(["A/a.txt", "A/b.bin", "c.txt"], manifest.Entries.Select(e => e.Path));
        var a = manifest.Find("A/a.txt")!;
        // The size is in bytes: "alpha" is five ASCII letters. The note comes from Fixed.NotesFor,
        // while b.bin, for which it returns null, must show an empty set of notes and not a null
        // one.
        Assert.Equal((5L, "words", "1"), (a.Size, a.Category, a.Notes["lines"]));
        Assert.Equal("8ed3f6ad685b959ead7022518e1af76cd816f8e8ec7ccdda1ed4018e8f2223f8", a.Sha256);
        Assert.Empty(manifest.Find("A/b.bin")!.Notes);
        Assert.Equal("gamma", System.IO.File.ReadAllText(File("c.txt")));
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp", SearchOption.AllDirectories));
    }

    [Fact]
    public void Same_inputs_do_nothing_and_unchanged_bytes_keep_their_file_times()
    {
        var words = new Fixed("words", ("a.txt", "alpha"), ("b.txt", "beta"));
        Run("v1", words);
        var old = new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // The old time serves as a marker: if a later run rewrites a.txt, even with the same
        // bytes, the time moves and the check below fails.
        System.IO.File.SetLastWriteTimeUtc(File("a.txt"), old);

        Run("v1", words);
        Assert.Contains("up to date", _log.ToString());

        // New inputs make the run go ahead, but a.txt still has the same bytes and must keep its
        // marker time, while b.txt is replaced.
        Run("v2", new Fixed("words", ("a.txt", "alpha"), ("b.txt", "changed")));
        Assert.Equal(old, System.IO.File.GetLastWriteTimeUtc(File("a.txt")));
        Assert.Equal("changed", System.IO.File.ReadAllText(File("b.txt")));
        Assert.Equal("v2", Manifest.TryLoad(_dir)!.Inputs);
    }

    [Fact]
    public void A_missing_file_or_a_new_category_regenerates_under_the_same_inputs()
    {
        // The inputs stay "v1" throughout, so equal inputs alone must not be enough to skip: a
        // listed file that is gone, or a category not yet generated, has to start the work again.
        Run("v1", new Fixed("words", ("a.txt", "alpha")));
        System.IO.File.Delete(File("a.txt"));
        Run("v1", new Fixed("words", ("a.txt", "alpha")));
        Assert.True(System.IO.File.Exists(File("a.txt")));

        Run("v1", new Fixed("words", ("a.txt", "alpha")), new Fixed("more", ("m.txt", "mu")));
        Assert.True(System.IO.File.Exists(File("m.txt")));
    }

    [Fact]
    public void Dropped_files_are_removed_and_a_partial_run_keeps_the_other_categories()
    {
        Run("v1", new Fixed("words", ("a.txt", "alpha"), ("old.txt", "gone soon")), new Fixed("more", ("m.txt", "mu")));
        // This run covers "words" alone. old.txt belonged to that category and is no longer
        // produced, so it goes; m.txt belongs to "more", which did not take part, so both the file
        // and its manifest entry stay.
        Run("v2", new Fixed("words", ("a.txt", "alpha")));

        Assert.False(System.IO.File.Exists(File("old.txt")));
        Assert.True(System.IO.File.Exists(File("m.txt")));
        Assert.Equal(["a.txt", "m.txt"], Manifest.TryLoad(_dir)!.Entries.Select(e => e.Path));
    }

    [Theory]
    [InlineData("../escape.txt")]
    [InlineData("/abs.txt")]
    [InlineData("A\\b.txt")]
    [InlineData("A//b.txt")]
    [InlineData("noextension")]
    [InlineData("")]
    public void Refuses_a_path_that_is_not_relative_slash_separated_with_an_extension(string path)
    {
        // The message must name the category, so that the generator that gave the bad path can be
        // found.
        var error = Assert.Throws<InvalidOperationException>(() => Run("v1", new Fixed("words", (path, "x"))));
        Assert.Contains("words", error.Message);
    }

    [Fact]
    public void Two_categories_writing_one_path_is_an_error()
    {
        var error = Assert.Throws<InvalidOperationException>(() => Run("v1", new Fixed("one", ("a.txt", "1")), new Fixed("two", ("a.txt", "2"))));
        Assert.Contains("a.txt", error.Message);
    }

    private sealed class Broken : IGenerator
    {
        public string Category => "broken";

        /// <summary>
        /// The second maker throws when its bytes are asked for, not when the assets are listed, so
        /// the failure comes in the middle of a run that also has a good file.
        /// </summary>
        public IEnumerable<Asset> Assets() => [new Asset("ok.txt", () => [1]), new Asset("bad.txt", () => throw new InvalidDataException("no ink"))];
    }

    [Fact]
    public void A_failing_maker_fails_the_run_naming_the_file_and_writes_no_manifest()
    {
        var error = Assert.Throws<AggregateException>(() => Run("v1", new Broken()));

        Assert.Contains("bad.txt", Assert.Single(error.InnerExceptions).Message);
        // With no manifest left behind, a later run cannot take the half-finished folder for a
        // complete one.
        Assert.Null(Manifest.TryLoad(_dir));
    }

    /// <summary>
    /// Exit code 2 is for arguments that do not fit together or lack a value, 1 for a well-formed
    /// command that names an unknown category.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 2)]
    [InlineData(new[] { "--out", "x", "--sheet", "y" }, 2)]
    [InlineData(new[] { "--out" }, 2)]
    [InlineData(new[] { "--out", "x", "--only", "nosuchcategory" }, 1)]
    public void Command_line_refuses_bad_arguments_with_a_message(string[] args, int exitCode)
    {
        var error = new StringWriter();
        Assert.Equal(exitCode, CommandLine.Run(args, _log, error));
        Assert.False(string.IsNullOrWhiteSpace(error.ToString()));
    }
}
