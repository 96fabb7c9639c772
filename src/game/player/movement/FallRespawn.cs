using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Puts the rig back where it started if it ever drops below the world, standing still.</summary>
public class FallRespawn : Behaviour
{
    public float floorY = -10f;
    public Vector3 startPosition;
    public Quaternion startRotation = Quaternion.Identity;

    protected override void Awake()
    {
        startPosition = transform.position;
        startRotation = transform.rotation;
    }

    protected override void LateUpdate()
    {
        if (transform.position.Y >= floorY) return;
        // The controller keeps its own idea of where it is: step it out while the rig is put back.
        var cc = GetComponent<CharacterController>();
        if (cc != null) cc.enabled = false;
        transform.SetPositionAndRotation(startPosition, startRotation);
        if (cc != null) cc.enabled = true;
        var move = GetComponent<MovementController>();
        if (move != null)
        {
            move.m_MovementDirection = Vector3.Zero;
            move.lastPosition = startPosition;
        }
        Log.Info("The player fell below the world and is back at the start.");
    }
}
