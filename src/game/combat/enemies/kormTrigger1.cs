/*
 * A pie in its attack state switches off the enemy's agent and its AI_UCH, removes its tag and
 * plays the kick; WakeUp then restores agent, AI and tag after StunSeconds. The enemy is the
 * agent's object, which need not be the one carrying this trigger.
 */
using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A thrown pie stuns a school enemy: for a while it stands kicking, untagged, so its touch opens nothing.</summary>
public class kormTrigger1 : Behaviour
{
    public const float StunSeconds = 5f;

    public Animator? anim;
    public NavMeshAgent? nav;
    public AudioSource? aud;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other == null || !other.CompareTag("pirog")) return;
        var pie = other.GetComponent<PirogController>();
        if (pie == null || !pie.attack) return;
        if (nav == null) return;
        var enemy = nav.gameObject;
        nav.enabled = false;
        var ai = enemy.GetComponent<AI_UCH>();
        if (ai != null) ai.enabled = false;
        enemy.tag = "Untagged";
        if (anim != null) anim.Play("kick");
        if (aud != null) aud.Play();
        Destroy(pie.gameObject);
        StartCoroutine(WakeUp(enemy, ai));
    }

    IEnumerator WakeUp(GameObject enemy, AI_UCH? ai)
    {
        yield return new WaitForSeconds(StunSeconds);
        // The enemy may have been destroyed during the wait, and then there is nothing to restore.
        if (enemy == null) yield break;
        if (nav != null) nav.enabled = true;
        if (ai != null) ai.enabled = true;
        enemy.tag = "mob";
    }
}
