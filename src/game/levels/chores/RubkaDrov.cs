/*
 * Turns one held log into firewood after a delay. Interact checks the hand, takes the log, locks
 * the block and starts Split, which waits, spawns a piece at each spawn point that is set, and
 * unlocks. The active flag and the box collider change together, so only one log is being split at
 * a time.
 */
using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The chopping block: a log in hand is split in a second into pieces of firewood.</summary>
public class RubkaDrov : Interactive
{
    public const float SplitSeconds = 1f;

    public Animator? anim;
    public GameObject? poleno;
    public Transform?[] spawnPoints = [];
    public bool active = true;
    public GameObject? podskazkaText;

    public override void Interact()
    {
        var inv = InventoryScript.instance;
        if (HandSlots.Count(inv, HandSlots.Logs) <= 0 || !HandSlots.InHand(inv, HandSlots.Logs))
        {
            HandSlots.Hint(this, podskazkaText);
            return;
        }
        if (!active) return;
        // The log is spent before the wait, so it is used up even if poleno is null.
        HandSlots.TakeOne(inv!, HandSlots.Logs);
        SetCollider(false);
        active = false;
        if (anim != null) anim.Play("rubka", -1, 0f);
        StartCoroutine(Split());
    }

    IEnumerator Split()
    {
        yield return new WaitForSeconds(SplitSeconds);
        if (poleno != null)
            foreach (var p in spawnPoints)
                if (p != null) Instantiate(poleno, p.position, p.rotation);
        active = true;
        SetCollider(true);
    }

    void SetCollider(bool on)
    {
        var box = GetComponent<BoxCollider>();
        if (box != null) box.enabled = on;
    }
}
