using HungryNights.Platform;

namespace HungryNights.Game;

public enum CollactableType { Gasoline = 0, AmmoMachinegun = 1, AmmoMissile = 2 }

/// <summary>A floating pickup: fuel or ammunition for the helicopter, paid once and then removed.</summary>
public class CollactableScript : Behaviour
{
    public CollactableType collactableType;
    public int Amount;
    public AudioClip? audioClip;
    /// <summary>The helicopter has several colliders; the first that enters takes the pickup.</summary>
    public bool collected { get; private set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (collected || !other.CompareTag("Helicopter")) return;
        collected = true;
        switch (collactableType)
        {
            case CollactableType.Gasoline: Gasoline.Instance?.Add_Gassoline(Amount, audioClip); break;
            case CollactableType.AmmoMachinegun: GunController.Instance?.Add_Ammo_MachineGun(Amount, audioClip); break;
            case CollactableType.AmmoMissile: GunController.Instance?.Add_Ammo_Missile(Amount, audioClip); break;
        }
        Destroy(gameObject);
    }
}
