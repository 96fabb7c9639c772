using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// Scene-side driver on a death caption's canvas: after a moment the caption gives way to the level's game-over
/// panel, which carries the buttons. The canvas itself stays on, so the world stays silent and the cursor free.
/// </summary>
public sealed class CaptionThenGameOver : Behaviour
{
    public GameObject? gameOver;
    public float seconds;

    protected override void Start() => StartCoroutine(Later());

    IEnumerator Later()
    {
        yield return new WaitForSeconds(seconds);
        for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.SetActive(false);
        Switch.One(gameOver, true);
    }
}
