using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The sailing boat's health: every real collision costs a share of the bar; an empty bar ends the level.</summary>
public class HPBoat2 : Behaviour
{
    public Image? hpBar;
    public AudioSource? audHit;
    public GameObject? deathKT;
    public GameObject? game;
    public float damage = 0.05f;
    public int sl;

    /// <summary>Damage per collision for a difficulty; null keeps the scene's value.</summary>
    public static float? DamageFor(int sl) => sl switch { 0 => 0.05f, 1 => 0.1f, 2 => 0.2f, _ => null };

    protected override void Start()
    {
        sl = SaveKeys.sl.Get(1);
        if (DamageFor(sl) is float d) damage = d;
    }

    // The water is no collider, so only rocks, shores and jetties reach here.
    protected override void OnCollisionEnter(Collision collision) => Hit();

    public void Hit()
    {
        if (audHit != null && audHit.isActiveAndEnabled) audHit.Play();
        if (hpBar == null) return;
        if (HealthBar.Add(hpBar, -damage) <= 0f) BoatBars.End(game, deathKT);
    }
}
