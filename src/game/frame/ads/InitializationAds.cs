using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Initialises the advertising service shortly after its scene starts; its rewarded callbacks only log.</summary>
public class InitializationAds : Behaviour, IRewardedVideoListener
{
    public const float StartDelay = 0.15f;
    public bool testingMode;

    protected override void Start() => StartCoroutine(Init());

    IEnumerator Init()
    {
        yield return new WaitForSeconds(StartDelay);
        var ads = Advertising.Service;
        ads.SetTesting(testingMode);
        ads.DisableLocationPermissionCheck();
        ads.MuteVideosIfCallsMuted(true);
        // The key is a setting of the install, read here and handed straight to the service.
        ads.Initialize(AdvertSettings.ReadAppKey(), AdType.Interstitial | AdType.RewardedVideo);
        ads.SetRewardedVideoCallbacks(this);
    }

    void IRewardedVideoListener.OnRewardedVideoLoaded(bool isPrecache) => Log.Info("Video loaded");
    void IRewardedVideoListener.OnRewardedVideoFailedToLoad() => Log.Info("Video failed");
    void IRewardedVideoListener.OnRewardedVideoShowFailed() => Log.Info("Video show failed");
    void IRewardedVideoListener.OnRewardedVideoShown() => Log.Info("Video clicked");
    void IRewardedVideoListener.OnRewardedVideoClicked() => Log.Info("Video clicked");
    void IRewardedVideoListener.OnRewardedVideoExpired() => Log.Info("Video expired");
}
