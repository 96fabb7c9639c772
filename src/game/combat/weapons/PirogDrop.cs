/*
 * Spends one pie from the counter per throw and launches it from the spawn point, rewriting the
 * label at start and after each throw.
 */
using System.Globalization;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Throws pies from a counter.</summary>
public class PirogDrop : Behaviour
{
    public Transform? pirog;
    public Transform? spawnPoint;
    public int count_Pirog;
    public Text? txtPirog;
    public float SpeedAim;

    protected override void Start() => ShowCount();

    public void dropPirog()
    {
        // Returning before the decrement keeps a throw from taking the count below zero.
        if (count_Pirog <= 0) return;
        count_Pirog--;
        ShowCount();
        Impacts.Launch(pirog?.gameObject, spawnPoint, SpeedAim);
    }

    void ShowCount()
    {
        if (txtPirog != null) txtPirog.text = count_Pirog.ToString(CultureInfo.InvariantCulture);
    }
}
