/*
 * Toggles a doorway lamp on a click and uses the toggle to drive back waiting characters. switchh
 * takes the switchTimer lock, which Unlock frees after a delay, flips the lamp, notifies EnergyGG
 * and then runs LightTest, which compares character positions from CCTV with light and door states
 * from EnergyGG.
 */
using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A doorway lamp: with its door shut, the light sends a character waiting there back down the chain.</summary>
public class SwitchLight : Behaviour
{
    public GameObject? clue;
    public GameObject? lightLamp;
    public Animator? animSwitch;
    public AudioSource? audSwitch;
    public float time = 0.5f;
    public bool switchTimer;
    public bool ison;

    /// <summary>Light 0 watches entrance 1 (door switch 0), light 1 entrance 3 (door switch 1).</summary>
    public static readonly (int entrance, int door)[] Watched = [(1, 0), (3, 1)];

    public void switchh()
    {
        // Clicks during the lock are dropped, not queued.
        if (switchTimer) return;
        switchTimer = true;
        StartCoroutine(Unlock());
        if (audSwitch != null && audSwitch.isActiveAndEnabled) audSwitch.Play();
        ison = !ison;
        CCTV.Show(lightLamp, ison);
        if (animSwitch != null) animSwitch.Play(ison ? "on" : "off");
        var energy = EnergyGG.instance;
        if (energy != null) energy.usageCoonect();
        LightTest(energy);
        CCTV.Show(clue, false);
    }

    protected override void OnMouseDown() => switchh();

    /// <summary>
    /// Covers both watched doorways whichever lamp was toggled, on or off. A character waiting at
    /// entrance 3 retreats only when lightsChek[1] and doorsCheked[1] are both true.
    /// </summary>
    static void LightTest(EnergyGG? energy)
    {
        var tv = CCTV.instance;
        if (tv == null || energy == null) return;
        for (int c = 0; c < 3; c++)
            for (int l = 0; l < Watched.Length; l++)
            {
                var (entrance, door) = Watched[l];
                if (tv.WaitingOf(c) && tv.DoorOf(c) == entrance && energy.lightsChek[l] && energy.doorsCheked[door])
                    tv.RetreatCharacter(c);
            }
    }

    IEnumerator Unlock()
    {
        yield return new WaitForSeconds(time);
        switchTimer = false;
    }
}
