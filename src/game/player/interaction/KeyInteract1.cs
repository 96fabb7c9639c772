using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A key of the second hunt: pressing it hands it to that hunt and removes it from the scene.</summary>
public class KeyInteract1 : Interactive
{
    public override void Interact()
    {
        var hunt = KeyManager1.instance;
        if (hunt != null) hunt.getKey();
        else Log.Warning("[KeyInteract1] no second key hunt in the scene");
        Destroy(gameObject);
    }
}
