using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The boat route: per checkpoint a marker and a trigger, shown one at a time; past the last, the finish.</summary>
public class WaypointController : Behaviour
{
    public static WaypointController? instance;

    public int windex;
    public GameObject?[] camWayps = [];
    public GameObject?[] trigWayps = [];
    public GameObject? finishKT;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void nextWaypoint()
    {
        if (windex + 1 >= camWayps.Length)
        {
            Switch.One(finishKT, true);
            return;
        }
        Switch.All(camWayps, false);
        if (windex < trigWayps.Length) Switch.One(trigWayps[windex], false);
        windex++;
        Switch.One(camWayps[windex], true);
        if (windex < trigWayps.Length) Switch.One(trigWayps[windex], true);
    }
}
