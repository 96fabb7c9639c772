using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The defended boat's health: a zombie climbing aboard ("mob" in its trigger) is removed, burns the boat, costs
/// health and frees a place in the spawner; an empty bar ends the level.
/// </summary>
public class HPBoat : Behaviour
{
    public GameObject? gameOverScene;
    public GameObject? game;
    public Image? hpBar;
    public float damage;
    public ParticleSystem? fire;
    public int sl;
    public AudioSource? hitSound;

    readonly HashSet<ZombSosHP> aboard = new();

    /// <summary>Damage per zombie for a difficulty; null keeps the scene's value.</summary>
    public static float? DamageFor(int sl) => sl switch { 0 => 0.05f, 1 => 0.075f, 2 => 0.1f, _ => null };

    protected override void Start()
    {
        sl = SaveKeys.sl.Get(1);
        if (DamageFor(sl) is float d) damage = d;
    }

    static bool Shot(ZombSosHP zombie) => zombie.GetComponent<BoxCollider>() is { enabled: false };

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("mob")) return;
        var zombie = other.GetComponent<ZombSosHP>() ?? other.GetComponentInParent<ZombSosHP>();
        // A zombie already shot (its box is off) has lowered the spawner's count, and one already taken aboard
        // is on its way out: each zombie counts once.
        if (zombie != null && (Shot(zombie) || !aboard.Add(zombie))) return;
        if (zombie != null)
        {
            // Its box off, a shot arriving later in the same step no longer reaches it.
            var box = zombie.GetComponent<BoxCollider>();
            if (box != null) box.enabled = false;
            zombie.destroyObj();
        }
        if (fire != null) fire.Play();
        if (hitSound != null && hitSound.isActiveAndEnabled) hitSound.Play();
        if (SpawnerFly.instance != null) SpawnerFly.instance.x--;
        if (hpBar == null) return;
        if (HealthBar.Add(hpBar, -damage) <= 0f) BoatBars.End(game, gameOverScene);
    }
}
