/*
 * Steers a wandering creature from Update until the player's collider enters it, then turns it
 * into a one-time catch. OnTriggerEnter halts the agent, silences the body and switches off its
 * colliders, then scores through spawnDruzhok and pays through MoneySbor. Gone comes last: it
 * keeps the object alive for IndicatorSeconds, because its own coroutine has to hide the spawner's
 * indicator before the creature is destroyed.
 */
using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A creature of the survival chase: wanders the "wayp" points; the player running into it catches it.</summary>
public class AI_Druzhok : Behaviour
{
    public const float Reach = 5f;
    public const int Coins = 5;

    public GameObject[] waypoints = [];
    public int waypoint_index;
    public float distCurrWayp;
    public int waypoint_last;
    public GameObject? deathObj;
    public bool changeWayp = true;
    public Animator? anim;
    public NavMeshAgent? nav;

    /// <summary>
    /// Set on the first catch and never cleared: the body outlives the catch by IndicatorSeconds,
    /// and another entry in that time must not score or pay again.
    /// </summary>
    bool caught;

    protected override void Start() => waypoints = GameObject.FindGameObjectsWithTag("wayp");

    protected override void Update()
    {
        if (caught || nav == null || !nav.isActiveAndEnabled || nav.isStopped) return;
        Waypoints.Wander(transform, nav, waypoints, ref waypoint_index, ref waypoint_last, ref changeWayp, ref distCurrWayp, Reach);
    }

    public void randomizeWayp()
    {
        waypoint_last = waypoint_index;
        waypoint_index = Waypoints.OtherThan(waypoint_last, waypoints.Length);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (caught || other == null || !other.CompareTag("Player1")) return;
        caught = true;
        if (nav != null && nav.isActiveAndEnabled) nav.isStopped = true;
        if (anim != null) anim.Play("death");
        var box = GetComponent<BoxCollider>();
        if (box != null) box.enabled = false;
        var cc = GetComponent<CharacterController>();
        if (cc != null) cc.enabled = false;
        var voice = GetComponent<randomVoiceLizard>();
        if (voice != null) voice.enabled = false;
        foreach (var s in GetComponents<AudioSource>()) s.enabled = false;
        if (deathObj != null) deathObj.SetActive(true);
        var spawner = spawnDruzhok.instance;
        if (spawner == null)
        {
            Log.Warning("[AI_Druzhok] no spawner in the scene: the catch is not scored");
            // Without a spawner there is no indicator to hide, so a delayed Destroy stands in for
            // Gone and the body stays just as long.
            Destroy(gameObject, spawnDruzhok.IndicatorSeconds);
            return;
        }
        spawner.addSCHET();
        if (spawner.pirozhok != null) spawner.pirozhok.SetActive(true);
        spawner.count -= 1;
        var wallet = MoneySbor.instance;
        if (wallet != null) wallet.moneySbor(Coins);
        else Log.Warning("[AI_Druzhok] no MoneySbor in the scene: the catch pays nothing");
        StartCoroutine(Gone(spawner));
    }

    IEnumerator Gone(spawnDruzhok spawner)
    {
        yield return new WaitForSeconds(spawnDruzhok.IndicatorSeconds);
        // Checked again because the spawner may have been destroyed during the wait.
        if (spawner != null && spawner.pirozhok != null) spawner.pirozhok.SetActive(false);
        Destroy(gameObject);
    }
}
