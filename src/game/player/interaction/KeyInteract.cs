using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A key of the hunt: pressing it hands it to the hunt and removes it from the scene.</summary>
public class KeyInteract : Interactive
{
    public override void Interact()
    {
        var hunt = KeyManager.instance;
        if (hunt != null) hunt.getKey();
        else Log.Warning("[KeyInteract] no key hunt in the scene");
        Destroy(gameObject);
    }
}
