/*
 * Collected pies are counted through the static instance that Awake sets: each collect call raises
 * the count, redraws its label and compares it with the target.
 */
using System.Globalization;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Counts collected pies; at the target its finish object comes on.</summary>
public class SchetPirogob : Behaviour
{
    public static SchetPirogob? instance;

    public int count;
    public int full;
    public Text? txt_count, txt_full;
    public AudioSource? collectAud;
    public GameObject? finishKT;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // A later counter may have taken the field in its own Awake, so only the current holder
        // clears it.
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        ShowCount();
        if (txt_full != null) txt_full.text = full.ToString(CultureInfo.InvariantCulture);
    }

    public void collect()
    {
        count++;
        ShowCount();
        if (collectAud != null && collectAud.isActiveAndEnabled) collectAud.Play();
        // Equality fires on one call: counting from 0 with full at 3, the third pie shows finishKT
        // and the fourth skips it.
        if (count == full && finishKT != null) finishKT.SetActive(true);
    }

    void ShowCount()
    {
        if (txt_count != null) txt_count.text = count.ToString(CultureInfo.InvariantCulture);
    }
}
