using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Campaign step of a night scene: advances "lvl" after a won night and shows the loss advert.</summary>
public class SaveManager : Behaviour
{
    public static SaveManager? instance;

    public int currentLvl;

    protected override void Awake() => instance = this;

    /// <summary>The stored step (1 when absent) plus one; the caller decides whether the night counts.</summary>
    public void nextLvl()
    {
        currentLvl = SaveKeys.lvl.Add(1, 1);
    }

    public void death() => ShowInterstitial();

    public void adshow() => ShowInterstitial();

    static void ShowInterstitial()
    {
        // A scene without the advert service must still finish its loss routine.
        if (InitDeal.instance != null) InitDeal.instance.ShowInterAds();
        else Log.Warning("[SaveManager] No advert service in the scene; the interstitial is skipped.");
    }
}
