using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>What the shooter levels share beyond the field: the rig's bag hook.</summary>
public static class ShooterLevel
{
    /// <summary>The rig readies the held gun whenever it comes back on; one hook serves every shooter level.</summary>
    public static void ConnectBag(GameObject rig)
    {
        if (rig.GetComponent<playerBagConnect>() == null) rig.Add<playerBagConnect>();
    }
}
