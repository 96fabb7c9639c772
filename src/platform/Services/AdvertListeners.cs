namespace HungryNights.Platform;

/// <summary>The advert kinds the service serves.</summary>
[Flags]
public enum AdType { None = 0, Interstitial = 1, RewardedVideo = 2 }

/// <summary>Receives the interstitial callbacks, on the main thread.</summary>
public interface IInterstitialListener
{
    void OnInterstitialLoaded(bool isPrecache) { }
    void OnInterstitialFailedToLoad() { }
    void OnInterstitialShowFailed() { }
    void OnInterstitialShown() { }
    void OnInterstitialClosed() { }
    void OnInterstitialClicked() { }
    void OnInterstitialExpired() { }
}

/// <summary>Receives the rewarded-video callbacks, on the main thread.</summary>
public interface IRewardedVideoListener
{
    void OnRewardedVideoLoaded(bool isPrecache) { }
    void OnRewardedVideoFailedToLoad() { }
    void OnRewardedVideoShowFailed() { }
    void OnRewardedVideoShown() { }
    void OnRewardedVideoClicked() { }
    void OnRewardedVideoClosed(bool finished) { }
    void OnRewardedVideoFinished(double amount, string name) { }
    void OnRewardedVideoExpired() { }
}

/// <summary>What the game asks of an advertising service.</summary>
public interface IAdvertService
{
    void SetTesting(bool testing);
    void DisableLocationPermissionCheck();
    void MuteVideosIfCallsMuted(bool mute);
    void Initialize(string appKey, AdType types);
    /// <summary>The last registered listener receives the callbacks.</summary>
    void SetInterstitialCallbacks(IInterstitialListener? listener);
    void SetRewardedVideoCallbacks(IRewardedVideoListener? listener);
    bool IsLoaded(AdType type);
    bool CanShow(AdType type, string? placement = null);
    /// <summary>Asks to show; false when the request is refused.</summary>
    bool Show(AdType type, string? placement = null);
}
