using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A bar fed by thrown pies: the pie that fills it leaves the dead figure and switches the finish on.</summary>
public class kormTrigger : Behaviour
{
    public Image? img;
    public float addDamage;
    public GameObject? deadPrefab;
    public GameObject? deadPoint;
    public AudioSource? aud;
    public GameObject? finishKT;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("pirog")) return;
        if (img != null)
        {
            bool wasFull = img.fillAmount >= 1f;
            img.fillAmount = Math.Clamp(img.fillAmount + addDamage, 0f, 1f);
            if (aud != null && aud.isActiveAndEnabled) aud.Play();
            // Only the pie that fills the bar finishes; later pies on a full bar change nothing.
            if (!wasFull && img.fillAmount >= 1f)
            {
                if (deadPrefab != null && deadPoint != null) Instantiate(deadPrefab, deadPoint.transform.position, deadPoint.transform.rotation);
                if (finishKT != null) finishKT.SetActive(true);
            }
        }
        Destroy(other.gameObject);
    }
}
