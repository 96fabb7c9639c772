using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Switches its own object (a warning) off a while after it is asked to.</summary>
public class falseObjectTime : Behaviour
{
    public float time;

    public void falseTime()
    {
        if (isActiveAndEnabled) StartCoroutine(Hide());
    }

    IEnumerator Hide()
    {
        yield return new WaitForSeconds(time);
        gameObject.SetActive(false);
    }
}
