/*
 * Start reads the saved drovn4 flag, shows the promotion while it is 0, and starts a coroutine
 * that reveals the buttons.
 */
using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A one-time cross-promotion panel; the menu buttons appear 0.1 s after start either way.</summary>
public class Drovn4Chek : Behaviour
{
    public const float ButtonsDelay = 0.1f;
    public int chek;
    public GameObject? drovn4UI;
    public GameObject? menuButtons;

    protected override void Start()
    {
        chek = SaveKeys.drovn4.Get(0);
        if (chek == 0 && drovn4UI != null) drovn4UI.SetActive(true);
        StartCoroutine(ShowButtons());
    }

    IEnumerator ShowButtons()
    {
        yield return new WaitForSeconds(ButtonsDelay);
        if (menuButtons != null) menuButtons.SetActive(true);
    }

    /// <summary>
    /// Only stores the flag, so the next Start no longer activates the panel; hiding it now is not
    /// done here.
    /// </summary>
    public void close() => SaveKeys.drovn4.Set(1);
}
