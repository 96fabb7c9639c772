using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The tray the player carries from the kitchen board to the fire: its kind and count, and the items shown.</summary>
public class PodnosScript : Behaviour
{
    public static PodnosScript? instance;

    public bool ispir;
    public int count;
    public List<GameObject?> pirogi = new(), olady = new();

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void PirogUpdate(bool ispirogi, int pirozhkiCount)
    {
        ispir = ispirogi;
        count = pirozhkiCount;
        ShowItems(pirogi, olady, ispirogi, pirozhkiCount);
    }

    public void drop()
    {
        ispir = false;
        count = 0;
        ShowItems(pirogi, olady, false, 0);
        gameObject.SetActive(false);
    }

    /// <summary>Shows the first <paramref name="n"/> items of one kind and hides the rest of both.</summary>
    public static void ShowItems(List<GameObject?> pies, List<GameObject?> pancakes, bool ofPies, int n)
    {
        for (int i = 0; i < pies.Count; i++) CCTV.Show(pies[i], ofPies && i < n);
        for (int i = 0; i < pancakes.Count; i++) CCTV.Show(pancakes[i], !ofPies && i < n);
    }
}
