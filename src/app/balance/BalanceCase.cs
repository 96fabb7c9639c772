namespace HungryNights.App.Balance;

/// <summary>One night to play: the shown night (1.., 666 or New Year), the saved difficulty, the seed and who plays.</summary>
public readonly record struct BalanceCase(int Night, int Sl, int Seed, bool Attentive)
{
    public const int Night666 = 666;
    /// <summary>The New Year night (root 0 of the modes scene).</summary>
    public const int NightNewYear = 1231;
    public string Name => Night == Night666 ? "666" : Night == NightNewYear ? "New Year" : Night.ToString(System.Globalization.CultureInfo.InvariantCulture);
    public string Player => Attentive ? "attentive" : "idle";
    public string Args => $"{Night} {Sl} {Seed} {Player}";
}

/// <summary>How a night ended: won, or lost at a game time to a cause, with the seconds since that cause's last cue
/// (NaN when it gave none).</summary>
public readonly record struct BalanceResult(bool Won, float Seconds, string Cause, float Warning = float.NaN)
{
    static readonly System.Globalization.CultureInfo Inv = System.Globalization.CultureInfo.InvariantCulture;

    public string Line => $"{(Won ? "won" : "lost")} {Seconds.ToString("0.0", Inv)} {Cause} {(float.IsNaN(Warning) ? "-" : Warning.ToString("0.0", Inv))}";

    public static BalanceResult? Parse(string line)
    {
        var w = line.Trim().Split(' ');
        if (w.Length is not (3 or 4) || (w[0] != "won" && w[0] != "lost")) return null;
        if (!float.TryParse(w[1], System.Globalization.NumberStyles.Float, Inv, out var s)) return null;
        float warning = w.Length == 4 && float.TryParse(w[3], System.Globalization.NumberStyles.Float, Inv, out var x) ? x : float.NaN;
        return new BalanceResult(w[0] == "won", s, w[2], warning);
    }
}
