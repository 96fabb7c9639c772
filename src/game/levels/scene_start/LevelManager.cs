using System.Collections;
using System.Globalization;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A level's kill and coin counter (coins shown only); it also shows an interstitial every two minutes of play.</summary>
public class LevelManager : Behaviour
{
    public static LevelManager? instance;

    public const float AdvertSeconds = 120f;
    public const int CoinsPerKill = 10;

    public int kills;
    public Text? txt_kill;
    public Animator? animKill;
    public Text? txt_money;
    public int money;

    protected override void Awake()
    {
        instance = this;
        StartCoroutine(Adverts());
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>
    /// Only the coin label is filled at start; the kill label keeps its scene text until the first
    /// kill.
    /// </summary>
    protected override void Start() => Show(txt_money, money);

    public void kill()
    {
        kills++;
        money = Wallet.Sum(money, CoinsPerKill);
        Show(txt_kill, kills);
        Show(txt_money, money);
        // Time 0 restarts the animation, so a quick second kill replays it from the beginning.
        if (animKill != null) animKill.Play("kill", -1, 0f);
    }

    static void Show(Text? label, int value)
    {
        if (label != null) label.text = value.ToString(CultureInfo.InvariantCulture);
    }

    IEnumerator Adverts()
    {
        while (true)
        {
            yield return new WaitForSeconds(AdvertSeconds);
            // A level that is over shows only what its end asks for.
            if (LevelOutcome.Ended) yield break;
            if (InitDeal.instance != null) InitDeal.instance.ShowInterAds();
            else Log.Warning("[LevelManager] no advert service in the scene");
        }
    }
}
