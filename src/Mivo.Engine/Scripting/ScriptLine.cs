namespace Mivo.Engine.Scripting;

/// <summary>One command of an input script: its 1-based line number, the command word and its arguments.</summary>
public sealed record ScriptLine(int Number, string Command, IReadOnlyList<string> Args, string Text)
{
    /// <summary>Everything after the first <paramref name="skip"/> arguments, as written (for texts with spaces).</summary>
    public string Rest(int skip)
    {
        string rest = Text;
        for (int i = 0; i <= skip; i++)
        {
            rest = rest.TrimStart();
            int space = rest.IndexOfAny([' ', '\t']);
            rest = space < 0 ? "" : rest[space..];
        }

        rest = rest.Trim();
        return rest.Length >= 2 && rest[0] == '"' && rest[^1] == '"' ? rest[1..^1] : rest;
    }
}
