namespace HungryNights.Platform.Scenario;

/// <summary>
/// The words a step or condition takes, read from its usage text, so a script line can be checked before anything
/// runs. Forms are separated by " | "; lower-case words (<c>down|up</c>) must appear as written; an upper-case
/// placeholder (<c>KEY</c>, <c>N|NAME</c>) is one word; <c>OP</c> is a comparison; <c>WORD...</c> is one or more
/// words; <c>[...]</c> is optional; <c>COND</c> is a whole condition.
/// </summary>
public sealed class StepShape
{
    enum Kind { Literal, Word, Op, Rest, Cond, Optional }

    sealed record Part(Kind Kind, string[] Literals, Part[] Inner);

    readonly Part[][] forms;
    readonly string noun;
    public string Usage { get; }

    StepShape(string usage, string noun, Part[][] forms)
    {
        Usage = usage;
        this.noun = noun;
        this.forms = forms;
    }

    public bool TakesCondition => forms.Any(f => f.Any(p => p.Kind == Kind.Cond));

    /// <param name="noun">"step" or "condition", for the messages.</param>
    public static StepShape Parse(string usage, string noun)
    {
        var forms = usage.Split(" | ", StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(form => ParseParts(form.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1..]))
            .ToArray();
        return new StepShape(usage, noun, forms);
    }

    static Part[] ParseParts(string[] tokens)
    {
        var parts = new List<Part>();
        for (int i = 0; i < tokens.Length; i++)
        {
            var t = tokens[i];
            if (t.StartsWith('['))
            {
                var group = new List<string>();
                for (; ; i++)
                {
                    var inner = tokens[i].TrimStart('[');
                    bool last = inner.EndsWith(']');
                    group.Add(inner.TrimEnd(']'));
                    if (last || i == tokens.Length - 1) break;
                }
                parts.Add(new Part(Kind.Optional, [], ParseParts(group.ToArray())));
                continue;
            }
            parts.Add(t switch
            {
                "COND" => new Part(Kind.Cond, [], []),
                "OP" => new Part(Kind.Op, [], []),
                _ when t.EndsWith("...", StringComparison.Ordinal) => new Part(Kind.Rest, [], []),
                _ when t.Any(char.IsUpper) => new Part(Kind.Word, [], []),
                _ => new Part(Kind.Literal, t.Split('|'), []),
            });
        }
        return parts.ToArray();
    }

    /// <summary>Null when the words fit; otherwise what is wrong: the words left over after a complete step, or
    /// the usage. <paramref name="condition"/> checks the words of a <c>COND</c> (null when they make one).</summary>
    public string? Check(string[] words, Func<string[], string?> condition)
    {
        if (Fits(words, condition)) return null;
        // A step that is only a condition (assert) lets the condition say what is wrong with its words.
        if (forms is [[{ Kind: Kind.Cond }]]) return condition(words) ?? $"usage: {Usage}";
        for (int k = words.Length - 1; k >= 0; k--)
        {
            if (!Fits(words[..k], condition)) continue;
            return $"leftover words after a complete {noun}: {ScenarioText.Echo(string.Join(' ', words[k..]))} (usage: {Usage})";
        }
        if (TakesCondition && words.Length > 0)
        {
            // The condition's own complaint says more than the step's usage.
            int end = words.Length >= 2 && words[^2] == "within" ? words.Length - 2 : words.Length;
            if (condition(words[..end]) is { } why) return why;
        }
        return $"usage: {Usage}";
    }

    bool Fits(string[] words, Func<string[], string?> condition) => forms.Any(f => Match(f, 0, words, 0, condition));

    static bool Match(Part[] parts, int pi, string[] words, int wi, Func<string[], string?> condition)
    {
        if (pi == parts.Length) return wi == words.Length;
        var p = parts[pi];
        switch (p.Kind)
        {
            case Kind.Optional:
                return Match([.. p.Inner, .. parts[(pi + 1)..]], 0, words, wi, condition) || Match(parts, pi + 1, words, wi, condition);
            case Kind.Rest:
                for (int end = words.Length; end > wi; end--)
                    if (Match(parts, pi + 1, words, end, condition)) return true;
                return false;
            case Kind.Cond:
                for (int end = words.Length; end > wi; end--)
                    if (condition(words[wi..end]) == null && Match(parts, pi + 1, words, end, condition)) return true;
                return false;
        }
        if (wi >= words.Length) return false;
        bool fits = p.Kind switch
        {
            Kind.Literal => p.Literals.Contains(words[wi], StringComparer.OrdinalIgnoreCase),
            Kind.Op => ScenarioContext.IsOperator(words[wi]),
            _ => true,
        };
        return fits && Match(parts, pi + 1, words, wi + 1, condition);
    }
}
