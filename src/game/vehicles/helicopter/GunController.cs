/*
 * Fires the helicopter's guns and keeps both ammunition counts. FixedUpdate reads the HUD's
 * isFiringUpdate and Update reads the mouse, and both end in Fire_MachineGun or Fire_Missile.
 * Those two check the time since the last shot and the ammunition, then spend a round, refresh the
 * HUD, play the sound and call Launch. The time stamps are shared by both input routes, so using
 * them together does not raise the fire rate. Pickups come in through the Add_Ammo methods.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The helicopter's machine gun and missiles: HUD buttons in the physics step, the mouse in the frame, one fire rate for both.</summary>
public class GunController : Behaviour
{
    public static GunController? Instance;

    public const float BulletImpulse = 100f;
    public const float MissileImpulse = 90f;
    /// <summary>
    /// Set when a count reaches zero and left until a refill recolours the text.
    /// </summary>
    public static readonly Color Empty = new(1, 0, 0, 1);
    /// <summary>
    /// Stays on after a refill while shots are fired, until the count reaches zero.
    /// </summary>
    public static readonly Color Refilled = new(0, 1, 0, 1);

    public GameObject? Bullet_Machinegun;
    public Transform? FiringPoint_Machinegun;
    public float LastTime_Machinegun_Fire;
    /// <summary>
    /// Seconds that must be exceeded, not just reached, between two rounds.
    /// </summary>
    public float Machinegun_Firing_Interval;
    public AudioClip? AudioClip_Machinegun_Fire;
    public GameObject? Bullet_Missile;
    public Transform?[] FiringPoints_Missiles = [];
    public float LastTime_Missile_Fire;
    public float Missile_Firing_Interval;
    /// <summary>
    /// Grows by one per missile and is wrapped only where it is read. It is raised before use, so
    /// with three points and a start of 0 the missiles leave from 1, 2, 0, 1.
    /// </summary>
    public int Missile_Firing_Point_Index;
    public AudioClip? AudioClip_Missile_Fire;
    /// <summary>
    /// Matched to FiringPoints_Missiles by index; it may be shorter or hold nulls, and those points
    /// then launch without an effect.
    /// </summary>
    public ParticleSystem?[] Particle_Missile_Firing_Explosion = [];
    public int Ammo_Machinegun = 240;
    public int Ammo_Missile = 20;
    public AudioSource? AudioSource_Gun;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        ShowAmmo(GameCanvas.Instance?.Text_Ammo_Machinegun, Ammo_Machinegun);
        ShowAmmo(GameCanvas.Instance?.Text_Ammo_Missile, Ammo_Missile);
    }

    protected override void FixedUpdate()
    {
        var canvas = GameCanvas.Instance;
        if (canvas == null) return;
        if (canvas.isFiringUpdate == -1) Fire_Missile();
        else if (canvas.isFiringUpdate == 1) Fire_MachineGun();
    }

    protected override void Update()
    {
        var manager = HelicopterSystemManager.Instance;
        if (manager == null || manager.controllerType != ControllerType.KeyboardMouse) return;
        // Mouse state changes per frame, so a release could be missed in the physics step. The
        // machine gun repeats while the left button is held; a missile needs a release of the
        // right button, which is ignored while the left is down.
        if (Input.GetMouseButton(0)) Fire_MachineGun();
        else if (Input.GetMouseButtonUp(1)) Fire_Missile();
    }

    public void Fire_MachineGun()
    {
        // Nothing is spent or played when the shot is refused, so callers may ask on every step.
        if (Time.time <= LastTime_Machinegun_Fire + Machinegun_Firing_Interval || Ammo_Machinegun <= 0) return;
        LastTime_Machinegun_Fire = Time.time;
        Ammo_Machinegun--;
        ShowAmmo(GameCanvas.Instance?.Text_Ammo_Machinegun, Ammo_Machinegun);
        PlayOnce(AudioClip_Machinegun_Fire);
        // The round is already counted and heard at this point; a missing template or muzzle
        // leaves out only the projectile.
        if (Bullet_Machinegun == null || FiringPoint_Machinegun == null) return;
        Launch(Bullet_Machinegun, FiringPoint_Machinegun, BulletImpulse);
    }

    public void Fire_Missile()
    {
        // With no launch points there is nowhere to launch from: nothing is fired or spent.
        if (Time.time <= LastTime_Missile_Fire + Missile_Firing_Interval || Ammo_Missile <= 0 || FiringPoints_Missiles.Length == 0) return;
        LastTime_Missile_Fire = Time.time;
        Missile_Firing_Point_Index++;
        Ammo_Missile--;
        ShowAmmo(GameCanvas.Instance?.Text_Ammo_Missile, Ammo_Missile);
        PlayOnce(AudioClip_Missile_Fire);
        int at = Missile_Firing_Point_Index % FiringPoints_Missiles.Length;
        var point = FiringPoints_Missiles[at];
        if (Bullet_Missile == null || point == null) return;
        Launch(Bullet_Missile, point, MissileImpulse);
        // The bounds test comes first because the effects array can be shorter than the launch
        // points.
        if (at < Particle_Missile_Firing_Explosion.Length && Particle_Missile_Firing_Explosion[at] != null)
            Particle_Missile_Firing_Explosion[at]!.Play();
    }

    /// <summary>The launch point the last missile left from (its index).</summary>
    public int LastMissilePoint => FiringPoints_Missiles.Length == 0 ? -1 : Missile_Firing_Point_Index % FiringPoints_Missiles.Length;

    public void Add_Ammo_MachineGun(int Amount, AudioClip? clip)
    {
        Ammo_Machinegun += Amount;
        Refill(GameCanvas.Instance?.Text_Ammo_Machinegun, Ammo_Machinegun, clip);
    }

    public void Add_Ammo_Missile(int Amount, AudioClip? clip)
    {
        // The count has no upper limit, unlike fuel.
        Ammo_Missile += Amount;
        Refill(GameCanvas.Instance?.Text_Ammo_Missile, Ammo_Missile, clip);
    }

    void Refill(Text? text, int count, AudioClip? clip)
    {
        if (text != null)
        {
            // Written here and not through ShowAmmo, which never turns the colour back from red.
            text.text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            text.color = Refilled;
        }
        PlayOnce(clip);
    }

    static void Launch(GameObject template, Transform at, float impulse)
    {
        var shot = Instantiate(template, at.position, at.rotation);
        // The body may sit on a child of the template. The push follows the launch point's forward
        // direction; a shot without a body is created but not pushed.
        var rb = shot.GetComponentInChildren<Rigidbody>();
        if (rb != null) rb.AddForce(at.forward * impulse, ForceMode.Impulse);
    }

    static void ShowAmmo(Text? text, int count)
    {
        if (text == null) return;
        text.text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Only zero or less changes the colour, so the green of a refill survives later shots.
        if (count <= 0) text.color = Empty;
    }

    void PlayOnce(AudioClip? clip)
    {
        if (AudioSource_Gun != null && clip != null) AudioSource_Gun.PlayOneShot(clip);
    }
}
