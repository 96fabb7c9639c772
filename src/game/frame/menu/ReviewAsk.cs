using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// Counts the review prompt in once the player has won a night: the first menu start after that win shows the
/// prompt (it counts before the prompt looks at the count), and its own buttons count it past showing again.
/// </summary>
public class ReviewAsk : Behaviour
{
    public otzyv? prompt;

    /// <summary>"lvl" after the first night is won (night 1 is 2).</summary>
    public const int FirstNightWon = 3;

    protected override void Awake()
    {
        if (prompt == null) return;
        if (SaveKeys.otzy.Get(0) == 0 && SaveKeys.lvl.Get(0) >= FirstNightWon) prompt.indadd();
    }
}
