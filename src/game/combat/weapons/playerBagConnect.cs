using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>On the player rig: whenever it comes back on, the held gun is ready again and stray objects go off.</summary>
public class playerBagConnect : Behaviour
{
    public GameObject?[] falseObjects = [];

    protected override void OnEnable()
    {
        if (WeaponManager.instance != null) WeaponManager.instance.connectWeapon();
        foreach (var o in falseObjects)
            if (o != null) o.SetActive(false);
        if (BonusManager.instance != null) BonusManager.instance.connectOnEnable_Player();
    }
}
