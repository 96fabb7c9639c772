using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The tension bar of a hooked fish: presses while the moving marker is in the zone fill it, presses outside and a
/// steady drain empty it; full catches the fish, empty loses it.
/// </summary>
public class MiniGameFish : Behaviour, IRectContactHandler
{
    public const float StartFill = 0.2f;
    public const float PressGain = 0.2f;
    public const float MissCost = 0.15f;
    public const float DrainSeconds = 0.1f;

    public Image? progressBar;
    public FishingMechanic? scriptFishing;
    public float fishForce;
    public Animator? animUI1;
    public bool hit;
    public int sl;

    protected override void Start() => sl = SaveKeys.sl.Get(1);

    public void startMiniGame()
    {
        if (progressBar != null) progressBar.fillAmount = StartFill;
        MarkerSpeed();
        StartCoroutine(Drain());
    }

    public void hitVoid()
    {
        if (progressBar == null) return;
        if (hit)
        {
            if (HealthBar.Add(progressBar, PressGain) >= 1f) scriptFishing?.ulov();
            MarkerSpeed();
        }
        else HealthBar.Add(progressBar, -MissCost);
    }

    /// <summary>The marker's speed range for a difficulty; null leaves it as it is.</summary>
    public static (float min, float max)? SpeedRange(int sl) => sl switch { 0 or 1 => (0.5f, 0.8f), 2 => (0.5f, 1.2f), _ => null };

    public void OnRectEnter(RectTransform other)
    {
        if (other.CompareTag("Player")) hit = true;
    }

    public void OnRectExit(RectTransform other)
    {
        if (other.CompareTag("Player")) hit = false;
    }

    void MarkerSpeed()
    {
        if (animUI1 != null && SpeedRange(sl) is var (min, max)) animUI1.speed = Rand.Range(min, max);
    }

    // Runs on the mini-game's own object, so hiding the panel ends it.
    IEnumerator Drain()
    {
        while (true)
        {
            yield return new WaitForSeconds(DrainSeconds);
            if (progressBar == null) yield break;
            if (HealthBar.Add(progressBar, -fishForce) <= 0f) scriptFishing?.sryv();
        }
    }
}
