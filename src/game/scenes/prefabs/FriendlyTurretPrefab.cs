/*
 * Puts together a friendly turret at a given point and returns its AI component, already linked to
 * the navigation agent, fire point, shot template and animator. The barrel, lamp and fire point
 * are children of the head, so turning the head aims the gun.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>The friendly turret unit: a squat walker with a gun on top, on the navigation mesh, shooting player shots at enemies.</summary>
public static class FriendlyTurretPrefab
{
    public const string Name = "FriendlyTurret";
    public const float Speed = 1.5f;
    static readonly Color Armour = new(0.25f, 0.45f, 0.3f);
    static readonly Color Gun = new(0.15f, 0.15f, 0.17f);
    static readonly Color Lamp = new(0.4f, 1f, 0.5f);

    public static AI_FriendlyTurretMob Build(Vector3 at)
    {
        var unit = new GameObject(Name);
        // Set before the agent is added, so the agent starts from this point.
        unit.transform.position = at;
        var agent = unit.Add<NavMeshAgent>();
        agent.speed = Speed;
        agent.radius = 0.5f;
        agent.height = 1.4f;
        agent.stoppingDistance = 0.2f;
        Greybox.Solid(unit.transform, "Base", new Vector3(0f, 0.35f, 0f), new Vector3(1f, 0.7f, 1f), Armour, PrimitiveMesh.Cylinder);
        var head = Greybox.Solid(unit.transform, "Head", new Vector3(0f, 0.95f, 0f), new Vector3(0.7f, 0.5f, 0.7f), Armour);
        Greybox.Solid(head.transform, "Barrel", new Vector3(0f, 0.05f, 0.9f), new Vector3(0.25f, 0.25f, 1.2f), Gun);
        Greybox.Solid(head.transform, "Lamp", new Vector3(0f, 0.55f, 0f), new Vector3(0.2f, 0.2f, 0.2f), Lamp, PrimitiveMesh.Sphere);
        var muzzle = new GameObject("FirePoint");
        muzzle.transform.SetParent(head.transform, false);
        // The barrel ends at 0.9 + 0.6 = 1.5 in the head's space, so shots start 0.2 beyond it.
        muzzle.transform.localPosition = new Vector3(0f, 0.05f, 1.7f);
        var ai = unit.Add<AI_FriendlyTurretMob>();
        ai.agent = agent;
        ai.firePoint = muzzle.transform;
        ai.bulletPrefab = WeaponPrefabs.PlayerShot("TurretUnitShot");
        var anim = unit.Add<Animator>();
        // The controller defines two flags and no states.
        anim.runtimeAnimatorController = new AnimatorController("TurretUnit")
            .AddBool("isMoving").AddBool("isShooting");
        ai.anim = anim;
        return ai;
    }
}
