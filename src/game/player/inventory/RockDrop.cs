/*
 * Spends one item of the slot held in InventoryScript, redraws the counts, then spawns bullet at
 * point and pushes it forward. The bullet is set by InventoryScript.selectObjectHand, so a slot
 * has to be selected before a throw.
 */
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Throws one item of the held slot from <see cref="point"/>.</summary>
public class RockDrop : Behaviour
{
    public static RockDrop? inctance;

    public GameObject? bullet;
    public Transform? point;
    public float SpeedAim;

    protected override void Awake() => inctance = this;

    public void drop()
    {
        var inv = InventoryScript.instance;
        if (inv == null || inv.currentIndex == InventoryScript.EmptyHand) return;
        int slot = inv.currentIndex;
        if (slot < 0 || slot >= inv.counts.Length || inv.counts[slot] <= 0) return;
        inv.counts[slot]--;
        inv.connectInventory();
        // Throwing the last item, 1 down to 0, empties the hand, so another call stops at the
        // EmptyHand check.
        if (inv.counts[slot] == 0)
        {
            inv.clearInventory();
            inv.connectInventory();
        }
        if (bullet == null || point == null) return;
        var thrown = Instantiate(bullet, point.position, point.rotation);
        var body = thrown.GetComponent<Rigidbody>();
        if (body != null) body.AddForce(point.forward * SpeedAim);
    }
}
