using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The review prompt: shown instead of the menu at the start after the first count.</summary>
public class otzyv : Behaviour
{
    public GameObject? menu;
    public GameObject? otzyv1;
    public int x;

    protected override void Start()
    {
        x = SaveKeys.otzy.Get(0);
        if (x != 1) return;
        if (menu != null) menu.SetActive(false);
        if (otzyv1 != null) otzyv1.SetActive(true);
    }

    public void indadd()
    {
        x++;
        SaveKeys.otzy.Set(x);
    }

    public void otzUrl() => ExternalLinks.Open(ExternalLinks.StorePage);
}
