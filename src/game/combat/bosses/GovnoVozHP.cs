using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The manure truck's bar: each player shot takes a fixed step; an empty bar switches on the finish object.</summary>
public class GovnoVozHP : Behaviour
{
    public Image? img;
    public float addDamage;
    public AudioSource? aud;
    public GameObject? finishKT;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other == null || !other.CompareTag("Bullet") || img == null || !Bullet.Lands(other, this)) return;
        img.fillAmount = Maths.Clamp01(img.fillAmount - addDamage);
        if (aud != null) aud.Play();
        if (img.fillAmount == 0f && finishKT != null) finishKT.SetActive(true);
    }
}
