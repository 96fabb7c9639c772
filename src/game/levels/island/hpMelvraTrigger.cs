using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The escorted friend's health: every enemy contact costs a share; near the finish its object shows.</summary>
public class hpMelvraTrigger : Behaviour
{
    public const float FinishRange = 15f;

    public Image? hpBar;
    public float damage;
    public GameObject? deathKT;
    public GameObject? game;
    public float distanceFinish;
    public Transform? finishObject;

    /// <summary>The friend has died (once: no more damage, no arrival after it).</summary>
    public bool dead { get; private set; }

    /// <summary>Damage per contact for a difficulty; null keeps the scene's value.</summary>
    public static float? DamageFor(int sl) => sl switch { 0 => 0.015f, 1 => 0.04f, 2 => 0.06f, _ => null };

    protected override void Start()
    {
        if (DamageFor(SaveKeys.sl.Get(0)) is float d) damage = d;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (dead || !other.CompareTag("mob") || hpBar == null) return;
        if (HealthBar.Add(hpBar, -damage) > 0f) return;
        dead = true;
        Switch.One(game, false);
        if (deathKT != null) Instantiate(deathKT, transform.position, System.Numerics.Quaternion.Identity).SetActive(true);
    }

    protected override void Update()
    {
        if (dead || finishObject == null) return;
        distanceFinish = (transform.position - finishObject.position).Length();
        if (distanceFinish < FinishRange) finishObject.gameObject.SetActive(true);
    }
}
