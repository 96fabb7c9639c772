using System.Collections;
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// Brings the rig back to ground it stood on safely when it leaves the playable ground: a fall-out volume
/// (<see cref="respawnbugPlayer"/>) calls <see cref="Fell"/>, and dropping below <see cref="floorY"/> does it too.
/// The spot kept is one the rig stood on a moment earlier, so it is never the step that went over the edge.
/// </summary>
public class FallRespawn : Behaviour
{
    /// <summary>How long the player sees the fall before being put back.</summary>
    public const float ReturnSeconds = 1f;
    /// <summary>How old a standing spot must be before it counts as safe.</summary>
    public const float SafeAfterSeconds = 0.3f;
    const float GroundProbe = 0.5f;

    public float floorY = -10f;
    public Vector3 safePosition;
    public Quaternion safeRotation = Quaternion.Identity;

    /// <summary>The rig is falling out and about to be put back.</summary>
    public bool returning { get; private set; }
    public int returns { get; private set; }

    Vector3 pendingPosition;
    Quaternion pendingRotation = Quaternion.Identity;
    float pendingSince;
    bool pending;

    protected override void Awake()
    {
        safePosition = transform.position;
        safeRotation = transform.rotation;
    }

    protected override void OnDisable()
    {
        // Boarding or a death switches the rig off mid-fall: nothing is owed when it comes back.
        returning = false;
        pending = false;
    }

    protected override void LateUpdate()
    {
        if (returning) return;
        if (transform.position.Y < floorY)
        {
            Fell();
            return;
        }
        if (!StandsOnGround())
        {
            pending = false;
            return;
        }
        float now = Time.time;
        if (pending && now - pendingSince >= SafeAfterSeconds) (safePosition, safeRotation) = (pendingPosition, pendingRotation);
        if (!pending || now - pendingSince >= SafeAfterSeconds)
        {
            (pendingPosition, pendingRotation, pendingSince, pending) = (transform.position, transform.rotation, now, true);
        }
    }

    /// <summary>The rig has left the playable ground: it is put back on the last safe spot shortly.</summary>
    public void Fell()
    {
        if (returning || !isActiveAndEnabled) return;
        returning = true;
        pending = false;
        StartCoroutine(Return());
    }

    IEnumerator Return()
    {
        yield return new WaitForSeconds(ReturnSeconds);
        RigPlacement.Put(gameObject, safePosition, safeRotation);
        returning = false;
        returns++;
        Log.Info("The player left the playable ground and is back where it last stood.");
    }

    /// <summary>Grounded, with solid ground right under the rig's middle (not only under the rim of its capsule).</summary>
    bool StandsOnGround()
    {
        var cc = GetComponent<CharacterController>();
        return cc != null && cc.enabled && cc.isGrounded && GroundUnder(transform.position, out _);
    }

    /// <summary>Something solid just under a rig's feet at <paramref name="feet"/>: not the rig itself, not a trigger.</summary>
    public static bool GroundUnder(Vector3 feet, out RaycastHit hit)
    {
        var from = feet + Vector3.UnitY * (GroundProbe * 0.5f);
        int mask = Physics.DefaultRaycastLayers & ~(1 << GameLayers.Player);
        return Physics.Raycast(from, -Vector3.UnitY, out hit, GroundProbe, mask, QueryTriggerInteraction.Ignore);
    }
}
