/*
 * Health is stored as the fill of barhp, from 0 to 1: hpMinus lowers it and calls death when it
 * reaches 0, while addHP raises it by the caller's amount. Death sets isdeath, which playerDead
 * reports, then swaps the controller for the death object and has StarSystem save the money.
 */
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The health of the open-world shooter levels: a bar fill that enemy hits lower; at 0 the player dies once.</summary>
public class HpBarSimple : Behaviour, IPlayerLife
{
    public const float FlashSeconds = 0.5f;

    public static HpBarSimple? instance;

    public Image? barhp;
    public GameObject? controller;
    public GameObject? deathPlayer;
    public GameObject? uronPlane;
    public GameObject? addHPPlane;
    public Transform? deathPoint;
    public bool isdeath;

    public bool playerDead => isdeath;

    /// <summary>How many times the death ran (once at most).</summary>
    public int deathCount { get; private set; }

    protected override void Awake() => instance = this;

    public void hpMinus(float damage)
    {
        if (this == null || barhp == null) return;
        float left = HealthBar.Add(barhp, -damage);
        uron();
        // Overkill also lands on exactly 0, since HealthBar.Add clamps: 0.2 less 0.5 is stored as
        // 0, not -0.3.
        if (left == 0f) death();
    }

    public void addHP(float addHP)
    {
        if (this == null || barhp == null) return;
        HealthBar.Add(barhp, addHP);
        if (isActiveAndEnabled) StartCoroutine(HealthBar.Flash(addHPPlane, FlashSeconds));
    }

    public void uron()
    {
        if (this != null && isActiveAndEnabled) StartCoroutine(HealthBar.Flash(uronPlane, FlashSeconds));
    }

    public void death()
    {
        // Later hits on the empty bar stop here, so the spawn and the save below run once.
        if (this == null || isdeath) return;
        isdeath = true;
        deathCount++;
        if (controller != null) controller.SetActive(false);
        if (deathPlayer != null)
        {
            var at = deathPoint != null ? deathPoint : transform;
            Instantiate(deathPlayer, at.position, at.rotation);
        }
        if (StarSystem.instance != null) StarSystem.instance.saveOnlyMoney();
    }
}
