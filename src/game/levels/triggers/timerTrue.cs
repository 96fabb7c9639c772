using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Switches an object on a while after start.</summary>
public class timerTrue : Behaviour
{
    public GameObject? trueObject;
    public float time;

    protected override void Start() => StartCoroutine(Later());

    IEnumerator Later()
    {
        yield return new WaitForSeconds(time);
        Switch.One(trueObject, true);
    }
}
