using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Puts a rig on foot somewhere, standing still, whichever mover it carries.</summary>
public static class RigPlacement
{
    public static void Put(GameObject rig, Vector3 at, Quaternion? rotation)
    {
        // The controller keeps its own idea of where it is: step it out while the rig is moved.
        var cc = rig.GetComponent<CharacterController>();
        if (cc != null) cc.enabled = false;
        if (rotation is { } r) rig.transform.SetPositionAndRotation(at, r);
        else rig.transform.position = at;
        if (cc != null) cc.enabled = true;
        var move = rig.GetComponent<MovementController>();
        if (move != null)
        {
            move.m_MovementDirection = Vector3.Zero;
            move.lastPosition = rig.transform.position;
        }
        rig.GetComponent<FirstPersonController>()?.Halt();
    }
}
