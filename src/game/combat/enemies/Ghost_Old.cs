/*
 * Each frame a marker child, ghostPoint, is placed, and the separate ghost transform turns towards
 * it and flies on. This object serves as home: the chase radius and the wander points are both
 * taken from it, not from the ghost.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The older ghost flight: wander or chase around its home, no health, no contact, no safe zone.</summary>
public class Ghost_Old : Behaviour
{
    public float ghostSpeed = 2f;
    public float rotationSpeed = 1f;
    public float flyingRadius = 5f;
    public float attackRadius = 10f;
    public float attackDistance = 1f;
    public float attackFrequency = 1f;
    public Vector2 nextPointTime;
    public Transform? ghost;
    public Transform? ghostPoint;
    public Transform? player;
    public float timer;
    public float attackTimer;

    protected override void Awake()
    {
        var target = new GameObject("Target");
        target.transform.SetParent(transform, false);
        ghostPoint = target.transform;
        var p = GameObject.FindWithTag("Player1");
        player = p != null ? p.transform : null;
    }

    protected override void Update()
    {
        if (ghost == null || ghostPoint == null) return;
        float dt = Time.deltaTime;
        // During a chase the wander timer stands still, so after it the marker stays where the
        // player was last until the rest of the timer has run.
        if (player != null && Vector3.Distance(player.position, transform.position) <= attackRadius) ghostPoint.position = player.position;
        else if (timer <= 0f)
        {
            ghostPoint.localPosition = Ghost.WanderPoint(flyingRadius);
            timer = Rand.Range(nextPointTime.X, nextPointTime.Y);
        }
        else timer -= dt;
        var dir = ghostPoint.position - ghost.position;
        // A ghost on top of its marker has no direction to look in, so it keeps its heading.
        if (dir.LengthSquared() > 1e-6f) ghost.rotation = Quaternions.Slerp(ghost.rotation, Quaternions.LookRotation(dir), rotationSpeed * dt);
        // It flies along its own nose rather than straight at the marker, so rotationSpeed decides
        // how wide it curves.
        ghost.position += ghost.forward * ghostSpeed * dt;
        // The old attack countdown deals nothing.
        attackTimer = attackTimer <= 0f ? attackFrequency : attackTimer - dt;
    }
}
