/*
 * Fits one gun onto a weapon kit from a small set of Values and returns its Shooting. Control runs
 * from the ShootingButton on the kit to the ShootMobile on the fire button, and from there to the
 * gun, so the gun must exist before either is linked.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// The hand gun of the levels that give one gun (the farmer's rifle, the island pistol): its muzzle flash, the
/// `Shooting` with its shot, sound and kick, and the on-screen fire button.
/// </summary>
public static class SingleGunPrefab
{
    public record Values(string Name, float FlashSize, int Damage, float Interval, float Kick, float Volume);

    public static Shooting Build(GameObject kit, Transform hud, Transform muzzle, Values v, Animator? anim = null)
    {
        // A child of the muzzle at zero offset, so it moves with the gun; it stays off between
        // shots.
        var flash = Greybox.Solid(muzzle, v.Name + "Flash", Vector3.Zero, new Vector3(v.FlashSize, v.FlashSize, v.FlashSize), new Color(1f, 0.85f, 0.4f), PrimitiveMesh.Sphere);
        flash.GetComponent<MeshRenderer>()!.sharedMaterial.unlit = true;
        flash.SetActive(false);

        var gun = kit.Add<Shooting>();
        gun.pistol = true;
        gun.bullet = WeaponPrefabs.PlayerShot(v.Name + "Shot").transform;
        gun.point = muzzle.gameObject;
        gun.ligh = flash;
        // The push is shared by the player's guns, so it is not among the Values.
        gun.SpeedAim = WeaponPrefabs.ShotPush;
        gun.shoot_damage = v.Damage;
        gun.scorostrlenost = v.Interval;
        gun.force_shoot = v.Kick;
        gun.anim_player = anim;
        gun.aud = TemplateParts.Sound(kit, "shot", v.Volume);
        gun.aud.spatialBlend = 0f;
        gun.fire_sound = AudioClips.Load("shot");

        var fire = UiFactory.Image(hud, v.Name + "FireButton", new Color(0.85f, 0.2f, 0.15f, 0.35f), Sprite.Circle);
        fire.At(Ui.BottomRight, new Vector2(-420, 430), new Vector2(180, 180));
        var label = Ui.Label(fire.transform, v.Name + "FireLabel", "weapon.fire", 30);
        label.rectTransform.Stretch();
        // The text covers the whole button, so it must let touches through to the image that
        // carries ShootMobile.
        label.raycastTarget = false;
        var button = fire.gameObject.Add<ShootMobile>();
        button.sht = gun;
        kit.Add<ShootingButton>().sht = button;
        return gun;
    }
}
