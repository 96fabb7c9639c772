/*
 * Builds a pistol from nested nodes: the kit follows the camera, a middle node takes the kick, and
 * the model with its muzzle hangs below that. SingleGunPrefab then adds the shooting and the
 * button, and the caller gets the kit back to switch on and off.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>The island's single gun: a pistol held to the camera, its fire button and the left mouse button.</summary>
public static class IslandGun
{
    public const int Damage = 1;
    public const float Interval = 0.3f;
    public const float Kick = 2f;
    static readonly Color Metal = new(0.22f, 0.22f, 0.25f);

    public static GameObject Build(Transform parent, Camera camera, Transform hud)
    {
        var kit = new GameObject("IslandGun");
        kit.transform.SetParent(parent, false);
        kit.Add<AttachToCamera>().target = camera.transform;
        var kick = IslandLake.Node(kit.transform, "IslandGunKick");
        kick.Add<Otdacha>();
        var model = IslandLake.Node(kick.transform, "Pistol", new Vector3(0.26f, -0.28f, 0.5f));
        Greybox.Solid(model.transform, "PistolGrip", new Vector3(0, -0.07f, -0.04f), new Vector3(0.05f, 0.12f, 0.06f), Metal);
        Greybox.Solid(model.transform, "PistolSlide", new Vector3(0, 0.01f, 0.06f), new Vector3(0.05f, 0.06f, 0.24f), Metal);
        // The slide ends at z 0.06 + 0.12 = 0.18, so the muzzle sits 0.02 in front of it.
        var muzzle = IslandLake.Node(model.transform, "PistolMuzzle", new Vector3(0, 0.01f, 0.2f));
        SingleGunPrefab.Build(kit, hud, muzzle.transform, new("Island", 0.08f, Damage, Interval, Kick, 0.7f));
        return kit;
    }
}
