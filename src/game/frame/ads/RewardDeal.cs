using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// Shows a rewarded video for a reward id and pays it when the video closes, watched to the end or not.
/// A reward pays once per accepted show: a close that comes late, twice, or for a show we never asked for pays nothing.
/// </summary>
public class RewardDeal : Behaviour, IRewardedVideoListener
{
    public const int MoneyReward = 300;
    public static RewardDeal? instance;

    public string reward_id = "";
    bool awaitingClose;

    protected override void Awake() => instance = this;

    public void ShowRewardAds(string id)
    {
        reward_id = id ?? "";
        var ads = Advertising.Service;
        if (!ads.IsLoaded(AdType.RewardedVideo)) return;
        bool accepted = ads.Show(AdType.RewardedVideo);
        ads.SetRewardedVideoCallbacks(this);
        awaitingClose = accepted;
    }

    void IRewardedVideoListener.OnRewardedVideoClosed(bool finished)
    {
        if (this == null || !awaitingClose) return;
        awaitingClose = false;
        Pay(reward_id);
    }

    /// <summary>Pays one reward by id.</summary>
    public static void Pay(string id)
    {
        switch (id)
        {
            case "money":
                var shop = ShopManager.instance;
                if (shop != null)
                {
                    shop.money = Wallet.Sum(shop.money, MoneyReward);
                    shop.skinConnect();
                }
                else Wallet.Add(MoneyReward);
                World.Current.Emit("ad", $"reward money +{MoneyReward}");
                break;
            case "primer":
                var test = Kontrolnaya.instance;
                if (test == null || !test.finished()) Log.Warning("RewardDeal: no school test is running; \"primer\" skipped");
                break;
        }
    }

    void IRewardedVideoListener.OnRewardedVideoLoaded(bool isPrecache) => Log.Info("Video loaded");
    void IRewardedVideoListener.OnRewardedVideoFailedToLoad() => Log.Info("Video failed");
    void IRewardedVideoListener.OnRewardedVideoShowFailed()
    {
        awaitingClose = false;
        Log.Info("Video show failed");
    }
    void IRewardedVideoListener.OnRewardedVideoShown() => Log.Info("Video clicked");
    void IRewardedVideoListener.OnRewardedVideoClicked() => Log.Info("Video clicked");
    void IRewardedVideoListener.OnRewardedVideoExpired() => Log.Info("Video expired");
}
