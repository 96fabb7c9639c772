using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>One level panel of the menu: locked until the progress opens it; it never locks again.</summary>
public class LockLevel : Behaviour
{
    public CanvasGroup? canv;
    public GameObject? lockObj;
    public GameObject? lockObj2;
    public GameObject? butNight;
    public GameObject? butNight2;
    public GameObject? butNight3;

    public bool unlocked { get; private set; }

    public void unlockLevel()
    {
        unlocked = true;
        if (canv != null) canv.interactable = true;
        if (lockObj != null) lockObj.SetActive(false);
        if (butNight != null) butNight.SetActive(false);
        if (butNight2 != null) butNight2.SetActive(false);
        if (butNight3 != null) butNight3.SetActive(false);
        if (lockObj2 != null) lockObj2.SetActive(false);
    }
}
