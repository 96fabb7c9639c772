using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Shows one interstitial when its scene starts.</summary>
public class InitStart : Behaviour
{
    protected override void Start()
    {
        if (InitDeal.instance != null) InitDeal.instance.ShowInterAds();
        else Log.Warning("InitStart: no InitDeal in the scene; no advert at start");
    }
}
