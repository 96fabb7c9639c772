using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Something lying about that goes into the hand inventory when pressed (a log, a bag of flour, the kettle).</summary>
public class InventoryPickup : Interactive
{
    public int slot;
    public int add = 1;

    public override void Interact()
    {
        var inv = InventoryScript.instance;
        if (inv == null)
        {
            Log.Warning($"[InventoryPickup] no hand inventory in the scene; '{name}' stays");
            return;
        }
        inv.addInventory(slot, add);
        Destroy(gameObject);
    }
}
