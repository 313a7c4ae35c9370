namespace Mivo.Game.Tests.SaveFile;

/// <summary>The save files written by the format's reference writer, with the canonical JSON of each.</summary>
public static class Fixtures
{
    public static readonly string[] Names =
        ["a-fresh", "b-rich", "c-capacity", "d-two-houses", "f-no-doneTutorial", "g-null-members"];

    public static TheoryData<string> All()
    {
        var data = new TheoryData<string>();
        foreach (var name in Names)
        {
            data.Add(name);
        }

        return data;
    }

    public static byte[] Bytes(string name) => File.ReadAllBytes(PathOf(name + ".dat"));

    /// <summary>The JSON without its trailing newline, which is how a dump's text compares.</summary>
    public static string Json(string name) => File.ReadAllText(PathOf(name + ".json")).TrimEnd('\n');

    public static string PathOf(string file) => Path.Combine(AppContext.BaseDirectory, "Fixtures", "saves", file);
}
