using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A weapon pickup: the player walking in gets slot <see cref="index"/>, and the pickup goes.</summary>
public class triggerGiveWeapon : Behaviour
{
    public int index;
    bool taken;

    protected override void OnTriggerEnter(Collider other)
    {
        if (taken || other == null || !other.CompareTag("Player1")) return;
        taken = true;
        if (WeaponManager.instance != null) WeaponManager.instance.giveWeapon(index);
        Destroy(gameObject);
    }
}
