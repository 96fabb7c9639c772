using System.Globalization;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A key counter of a hunt: counts keys, and at the target marks itself ready and switches the finish on, once.</summary>
public abstract class KeyCount : Behaviour
{
    public int currKey;
    public Text? txtCurr;
    public int targKey;
    public Text? txtTarg;
    public AudioSource? aud;
    public bool ready;
    public GameObject? finishObj;

    protected override void Start()
    {
        if (txtTarg != null) txtTarg.text = targKey.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>One key collected; true when this key reached the target.</summary>
    protected bool Count()
    {
        currKey += 1;
        if (txtCurr != null) txtCurr.text = currKey.ToString(CultureInfo.InvariantCulture);
        if (aud != null) aud.Play();
        if (ready || currKey != targKey) return false;
        ready = true;
        if (finishObj != null) finishObj.SetActive(true);
        return true;
    }
}
