using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

// Hunger drives how often and how eagerly the characters move, and the feed buttons on the monitor.
public partial class CCTV
{
    public const float HungerTick = 0.5f;
    public const float ButtonTick = 0.1f;
    public const float FeedPortion = 0.1f;
    public const float NewYearPortion = 0.5f;
    public const float FeedForce = 150f;
    public const float BananaForce = 500f;
    public const float FallSeconds = 10f;
    public const int LastBananaView = 7;

    /// <summary>Food counters of characters 1, 2, 3 and the peel, in the night inventory.</summary>
    public static readonly int[] FoodCounter = [5, 4, 7];
    public const int PeelCounter = 6;

    /// <summary>Hunger bands: above the fill (exclusive) and below the next, class, tick seconds, animation speed.</summary>
    static readonly (float above, float below, int cls, float tick, float anim)[] Bands =
    [
        (0.8f, float.PositiveInfinity, 1, 5f, 1f),
        (0.6f, 0.8f, 2, 4.5f, 1.2f),
        (0.4f, 0.6f, 3, 4f, 1.4f),
        (0.2f, 0.4f, 4, 3.5f, 1.6f),
        (0.01f, 0.2f, 5, 3f, 1.7f),
    ];
    const int StarvingClass = 99;
    const float StarvingTick = 2f;
    const float StarvingAnim = 1.8f;

    public IEnumerator golod()
    {
        while (true)
        {
            yield return new WaitForSeconds(HungerTick);
            for (int c = 0; c < 3; c++)
            {
                var bar = BarOf(c);
                if (bar == null) continue;
                if (c < hungrySpeed.Length) bar.fillAmount -= hungrySpeed[c];
                ApplyBand(c, bar.fillAmount);
            }
        }
    }

    /// <summary>The band of a fill sets the class, the tick and the figures' speed; at a band edge nothing changes.</summary>
    public void ApplyBand(int c, float f)
    {
        int cls; float tick, anim;
        if (f == 0f) (cls, tick, anim) = (StarvingClass, StarvingTick, StarvingAnim);
        else
        {
            int i = Array.FindIndex(Bands, b => f > b.above && f < b.below);
            if (i < 0) return;
            (cls, tick, anim) = (Bands[i].cls, Bands[i].tick, Bands[i].anim);
        }
        ClassOf(c) = cls;
        if (c < moveFrequency.Length) moveFrequency[c] = tick;
        foreach (var v in cameras) v.speedAnimsChange(c, anim);
    }

    public IEnumerator chekZorvik()
    {
        while (true)
        {
            RefreshButtons();
            yield return new WaitForSeconds(ButtonTick);
        }
    }

    void RefreshButtons()
    {
        if (cameras.Count == 0) return;
        int shown = Math.Clamp(lastCamera, 0, cameras.Count - 1);
        var view = cameras[shown];
        var counts = Inventory.instance != null ? Inventory.instance.counts : Array.Empty<int>();
        int Count(int i) => i < counts.Length ? counts[i] : 0;
        GameObject?[] feed = [buttonZori, buttonBrusk, buttonMama];
        bool anyHere = false, anyFallen = false;
        for (int c = 0; c < 3; c++)
        {
            bool here = EnteredOf(c) && PositionOf(c) == shown;
            anyHere |= here;
            anyFallen |= c < bananaBools.Length && bananaBools[c];
            Show(feed[c], here && shown != 0 && Count(FoodCounter[c]) >= 1 && !view.isBrocken);
        }
        Show(buttonBanana, shown >= 1 && shown <= LastBananaView && anyHere && Count(PeelCounter) >= 1 && !anyFallen);
    }

    public void eatingButtonZori() => Feed(0);
    public void eatingButtonBrusk() => Feed(1);
    public void eatingButtonMama() => Feed(2);

    /// <summary>The view each character fell on; its get-up plays there.</summary>
    readonly int[] fellOn = new int[3];

    int ShownView => Math.Clamp(lastCamera, 0, Math.Max(0, cameras.Count - 1));

    bool StandsOnShown(int c) => cameras.Count > 0 && EnteredOf(c) && PositionOf(c) == ShownView;

    /// <summary>Takes one item off counter <paramref name="i"/>; an empty counter plays the error sound and takes nothing.</summary>
    static bool Spend(int i)
    {
        var inv = Inventory.instance;
        if (inv == null || i >= inv.counts.Length || inv.counts[i] < 1)
        {
            inv?.errorSoundPlay();
            return false;
        }
        inv.counts[i]--;
        inv.connectInventoryMinus();
        return true;
    }

    void Feed(int c)
    {
        // Two taps in one frame reach here before the button refresh hides it.
        if (!StandsOnShown(c))
        {
            Inventory.instance?.errorSoundPlay();
            return;
        }
        if (!Spend(FoodCounter[c])) return;
        speedFly = FeedForce;
        if (c < eatAudio.Length && eatAudio[c] is { } a && a.isActiveAndEnabled) a.Play();
        if (BarOf(c) is { } bar) bar.fillAmount += isNewYearNight ? NewYearPortion : FeedPortion;
        // Props: [0] Brusk's food, [1] Zori's food, [3] Mama's food.
        Throw(c == 0 ? 1 : c == 1 ? 0 : 3);
    }

    public void bananaHit()
    {
        if (cameras.Count == 0 || !Spend(PeelCounter)) return;
        speedFly = BananaForce;
        if (eatAudio.Length > 3 && eatAudio[3] is { } a && a.isActiveAndEnabled) a.Play();
        int shown = ShownView;
        var view = cameras[shown];
        for (int c = 0; c < 3; c++)
        {
            if (!StandsOnShown(c) || c >= bananaBools.Length) continue;
            bananaBools[c] = true;
            fellOn[c] = shown;
            view.shkurAnim(c);
            StartCoroutine(getUp(c));
        }
        Throw(2);
        Show(buttonBanana, false);
    }

    public IEnumerator getUp(int index)
    {
        yield return new WaitForSeconds(FallSeconds);
        if (index < bananaBools.Length) bananaBools[index] = false;
        if (index < fellOn.Length && fellOn[index] < cameras.Count) cameras[fellOn[index]].shkurAnimFalse(index);
    }

    void Throw(int prop)
    {
        if (prop >= predmFly.Length || predmFly[prop] == null || cameras.Count == 0) return;
        var cam = cameras[ShownView].camera;
        if (cam == null) return;
        var go = Instantiate(predmFly[prop]!.gameObject, cam.transform.position, cam.transform.rotation);
        go.SetActive(true);
        if (go.GetComponent<Rigidbody>() is { } body) body.AddForce(cam.transform.forward * speedFly);
        // A prop that does not fly itself is still gone after its flight time.
        if (go.GetComponent<feedMoveToMob>() == null) Destroy(go, feedMoveToMob.LifeSeconds);
    }
}
