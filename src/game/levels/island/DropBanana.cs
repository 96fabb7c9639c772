using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Throws a copy of its template forward from its point (the monkey's toss).</summary>
public class DropBanana : Behaviour
{
    public GameObject? drop;
    public Transform? dropPoint;
    public float SpeedAim;

    public void DropZelie()
    {
        if (drop == null || dropPoint == null) return;
        var copy = Instantiate(drop, dropPoint.position, dropPoint.rotation);
        copy.SetActive(true);
        copy.GetComponent<Rigidbody>()?.AddForce(dropPoint.forward * SpeedAim);
    }
}
