using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The gun of one weapon slot: a fire gate with a fire interval, in one of four modes — a single shot, a six-shot
/// burst, a melee swing, or a flame patch thrown on the ground. Each trigger is counted by the weapon manager.
/// </summary>
public class ShootScriptMod : Behaviour
{
    public const int BurstShots = 6;
    public const float ReadyDelay = 1f;
    public const float LightSeconds = 0.1f;
    public static readonly string[] SwingStates = ["pirogHit", "pirogHit2", "pirogHit3"];

    public Transform? bullet;
    public FireBlock? fire;
    public GameObject? point;
    public GameObject? ligh;
    public GameObject? ogonParticle;
    public bool pistol;
    public bool drob;
    public bool hand;
    public bool ogon;
    public int SpeedAim = 10;
    public int ammo;
    public int shoot_damage;
    public float scorostrlenost;
    public AudioSource? aud;
    public AudioClip? fire_sound;
    public Animator? anim_player;
    public bool shoot = true;
    public bool pressShootButton;

    /// <summary>Triggers pulled so far (what a test or the HUD may count).</summary>
    public int triggers { get; private set; }

    // The one routine that makes the gun ready again (the start delay or the fire interval): a new one replaces
    // the old, so a gun readied early by a switch never runs two fire rhythms at once.
    Coroutine? readying;

    protected override void OnEnable() => gunConnect();

    protected override void Start() => starttimer();

    protected override void Update()
    {
        // pistol enables the trigger for every mode; drob, hand and ogon only choose what a
        // trigger does.
        if (pistol && pressShootButton && shoot) Fire();
        if (ogon && ogonParticle != null && ogonParticle.activeSelf != pressShootButton) ogonParticle.SetActive(pressShootButton);
    }

    void Fire()
    {
        triggers++;
        if (WeaponManager.instance != null) WeaponManager.instance.shoot();
        ammo--;
        shoot = false;
        // The last round puts the gun away (the manager switched its model off): the shot still leaves, but the
        // gun has no routines to run; it is made ready again when it comes back to hand.
        bool inHand = isActiveAndEnabled;
        if (inHand) Ready(FireInterval());
        if (hand)
        {
            if (anim_player != null) anim_player.Play(SwingStates[Rand.Range(0, SwingStates.Length)]);
        }
        else
        {
            if (anim_player != null) anim_player.Play("shooting");
            var carrier = bullet != null ? bullet.GetComponent<Bullet>() : null;
            if (carrier != null) carrier.damage = shoot_damage;
        }
        var muzzle = point != null ? point.transform : null;
        if (drob)
            for (int i = 0; i < BurstShots; i++) Impacts.Launch(bullet?.gameObject, muzzle, SpeedAim);
        else if (!hand && !ogon) Impacts.Launch(bullet?.gameObject, muzzle, SpeedAim);
        if (ogon && fire != null && muzzle != null)
        {
            var patch = Instantiate(fire, muzzle.position, System.Numerics.Quaternion.Identity);
            patch.Init(muzzle.position);
        }
        if (ligh != null && inHand)
        {
            ligh.SetActive(true);
            StartCoroutine(LightOff());
        }
        if (aud != null && fire_sound != null) aud.PlayOneShot(fire_sound);
    }

    public void gunConnect()
    {
        // Disabling the gun drops its running routines, so a gun put away mid-interval would come
        // back with the gate shut and the light still on.
        shoot = true;
        if (ligh != null) ligh.SetActive(false);
    }

    public void starttimer()
    {
        if (isActiveAndEnabled) Ready(ReadyAfter());
    }

    void Ready(IEnumerator routine)
    {
        if (readying != null) StopCoroutine(readying);
        readying = StartCoroutine(routine);
    }

    public void onPointerDownRaceButton() => pressShootButton = true;
    public void onPointerUpRaceButton() => pressShootButton = false;

    IEnumerator ReadyAfter()
    {
        yield return new WaitForSeconds(ReadyDelay);
        shoot = true;
    }

    IEnumerator FireInterval()
    {
        yield return new WaitForSeconds(scorostrlenost);
        // With scorostrlenost at 0.2, a held trigger fires at most five times a second.
        shoot = true;
    }

    IEnumerator LightOff()
    {
        yield return new WaitForSeconds(LightSeconds);
        if (ogon) yield return null;
        if (ligh != null) ligh.SetActive(false);
    }
}
