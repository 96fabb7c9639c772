using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A palm that drops one of its four bananas per shot, with a short cooldown between hits.</summary>
public class PalmaHit : Behaviour
{
    public const float CooldownSeconds = 0.1f;

    public GameObject?[] bananas = [];
    public GameObject? bananaPrefab;
    public Animator? palmAnim;
    public bool onhit = true;
    public int indexHit;
    public bool hitCooldown;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Bullet") || !onhit || hitCooldown) return;
        StartCoroutine(Hit());
    }

    IEnumerator Hit()
    {
        hitCooldown = true;
        if (palmAnim != null) palmAnim.Play("hit");
        var aud = GetComponent<AudioSource>();
        if (aud != null && aud.isActiveAndEnabled) aud.Play();
        // One banana a hit: the palm runs dry after four.
        if (indexHit < bananas.Length)
        {
            var hanging = bananas[indexHit];
            if (hanging != null)
            {
                hanging.SetActive(false);
                if (bananaPrefab != null) Instantiate(bananaPrefab, hanging.transform.position, System.Numerics.Quaternion.Identity).SetActive(true);
            }
            indexHit++;
        }
        yield return new WaitForSeconds(CooldownSeconds);
        hitCooldown = false;
    }
}
