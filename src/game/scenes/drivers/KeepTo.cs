using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>Scene-side driver: keeps its object where the target stands, every frame (a level's piece of the rig), and its facing when asked.</summary>
public sealed class KeepTo : Behaviour
{
    public Transform? target;
    /// <summary>Also take the target's facing.</summary>
    public bool turn;

    protected override void LateUpdate()
    {
        if (target == null) return;
        transform.position = target.position;
        if (turn) transform.rotation = target.rotation;
    }
}
