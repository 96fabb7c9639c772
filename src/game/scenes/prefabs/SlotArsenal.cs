/*
 * Builds the weapon kit of a shooter level and its HUD around one WeaponManager. Build makes the
 * kit with its animator and sounds, then one inactive gun per slot through Gun and Model, then the
 * HUD, and last puts the club in hand. The manager's arrays, indexed by slot, are the shared
 * state: Gun fills them and HoldAtStart reads them. Object names are part of the wiring, since the
 * animation clips and several lookups find children by path.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// The ten-slot inventory of a shooter level: the slot guns held before the camera (a club owned at start, pistols,
/// a burst shotgun, a flame gun), their arm animations, and the HUD of the held weapon with the fire button and the
/// Q and R switch buttons. The kit is built in the level's root and moves under the camera when the level starts.
/// </summary>
public static class SlotArsenal
{
    /// <summary>
    /// To the right of, below and ahead of the camera, in the kit's local space.
    /// </summary>
    public static readonly Vector3 HoldOffset = new(0.3f, -0.32f, 0.62f);
    public const float FlameInterval = 0.25f;

    /// <summary>
    /// The guns follow the order of WeaponPrefabs.Slots, and AddGun does not extend them; a gun
    /// added later is found through the manager's arrays.
    /// </summary>
    public sealed record Parts(WeaponManager manager, GameObject kit, GameObject hud, ShootScriptMod[] guns);

    public static Parts Build(Transform root, Camera camera, Transform hudCanvas)
    {
        var kit = new GameObject("SlotKit");
        kit.transform.SetParent(root, false);
        kit.transform.localPosition = HoldOffset;
        var attach = kit.Add<AttachToCamera>();
        attach.target = camera.transform;
        // The name is used twice more: the clips in ArmAnimator move "Arms" by path from the kit,
        // where the Animator sits, and AddGun finds it by name.
        var arms = new GameObject("Arms");
        arms.transform.SetParent(kit.transform, false);
        var anim = kit.Add<Animator>();
        anim.runtimeAnimatorController = ArmAnimator();

        var manager = kit.Add<WeaponManager>();
        TemplateParts.Sound(kit, "coin").spatialBlend = 0f;
        manager.aud = TemplateParts.Sound(kit, "click");
        manager.aud.spatialBlend = 0f;
        manager.aud_out = TemplateParts.Sound(kit, "click", 0.6f);
        manager.aud_out.spatialBlend = 0f;
        // The same click as above, but slower and deeper, so the two can be told apart by ear.
        manager.aud_out.pitch = 0.6f;
        // One source shared by all the guns, each of which brings its own clip.
        var fireSound = TemplateParts.Sound(kit, "shot", 0.7f);
        fireSound.spatialBlend = 0f;

        // The shot and flame templates are shared by every gun made in the loop below, so a change
        // to either reaches them all.
        var shot = WeaponPrefabs.PlayerShot();
        var flame = WeaponPrefabs.FlamePatch();
        var guns = new List<ShootScriptMod>();
        foreach (var slot in WeaponPrefabs.Slots) guns.Add(Gun(arms.transform, manager, anim, fireSound, slot, shot, flame));
        // Marks the club as owned; the other slots are left as the manager has them.
        manager.bools[WeaponPrefabs.Club] = true;
        manager.indexWeapon = WeaponPrefabs.Club;

        var hud = Hud(hudCanvas, manager);
        // Must come after the guns and the HUD: it reads the slot's entries and writes to the fire
        // button's script, icon, ammo text and panel, which Hud has just created.
        HoldAtStart(manager, WeaponPrefabs.Club);
        return new Parts(manager, kit, hud, guns.ToArray());
    }

    /// <summary>The level opens holding <paramref name="slot"/>, as a switch to it would leave the HUD (without its sound).</summary>
    static void HoldAtStart(WeaponManager m, int slot)
    {
        m.indexWeapon = slot;
        m.weapons[slot]!.SetActive(true);
        // The fire button works through whichever gun script it is given, so it has to change
        // along with the visible model.
        m.shotingScript!.sht = m.shtscripts[slot];
        m.weaponImg!.sprite = m.weaponsSprite[slot];
        m.ammo = m.shtscripts[slot]!.ammo;
        m.txt_ammo!.text = m.ammo.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Slot 0 needs no ammo count. The group covers the whole panel, so the weapon icon
        // disappears with the number.
        m.ammo_Button!.alpha = slot == 0 ? 0f : 1f;
    }

    /// <summary>One more slot gun in a built kit, firing <paramref name="shot"/> (a level's own weapon).</summary>
    public static ShootScriptMod AddGun(Parts parts, WeaponPrefabs.Slot slot, GameObject shot)
    {
        // The pistol lends its animator, sound source and flame, which are the same for all guns
        // of the kit. The new gun takes over the arrays at slot.index and is not marked as owned
        // here.
        var like = parts.guns[WeaponPrefabs.Pistol];
        return Gun(parts.kit.transform.Find("Arms")!, parts.manager, like.anim_player!, like.aud!, slot, shot, like.fire!);
    }

    static ShootScriptMod Gun(Transform arms, WeaponManager manager, Animator anim, AudioSource fireSound, WeaponPrefabs.Slot slot,
        GameObject shot, FireBlock flame)
    {
        var model = Model(arms, slot);
        var gun = model.Add<ShootScriptMod>();
        // Set for every slot, the club included; the flags below are what tell the weapons apart.
        gun.pistol = true;
        gun.hand = slot.melee;
        gun.drob = slot.burst;
        gun.ogon = slot.flame;
        gun.shoot_damage = slot.damage;
        gun.scorostrlenost = slot.interval;
        gun.SpeedAim = WeaponPrefabs.ShotPush;
        gun.bullet = shot.transform;
        gun.fire = flame;
        gun.point = model.transform.Find("Muzzle")?.gameObject;
        // Model gives a flash only to guns and a jet only to the flame gun, so these lookups yield
        // null for the club, and the jet is null for pistols and the shotgun too.
        gun.ligh = model.transform.Find("Muzzle/Flash")?.gameObject;
        gun.ogonParticle = model.transform.Find("Muzzle/FlameJet")?.gameObject;
        gun.aud = fireSound;
        gun.fire_sound = slot.melee ? AudioClips.Load("hit") : AudioClips.Load("shot");
        gun.anim_player = anim;
        // Every gun starts hidden, and HoldAtStart then shows just one.
        model.SetActive(false);
        manager.weapons[slot.index] = model;
        manager.shtscripts[slot.index] = gun;
        manager.weaponsSprite[slot.index] = Sprite.FromColor(slot.key, slot.color, SpriteShape.Rounded);
        return gun;
    }

    static GameObject Model(Transform arms, WeaponPrefabs.Slot slot)
    {
        // The clips reach the club's hitbox as "Arms/Weapon0/SwingHit", so this name must keep its
        // form.
        var model = new GameObject($"Weapon{slot.index}");
        model.transform.SetParent(arms, false);
        var muzzle = new GameObject("Muzzle");
        muzzle.transform.SetParent(model.transform, false);
        if (slot.melee)
        {
            // Held upright and leaning in, as a club rests on the shoulder.
            var club = new GameObject("Club");
            club.transform.SetParent(model.transform, false);
            club.transform.localRotation = Quaternions.Euler(-55f, -15f, 0f);
            Greybox.Solid(club.transform, "Handle", new Vector3(0, 0, 0.12f), new Vector3(0.04f, 0.04f, 0.3f), slot.color);
            Greybox.Solid(club.transform, "Head", new Vector3(0, 0, 0.32f), new Vector3(0.08f, 0.08f, 0.16f), slot.color * 0.8f);
            // The swing's hitbox is live only while a swing plays (the arm animation switches it on).
            var hit = new GameObject("SwingHit") { tag = "Bullet", layer = Layers.IgnoreRaycast };
            hit.transform.SetParent(model.transform, false);
            hit.transform.localPosition = new Vector3(0, 0, 0.9f);
            var box = hit.Add<BoxCollider>();
            box.isTrigger = true;
            // Centred 0.9 ahead and 1.2 deep, the box reaches from 0.3 to 1.5 in front of the
            // weapon.
            box.size = new Vector3(1f, 1.2f, 1.2f);
            // Kinematic, so the animation alone moves the hitbox and gravity does not.
            hit.Add<Rigidbody>().isKinematic = true;
            var b = hit.Add<Bullet>();
            b.damage = slot.damage;
            b.isHand = true;
            b.isGun = false;
            hit.SetActive(false);
            muzzle.transform.localPosition = new Vector3(0, 0, 0.5f);
            return model;
        }
        // Burst is tested first, so a slot with both flags would get the longer 0.7 barrel.
        float length = slot.burst ? 0.7f : slot.flame ? 0.6f : 0.32f;
        // Centring the barrel at half its length keeps its back end at the grip, whatever the
        // length.
        Greybox.Solid(model.transform, "Barrel", new Vector3(0, 0.05f, length * 0.5f), new Vector3(0.07f, 0.08f, length), slot.color);
        Greybox.Solid(model.transform, "Grip", new Vector3(0, -0.05f, 0.02f), new Vector3(0.06f, 0.14f, 0.07f), slot.color * 0.7f);
        if (slot.flame) Greybox.Solid(model.transform, "Tank", new Vector3(0, -0.02f, length * 0.4f), new Vector3(0.11f, 0.11f, 0.22f), new Color(0.6f, 0.15f, 0.1f), PrimitiveMesh.Cylinder);
        // Just past the barrel's end: for a pistol 0.32 + 0.05 puts it at 0.37.
        muzzle.transform.localPosition = new Vector3(0, 0.05f, length + 0.05f);
        var flash = Greybox.Solid(muzzle.transform, "Flash", Vector3.Zero, new Vector3(0.12f, 0.12f, 0.12f), new Color(1f, 0.85f, 0.4f), PrimitiveMesh.Sphere);
        flash.GetComponent<MeshRenderer>()!.sharedMaterial.unlit = true;
        var light = flash.Add<Light>();
        light.color = new Color(1f, 0.8f, 0.4f);
        light.range = 6f;
        light.intensity = 2f;
        flash.SetActive(false);
        if (slot.flame)
        {
            var jet = new GameObject("FlameJet");
            jet.transform.SetParent(muzzle.transform, false);
            var ps = jet.Add<ParticleSystem>();
            var main = ps.main;
            // With the speeds below, particles travel between 0.2 x 4 = 0.8 and 0.4 x 7 = 2.8
            // units, which sets how far the flame appears to reach.
            main.startLifetime = new ParticleSystem.MinMaxCurve(0.2f, 0.4f);
            main.startSpeed = new ParticleSystem.MinMaxCurve(4f, 7f);
            main.startSize = new ParticleSystem.MinMaxCurve(0.08f, 0.2f);
            main.startColor = new Color(1f, 0.5f, 0.1f);
            ps.emission.rateOverTime = 60f;
            ps.shape.angle = 8f;
            jet.SetActive(false);
        }
        return model;
    }

    /// <summary>
    /// Every state leads back to idle and no transition leads out of it, so shots and swings have
    /// to be started by state name; renaming a state breaks its caller.
    /// </summary>
    static AnimatorController ArmAnimator()
    {
        var c = new AnimatorController("Arms");
        // Idle also keys the rest pose and the hitbox off, so a swing cut short cannot leave the
        // arms turned or the hitbox live.
        var idle = c.AddState("idle", new AnimationClip("idle").Position("Arms", (0, Vector3.Zero)).Rotation("Arms", (0, Vector3.Zero))
            .Active("Arms/Weapon0/SwingHit", (0, false)));
        // A short recoil: the arms jump 0.06 back and 0.01 up, then settle within 0.12 s.
        var shooting = c.AddState("shooting", new AnimationClip("shooting", 0.12f).Position("Arms", (0, new Vector3(0, 0.01f, -0.06f)), (0.12f, Vector3.Zero)));
        shooting.AddTransition(idle).ExitTime(1f);
        (string name, Vector3 from, Vector3 to)[] swings =
        [
            ("pirogHit", new Vector3(-40, 50, 0), new Vector3(20, -40, 0)),
            ("pirogHit2", new Vector3(-70, 0, 0), new Vector3(40, 0, 0)),
            ("pirogHit3", new Vector3(-30, -50, 20), new Vector3(20, 50, -20)),
        ];
        foreach (var (name, from, to) in swings)
        {
            // The arms sweep from one angle to the other in 0.2 s and are back at rest by 0.35 s.
            // The hitbox is live for the first 0.25 s, so most of the return does no harm.
            var s = c.AddState(name, new AnimationClip(name, 0.35f)
                .Rotation("Arms", (0, from), (0.2f, to), (0.35f, Vector3.Zero))
                .Active("Arms/Weapon0/SwingHit", (0, true), (0.25f, false)));
            s.AddTransition(idle).ExitTime(1f);
        }
        return c;
    }

    static GameObject Hud(Transform canvas, WeaponManager manager)
    {
        var hud = UiFactory.Node(canvas, "SlotHud");
        hud.GetRectTransform().Stretch();

        var panel = UiFactory.Image(hud.transform, "AmmoPanel", new Color(0, 0, 0, 0.45f), Sprite.Rounded);
        panel.At(Ui.TopLeft, new Vector2(40, -170), new Vector2(300, 110), Ui.TopLeft);
        panel.raycastTarget = false;
        // The group sits on the panel itself, so one alpha value shows or hides the background,
        // icon and count together.
        manager.ammo_Button = panel.gameObject.Add<CanvasGroup>();
        manager.weaponImg = UiFactory.Image(panel.transform, "WeaponIcon", Color.white);
        manager.weaponImg.At(Ui.BottomLeft, new Vector2(16, 15), new Vector2(110, 80), Ui.BottomLeft);
        manager.weaponImg.raycastTarget = false;
        manager.txt_ammo = Ui.Plain(panel.transform, "txt_ammo", "0", 52, TextAnchor.MiddleRight, UiStyle.text);
        manager.txt_ammo.At(Ui.BottomRight, new Vector2(-18, 15), new Vector2(150, 80), Ui.BottomRight);

        var fire = UiFactory.Image(hud.transform, "FireButton", new Color(0.85f, 0.2f, 0.15f, 0.35f), Sprite.Circle);
        fire.At(Ui.BottomRight, new Vector2(-420, 430), new Vector2(180, 180));
        var fireLabel = Ui.Label(fire.transform, "FireLabel", "weapon.fire", 30);
        fireLabel.rectTransform.Stretch();
        // The label covers the whole button, so it must let presses through to the circle that
        // carries the script.
        fireLabel.raycastTarget = false;
        manager.shotingScript = fire.gameObject.Add<ShootinMobile2>();
        manager.hitButton = fire.gameObject;

        var left = Ui.Button(hud.transform, "ChangeLeft", "weapon.prev", manager.changeLeft, 28);
        left.At(Ui.BottomRight, new Vector2(-820, 210), new Vector2(150, 84));
        // The key component holds the on-screen button, so key and touch share the same action.
        hud.Add<QButton>().button = left;
        var right = Ui.Button(hud.transform, "ChangeRight", "weapon.next", manager.changeRight, 28);
        right.At(Ui.BottomRight, new Vector2(-650, 210), new Vector2(150, 84));
        hud.Add<RButton>().button = right;
        return hud;
    }
}
