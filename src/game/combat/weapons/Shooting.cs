using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The single gun of the levels without the slot inventory: no ammo, the slot gun's fire gate and single or
/// six-shot fire, and a view kick on every trigger. Ready 1 s after the level starts.</summary>
public class Shooting : Behaviour
{
    public const float ReadyDelay = 1f;
    public const float ReloadPause = 1f;
    public const float LightSeconds = 0.1f;

    public Transform? bullet;
    public GameObject? point;
    public GameObject? ligh;
    public bool pistol;
    public bool drob;
    public int SpeedAim = 10;
    public int shoot_damage;
    public float scorostrlenost;
    public AudioSource? aud;
    public AudioClip? fire_sound;
    public Otdacha? camera_ot;
    public Animator? anim_player;
    public float force_shoot;
    public int camera_Shoot_anim;
    public bool shoot = true;
    public bool pressShootButton;

    /// <summary>Triggers pulled so far.</summary>
    public int triggers { get; private set; }

    bool started;

    protected override void Start()
    {
        if (camera_ot == null) camera_ot = FindObjectOfType<Otdacha>();
        shoot = false;
        started = true;
        starttimer();
    }

    // A gun put away between two shots lost its ready timer with its routines; it is ready a shot's time after it comes back.
    protected override void OnEnable()
    {
        if (started && !shoot) StartCoroutine(ReadyAfter(scorostrlenost));
    }

    protected override void Update()
    {
        if (pistol && pressShootButton && shoot) Fire();
    }

    void Fire()
    {
        triggers++;
        shoot = false;
        StartCoroutine(ReadyAfter(scorostrlenost));
        if (camera_ot != null) camera_ot.otdacha(force_shoot, camera_Shoot_anim);
        if (anim_player != null) anim_player.Play("shooting");
        var carrier = bullet != null ? bullet.GetComponent<Bullet>() : null;
        if (carrier != null) carrier.damage = shoot_damage;
        var muzzle = point != null ? point.transform : null;
        int shots = drob ? ShootScriptMod.BurstShots : 1;
        for (int i = 0; i < shots; i++) Impacts.Launch(bullet?.gameObject, muzzle, SpeedAim);
        if (ligh != null)
        {
            ligh.SetActive(true);
            StartCoroutine(LightOff());
        }
        if (aud != null && fire_sound != null) aud.PlayOneShot(fire_sound);
    }

    public void onPointerDownRaceButton() => pressShootButton = true;
    public void onPointerUpRaceButton() => pressShootButton = false;

    public void starttimer()
    {
        if (isActiveAndEnabled) StartCoroutine(ReadyAfter(ReadyDelay));
    }

    /// <summary>A reload pause: not ready for 1 s.</summary>
    public void bulletText()
    {
        shoot = false;
        if (isActiveAndEnabled) StartCoroutine(ReadyAfter(ReloadPause));
    }

    /// <summary>The single gun has no ammo to check.</summary>
    public void chekAmmo() { }

    IEnumerator ReadyAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        shoot = true;
    }

    IEnumerator LightOff()
    {
        yield return new WaitForSeconds(LightSeconds);
        if (ligh != null) ligh.SetActive(false);
    }
}
