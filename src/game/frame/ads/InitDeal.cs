using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Shows interstitial adverts on request (the advert service's scene-side entry point).</summary>
public class InitDeal : Behaviour
{
    public static InitDeal? instance;

    protected override void Awake() => instance = this;

    /// <summary>Asks for an interstitial now, with no load check; the result is ignored.</summary>
    public void ShowInterAds() => Advertising.Service.Show(AdType.Interstitial);
}
