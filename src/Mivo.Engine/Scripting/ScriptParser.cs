namespace Mivo.Engine.Scripting;

/// <summary>Splits a script into commands: one a line, blank lines and lines starting with '#' skipped.</summary>
public static class ScriptParser
{
    public static IReadOnlyList<ScriptLine> Parse(string script)
    {
        var lines = new List<ScriptLine>();
        string[] raw = script.ReplaceLineEndings("\n").Split('\n');
        for (int i = 0; i < raw.Length; i++)
        {
            string text = raw[i].Trim();
            if (text.Length == 0 || text[0] == '#')
            {
                continue;
            }

            string[] words = text.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
            lines.Add(new ScriptLine(i + 1, words[0], words[1..], text));
        }

        return lines;
    }
}
