using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The opening sequence of a first night: it stands for a while (or until dismissed), then the room plays.</summary>
public class NightOpening : Behaviour
{
    public GameObject? game;
    public float seconds = 12f;

    protected override void OnEnable() => StartCoroutine(Run());

    public void Finish()
    {
        CCTV.Show(game, true);
        gameObject.SetActive(false);
    }

    IEnumerator Run()
    {
        yield return new WaitForSeconds(seconds);
        Finish();
    }
}
