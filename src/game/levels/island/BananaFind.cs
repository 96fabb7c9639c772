/*
 * Handles a banana's fall and its pickup. Start finds the counter by object name, collisions go
 * through Touch, which pushes the body down or freezes it, and the player's trigger removes the
 * banana and adds to the counter.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A fallen banana: it drops until it lies on the terrain, and the player picks it up for the task counter.</summary>
public class BananaFind : Behaviour
{
    public float pushDownForce = 10f;
    public Rigidbody? rb;
    public bool grounded;
    public SchetTask? schet;
    public string schetObjName = "";

    protected override void Start()
    {
        var counter = GameObject.Find(schetObjName);
        schet = counter != null ? counter.GetComponent<SchetTask>() : null;
        if (schet == null) Log.Warning($"[BananaFind] no counter '{schetObjName}'");
        rb = GetComponent<Rigidbody>();
    }

    protected override void OnCollisionEnter(Collision collision) => Touch(collision.collider);

    protected override void OnCollisionStay(Collision collision) => Touch(collision.collider);

    public void Touch(Collider? other)
    {
        if (rb == null || other == null) return;
        // Terrain freezes the body for good: grounded is not cleared here, so later contacts
        // cannot wake it.
        if (other.CompareTag("Terrain"))
        {
            rb.velocity = Vector3.Zero;
            rb.angularVelocity = Vector3.Zero;
            rb.isKinematic = true;
            grounded = true;
        }
        else if (!grounded)
        {
            // Resting on something else, such as another collider, adds a downward push on each
            // contact call; Acceleration mode ignores mass.
            rb.isKinematic = false;
            rb.AddForce(Vector3.UnitY * -pushDownForce, ForceMode.Acceleration);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player1")) return;
        Destroy(gameObject);
        // Once the count equals the target, a banana still disappears but adds nothing.
        if (schet != null && schet.count != schet.targetCount) schet.addCount();
    }
}
