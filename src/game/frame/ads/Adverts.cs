using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Records advert requests; counted as "interstitials" for scenarios and shown in --events.</summary>
public static class Adverts
{
    public static void RequestInterstitial()
    {
        var w = World.Current;
        w.Count("interstitials");
        w.Emit("advert", "interstitial requested");
    }
}
