using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>Scene-side driver: a level's hand-held kit, built in the level's root, moves under the player's camera
/// when the level comes on, keeping its pose relative to the camera.</summary>
public sealed class AttachToCamera : Behaviour
{
    public Transform? target;

    protected override void Awake()
    {
        if (target != null) transform.SetParent(target, false);
    }
}
