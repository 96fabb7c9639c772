/*
 * The fill of barhp is the health itself, with no separate number behind it: hpMinus and addHP
 * change it through HealthBar.Add, and a hit that empties it leads to death. Each power-up method
 * switches its effect on and starts its duration bar; chekBonuses, run from Update, switches the
 * effect off once that bar reports timerOver. A power-up therefore ends only while this behaviour
 * keeps updating.
 */
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The health of the pie-gun level: the bar with damage and heal flashes, and the three pie power-ups (big pies,
/// fast fire, shield) timed by duration bars.
/// </summary>
public class HpBar : Behaviour, IPlayerLife
{
    public const float FlashSeconds = 0.5f;
    public const float HealAmount = 0.5f;
    public const float FastFireInterval = 0.15f;
    public const float NormalFireInterval = 0.3f;

    public static HpBar? instance;

    public Image? barhp;
    public GameObject? controller;
    public GameObject? uronPlane;
    public GameObject? addHPPlane;
    public Transform? deathPoint;
    public GameObject? deathDruzhok;
    /// <summary>Duration bars (big pie, fast fire, shield), without end flags: this bar reads their <c>timerOver</c>.</summary>
    public TimerBonus? timebSize, timebSpeed, timebShet;
    public GameObject? smollPirog, biglPirog;
    public GameObject? shitObject;
    public ShootScriptMod? shootScript;
    public Animator? animGun;
    public AudioSource? aud;
    public bool deathPlayer;

    public bool playerDead => deathPlayer;

    protected override void Awake() => instance = this;

    // Nothing else ends the pie power-ups: their bars only flag that they ran out.
    protected override void Update() => chekBonuses();

    public void hpMinus(float damage)
    {
        // Comparing this with null is the engine's test for a destroyed object, which callers can
        // still reach through the static instance.
        if (this == null || barhp == null) return;
        float left = HealthBar.Add(barhp, -damage);
        uron();
        // The exact comparison holds because HealthBar.Add snaps low fills: 0.3 hit by 0.3 or by 5
        // both give exactly 0.
        if (left == 0f) death();
    }

    public void uron()
    {
        if (this != null && isActiveAndEnabled) StartCoroutine(HealthBar.Flash(uronPlane, FlashSeconds));
    }

    public void addHP()
    {
        if (this == null || barhp == null) return;
        HealthBar.Add(barhp, HealAmount);
        if (isActiveAndEnabled) StartCoroutine(HealthBar.Flash(addHPPlane, FlashSeconds));
    }

    public void death()
    {
        // Hits that land on an empty bar call death again; this return keeps them from spawning
        // another deathDruzhok.
        if (this == null || deathPlayer) return;
        deathPlayer = true;
        if (controller != null) controller.SetActive(false);
        if (deathDruzhok != null)
        {
            var at = deathPoint != null ? deathPoint : transform;
            Instantiate(deathDruzhok, at.position, at.rotation);
        }
    }

    public void sizePirogBonus()
    {
        SetShot(biglPirog);
        if (timebSize != null) timebSize.starttimer();
        PlayPickup();
    }

    public void shootspeedPirogBonus()
    {
        if (shootScript != null) shootScript.scorostrlenost = FastFireInterval;
        // The interval halves from 0.3 to 0.15 s, so the gun animation runs twice as fast to keep
        // pace.
        if (animGun != null) animGun.speed = 2f;
        if (timebSpeed != null) timebSpeed.starttimer();
        PlayPickup();
    }

    public void sheetBonus()
    {
        if (shitObject != null) shitObject.SetActive(true);
        if (timebShet != null) timebShet.starttimer();
        PlayPickup();
    }

    public void chekBonuses()
    {
        // These resets repeat each frame while timerOver stays true, so they only assign fixed
        // values and must stay harmless to repeat.
        if (Over(timebSize)) SetShot(smollPirog);
        if (Over(timebSpeed))
        {
            if (shootScript != null) shootScript.scorostrlenost = NormalFireInterval;
            if (animGun != null) animGun.speed = 1f;
        }
        if (Over(timebShet) && shitObject != null) shitObject.SetActive(false);
    }

    static bool Over(TimerBonus? bar) => bar != null && bar.timerOver;

    void SetShot(GameObject? template)
    {
        if (template != null && shootScript != null) shootScript.bullet = template.transform;
    }

    void PlayPickup()
    {
        if (aud != null) aud.Play();
    }
}
