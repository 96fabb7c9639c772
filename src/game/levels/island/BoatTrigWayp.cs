using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A checkpoint of the boat route: the boat entering moves the route on.</summary>
public class BoatTrigWayp : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("boat")) return;
        var route = WaypointController.instance;
        if (route == null)
        {
            Log.Warning("[BoatTrigWayp] no route in the scene");
            return;
        }
        route.nextWaypoint();
    }
}
