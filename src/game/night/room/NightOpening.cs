using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The opening sequence of a first night: it stands for a while (or until dismissed), then the room plays.
/// What must not show through it (the tutorial) waits under <see cref="after"/> until it ends.
/// </summary>
public class NightOpening : Behaviour
{
    public GameObject? game;
    public GameObject? after;
    public float seconds = 12f;

    protected override void OnEnable()
    {
        CCTV.Show(after, false);
        StartCoroutine(Run());
    }

    public void Finish()
    {
        CCTV.Show(game, true);
        CCTV.Show(after, true);
        gameObject.SetActive(false);
    }

    IEnumerator Run()
    {
        yield return new WaitForSeconds(seconds);
        Finish();
    }
}
