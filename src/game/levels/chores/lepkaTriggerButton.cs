using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Shows the take-the-tray button while the player's body stands at the table.</summary>
public class lepkaTriggerButton : Behaviour
{
    public GameObject? butt;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player1")) Switch.One(butt, true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Player1")) Switch.One(butt, false);
    }
}
