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
        var muzzle = IslandLake.Node(model.transform, "PistolMuzzle", new Vector3(0, 0.01f, 0.2f));
        var flash = Greybox.Solid(muzzle.transform, "PistolFlash", Vector3.Zero, new Vector3(0.08f, 0.08f, 0.08f), new Color(1f, 0.85f, 0.4f), PrimitiveMesh.Sphere);
        flash.GetComponent<MeshRenderer>()!.sharedMaterial.unlit = true;
        flash.SetActive(false);

        var gun = kit.Add<Shooting>();
        gun.pistol = true;
        gun.bullet = WeaponPrefabs.PlayerShot("IslandShot").transform;
        gun.point = muzzle;
        gun.ligh = flash;
        gun.SpeedAim = WeaponPrefabs.ShotPush;
        gun.shoot_damage = Damage;
        gun.scorostrlenost = Interval;
        gun.force_shoot = Kick;
        gun.aud = TemplateParts.Sound(kit, "shot", 0.7f);
        gun.aud.spatialBlend = 0f;
        gun.fire_sound = AudioClips.Load("shot");

        var fire = UiFactory.Image(hud, "IslandFireButton", new Color(0.85f, 0.2f, 0.15f, 0.35f), Sprite.Circle);
        fire.At(Ui.BottomRight, new Vector2(-420, 430), new Vector2(180, 180));
        var label = Ui.Label(fire.transform, "IslandFireLabel", "weapon.fire", 30);
        label.rectTransform.Stretch();
        label.raycastTarget = false;
        var button = fire.gameObject.Add<ShootMobile>();
        button.sht = gun;
        kit.Add<ShootingButton>().sht = button;
        return kit;
    }
}
