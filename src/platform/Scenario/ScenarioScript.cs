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
        var raw = LineRanges(text.AsSpan(), '\r', '\n');
        for (int i = 0; i < raw.Count; i++) AddLine(lines, name, i + 1, text[raw[i]]);
        return new ScenarioScript(name, lines);
    }

    static void AddLine(List<ScenarioLine> lines, string name, int number, string text)
    {
        List<string> words;
        try { words = Tokenize(text); }
        catch (FormatException e) { throw new ScenarioSyntaxException(name, number, ScenarioText.Echo(text.Trim()), e.Message); }
        if (words.Count == 0) return;
        lines.Add(new ScenarioLine(number, text.Trim(), words[0].ToLowerInvariant(), words.Skip(1).ToArray()));
    }

    /// <summary>Reads a script file; bytes that are not UTF-8 make their line unreadable rather than silently replaced.</summary>
    public static ScenarioScript Load(string path)
    {
        var name = Path.GetFileName(path);
        var bytes = File.ReadAllBytes(path);
        var strict = new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
        var lines = new List<ScenarioLine>();
        var raw = LineRanges<byte>(bytes, (byte)'\r', (byte)'\n');
        for (int i = 0; i < raw.Count; i++)
        {
            var line = bytes[raw[i]];
            string text;
            try { text = strict.GetString(line); }
            catch (System.Text.DecoderFallbackException)
            {
                throw new ScenarioSyntaxException(name, i + 1, ScenarioText.Echo(System.Text.Encoding.UTF8.GetString(line).Trim()), "the line is not valid UTF-8 text");
            }
            if (i == 0 && text.StartsWith('\uFEFF')) text = text[1..];
            AddLine(lines, name, i + 1, text);
        }
        return new ScenarioScript(name, lines);
    }

    /// <summary>Where each line starts and how long it is; lines end at \r\n, \n or a lone \r (old Mac files).</summary>
    static List<Range> LineRanges<T>(ReadOnlySpan<T> text, T cr, T lf) where T : IEquatable<T>
    {
        var lines = new List<Range>();
        int start = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (!text[i].Equals(cr) && !text[i].Equals(lf)) continue;
            lines.Add(start..i);
            if (text[i].Equals(cr) && i + 1 < text.Length && text[i + 1].Equals(lf)) i++;
            start = i + 1;
        }
        lines.Add(start..text.Length);
        return lines;
    }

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
