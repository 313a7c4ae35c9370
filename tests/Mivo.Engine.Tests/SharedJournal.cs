namespace Mivo.Engine.Tests;

/// <summary>A journal that recorders created by a scene builder write to; one per test through the fixture instance.</summary>
public static class SharedJournal
{
    [ThreadStatic]
    private static List<string>? _lines;

    public static List<string> Lines => _lines ??= [];

    public static void Reset() => Lines.Clear();
}
