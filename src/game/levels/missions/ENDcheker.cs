using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The campaign's last ending: the bad one after more than <see cref="MaxLostNights"/> lost nights.</summary>
public class ENDcheker : Behaviour
{
    public const int MaxLostNights = 12;

    public int deathCount;
    public GameObject? happyEnd;
    public GameObject? BADEnd;

    protected override void Start()
    {
        deathCount = SaveKeys.deathCount.Get(0);
        bool bad = deathCount > MaxLostNights;
        Switch.One(happyEnd, !bad);
        Switch.One(BADEnd, bad);
    }
}
