using System.Text;

namespace HungryNights.Platform.Scenario;

/// <summary>Text from outside (a script, the command line) made safe to echo in a message.</summary>
public static class ScenarioText
{
    public const int MaxEchoed = 200;

    /// <summary>Cut to <see cref="MaxEchoed"/> characters, control characters escaped, so a hostile word
    /// can neither flood the terminal nor drive it.</summary>
    public static string Echo(string? text)
    {
        if (text == null) return "";
        var sb = new StringBuilder(Math.Min(text.Length, MaxEchoed) + 8);
        int shown = 0;
        foreach (var c in text)
        {
            if (shown == MaxEchoed) return sb.Append("...").ToString();
            sb.Append(c switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ when char.IsControl(c) => $"\\u{(int)c:x4}",
                _ => c.ToString(),
            });
            shown++;
        }
        return sb.ToString();
    }
}
