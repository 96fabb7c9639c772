using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A sock's catch box: the player's body touching it catches the sock for the task counter.</summary>
public class triggerSock : Behaviour
{
    public GameObject? waypointSock;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player1")) return;
        Destroy(gameObject);
        Switch.One(waypointSock, false);
        if (SchetTask.instance != null) SchetTask.instance.addCount();
        else Log.Warning("[triggerSock] no task counter in the scene");
    }
}
