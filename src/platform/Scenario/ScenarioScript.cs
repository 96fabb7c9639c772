namespace HungryNights.Platform.Scenario;

public readonly record struct ScenarioLine(int Number, string Text, string Keyword, string[] Args);

/// <summary>A parsed scenario: one step a line, <c>#</c> starts a comment, "double quotes" group words.</summary>
public sealed class ScenarioScript
{
    public string Name { get; }
    public IReadOnlyList<ScenarioLine> Lines { get; }

    ScenarioScript(string name, List<ScenarioLine> lines)
    {
        Name = name;
        Lines = lines;
    }

    public static ScenarioScript Parse(string text, string name = "scenario")
    {
        var lines = new List<ScenarioLine>();
        var raw = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < raw.Length; i++)
        {
            List<string> words;
            try { words = Tokenize(raw[i]); }
            catch (FormatException e) { throw new ScenarioSyntaxException(name, i + 1, raw[i].Trim(), e.Message); }
            if (words.Count == 0) continue;
            lines.Add(new ScenarioLine(i + 1, raw[i].Trim(), words[0].ToLowerInvariant(), words.Skip(1).ToArray()));
        }
        return new ScenarioScript(name, lines);
    }

    public static ScenarioScript Load(string path) => Parse(File.ReadAllText(path), Path.GetFileName(path));

    /// <summary>Splits a line into words; a quoted word keeps its spaces; an unquoted # ends the line.</summary>
    public static List<string> Tokenize(string line, int number = 0)
    {
        var words = new List<string>();
        int i = 0;
        while (i < line.Length)
        {
            char c = line[i];
            if (char.IsWhiteSpace(c)) { i++; continue; }
            if (c == '#') break;
            if (c == '"')
            {
                var sb = new System.Text.StringBuilder();
                i++;
                while (i < line.Length && line[i] != '"')
                {
                    if (line[i] == '\\' && i + 1 < line.Length) { i++; sb.Append(line[i] == 'n' ? '\n' : line[i]); }
                    else sb.Append(line[i]);
                    i++;
                }
                if (i >= line.Length) throw new FormatException(number > 0 ? $"line {number}: unclosed quote" : "unclosed quote");
                i++;
                words.Add(sb.ToString());
                continue;
            }
            int start = i;
            while (i < line.Length && !char.IsWhiteSpace(line[i])) i++;
            words.Add(line[start..i]);
        }
        return words;
    }
}

/// <summary>A script line that cannot be read; the message names the script and the line, as a failed step does.</summary>
public sealed class ScenarioSyntaxException(string script, int line, string text, string error)
    : FormatException($"{script}:{line}: {text}\n  {error}")
{
    public int Line { get; } = line;
}
