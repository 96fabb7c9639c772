/*
 * Turns taps on the vent into a sealed state and back. Tap shuts the grille first, then counts
 * bolts in boltCount, and the last bolt sets EnergyGG.vent and hides the clue. hitBolt undoes the
 * work by clearing the flag, the count and the closed grille. The timeover flag spaces the taps:
 * Tap clears it and the Unlock coroutine sets it again after TapLock seconds.
 */
using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The vent (entrance 2): one tap closes the grille, four slow taps bolt it; an attack undoes the bolts.</summary>
public class VentRem : Behaviour
{
    public static VentRem? instance;

    public GameObject? clue;
    public Animator?[] animbolt = new Animator?[4];
    public Animator? reshAnim;
    public int boltCount;
    public AudioSource? hitSound, keySound;
    public bool timeover = true;
    public bool reshclose;

    public const int Bolts = 4;
    public const float TapLock = 1f;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnMouseDown() => Tap();

    /// <summary>A tap on the vent: closes the grille, then drives one bolt in.</summary>
    public void Tap()
    {
        // True timeover means a tap is allowed. The lock is taken before the grille branch, so the
        // closing tap costs a second too: from open, sealing takes five accepted taps, one for the
        // grille and four for the bolts.
        if (boltCount >= Bolts || !timeover) return;
        timeover = false;
        StartCoroutine(Unlock());
        if (!reshclose)
        {
            if (reshAnim != null) reshAnim.Play("reshClose");
            reshclose = true;
            return;
        }
        if (boltCount < animbolt.Length && animbolt[boltCount] != null) animbolt[boltCount]!.Play("screw");
        boltCount++;
        if (keySound != null && keySound.isActiveAndEnabled) keySound.Play();
        if (boltCount == Bolts)
        {
            if (EnergyGG.instance != null) EnergyGG.instance.vent = true;
            CCTV.Show(clue, false);
        }
    }

    public void hitBolt()
    {
        // With no bolt in, nothing happens at all, so a grille that is closed but unbolted stays
        // closed.
        if (boltCount == 0) return;
        foreach (var b in animbolt) if (b != null) b.Play("idle");
        if (reshAnim != null) reshAnim.Play("reshOpen");
        reshclose = false;
        if (hitSound != null && hitSound.isActiveAndEnabled) hitSound.Play();
        if (EnergyGG.instance != null) EnergyGG.instance.vent = false;
        boltCount = 0;
    }

    IEnumerator Unlock()
    {
        yield return new WaitForSeconds(TapLock);
        timeover = true;
    }
}
