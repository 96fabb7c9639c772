/*
 * Gives finishTrigLvl a shared instance through which to switch on the finish panel.
 */
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Shows the level-complete panel.</summary>
public class LVLcompManager : Behaviour
{
    public static LVLcompManager? instance;

    public GameObject? finishUI;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // A newer manager that has taken over instance is left in place.
        if (instance == this) instance = null;
    }

    public void finish()
    {
        if (finishUI != null) finishUI.SetActive(true);
    }
}
