using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>One of the room's four door switches: shuts or opens its door, with a short lock after each toggle.</summary>
public class SwitchDoor : Behaviour
{
    public GameObject? clue;
    public Animator? animSwitch;
    public AudioSource? audDoor;
    public float time = 0.5f;
    public bool switchTimer;
    public bool ison;

    public void switchh()
    {
        if (switchTimer) return;
        switchTimer = true;
        StartCoroutine(Unlock());
        if (audDoor != null && audDoor.isActiveAndEnabled) audDoor.Play();
        ison = !ison;
        if (animSwitch != null) animSwitch.Play(ison ? "on" : "off");
        if (EnergyGG.instance != null) EnergyGG.instance.usageCoonect();
        CCTV.Show(clue, false);
    }

    protected override void OnMouseDown() => switchh();

    IEnumerator Unlock()
    {
        yield return new WaitForSeconds(time);
        switchTimer = false;
    }
}
