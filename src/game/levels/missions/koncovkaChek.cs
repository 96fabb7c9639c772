using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The end card's caption by difficulty: 0 (or none saved) bad, 1 good, 2 hard.</summary>
public class koncovkaChek : Behaviour
{
    public GameObject? hard;
    public GameObject? good;
    public GameObject? bad;
    public int sl;

    protected override void Start()
    {
        sl = SaveKeys.sl.Get(0);
        var shown = sl switch { 0 => bad, 1 => good, 2 => hard, _ => null };
        Switch.One(shown, true);
    }
}
