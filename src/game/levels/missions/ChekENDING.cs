using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A gate of the ending ride: the stars of every level slot pick the bad, good or best ending.</summary>
public class ChekENDING : Behaviour
{
    public const int GoodStars = 12;
    public const int BestStars = 18;

    public int[] starsInt = [];
    public int totalStars;
    public bool badAndGood;
    public bool goodAndImba;
    public GameObject? badEnd;
    public GameObject? goodEnd;
    public GameObject? imbaEnd;

    protected override void Start()
    {
        totalStars = 0;
        for (int i = 0; i < starsInt.Length; i++)
        {
            starsInt[i] = SaveKeys.stars(i).Get(0);
            totalStars += starsInt[i];
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other == null || !other.CompareTag("Player")) return;
        if (badAndGood) Switch.One(totalStars < GoodStars ? badEnd : goodEnd, true);
        if (goodAndImba) Switch.One(totalStars == BestStars ? imbaEnd : goodEnd, true);
    }
}
