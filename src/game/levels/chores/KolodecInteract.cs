using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The well: the kettle in hand is filled in a second; anything else shows the hint.</summary>
public class KolodecInteract : Interactive
{
    public const float FillSeconds = 1f;

    public GameObject? chainikAnim;
    public GameObject? chainikObj;
    public GameObject? textPods;

    Coroutine? filling;

    public override void Interact()
    {
        var inv = InventoryScript.instance;
        if (HandSlots.Count(inv, HandSlots.Kettle) >= 1 && HandSlots.InHand(inv, HandSlots.Kettle))
        {
            // One fill at a time: a press during the fill changes nothing.
            filling ??= StartCoroutine(Fill(inv!));
            return;
        }
        HandSlots.Hint(this, textPods);
    }

    IEnumerator Fill(InventoryScript inv)
    {
        Switch.One(chainikAnim, true);
        Switch.One(chainikObj, false);
        yield return new WaitForSeconds(FillSeconds);
        if (inv != null) inv.water = true;
        DoorLeaf.PlayOwnSound(this);
        Switch.One(chainikAnim, false);
        Switch.One(chainikObj, true);
        filling = null;
    }
}
