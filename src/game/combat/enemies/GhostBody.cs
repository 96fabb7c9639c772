using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>On the ghost's flying body: its trigger contacts go to the ghost, whose object is the home that stays put.</summary>
public class GhostBody : Behaviour
{
    public Ghost? owner;

    protected override void OnTriggerEnter(Collider other) => owner?.BodyEnter(other);
    protected override void OnTriggerStay(Collider other) => owner?.BodyStay(other);
    protected override void OnTriggerExit(Collider other) => owner?.BodyExit(other);
}
