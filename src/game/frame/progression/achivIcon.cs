/*
 * Draws one achievement cell by tinting its icon and toggling two child objects. updateIcon opens
 * the cell only when isunlocked is set, while whiteColor and grayColor force a look without
 * reading or changing that flag.
 */
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>One cell of the achievements screen: icon, lock overlay and selection frame.</summary>
public class achivIcon : Behaviour
{
    public static readonly Color Locked = new(53 / 255f, 50 / 255f, 50 / 255f, 1f);

    public bool isunlocked = true;
    public GameObject? locker;
    public Image? icon;
    public GameObject? greenRamka;

    public void updateIcon()
    {
        // A locked cell is left as it stands here; only grayColor applies the dark tint and the
        // lock.
        if (!isunlocked) return;
        if (locker != null) locker.SetActive(false);
        if (icon != null) icon.color = Color.white;
    }

    public void whiteColor()
    {
        if (icon != null) icon.color = Color.white;
        if (locker != null) locker.SetActive(false);
    }

    public void grayColor()
    {
        if (icon != null) icon.color = Locked;
        if (locker != null) locker.SetActive(true);
    }

    public void selected() { if (greenRamka != null) greenRamka.SetActive(true); }
    public void unselected() { if (greenRamka != null) greenRamka.SetActive(false); }
}
