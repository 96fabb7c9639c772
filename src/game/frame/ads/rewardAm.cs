using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Holds a reward button that a finished video hides.</summary>
public class rewardAm : Behaviour
{
    public static rewardAm? instance;
    public GameObject? button;

    protected override void Awake() => instance = this;

    public void onRewardedVideoFinished()
    {
        if (button != null) button.SetActive(false);
    }
}
