using System.Numerics;
using HungryNights.Platform;
using static HungryNights.Game.Content.TemplateParts;

namespace HungryNights.Game.Content;

/// <summary>
/// The fog day's pie gun: a slot gun that fires pies, its crates, the pie health bar on the HUD with its three
/// duration bars (big pies, fast fire, shield), and the pie pickups along the orchard path and in the barn.
/// </summary>
public static class FogPieGun
{
    public const int Slot = 5;
    public const int PieDamage = 30;
    public const float PieSize = 0.18f, BigPieSize = 0.45f;
    /// <summary>The duration bars start one row down the power-up column, below the level's kill counter.</summary>
    const int BarRow = 1;

    public enum Kind { Health, FastFire, BigPies, Shield }

    public static readonly WeaponPrefabs.Slot Gun = new(Slot, "weapon.piegun", new Color(0.86f, 0.6f, 0.25f), PieDamage, HpBar.NormalFireInterval);

    /// <summary>Stage 0: a crate a few steps ahead of the start, then one pickup of each kind on the way along the orchard.</summary>
    public static readonly Vector3 OrchardCrateAt = new(-3, 0, -14);
    public static readonly Vector3[] OrchardPickups = [new(-6, 0, -14), new(-9, 0, -14), new(-12, 0, -14), new(-15, 0, -14)];
    static readonly Kind[] OrchardKinds = [Kind.BigPies, Kind.FastFire, Kind.Shield, Kind.Health];
    /// <summary>Stage 1, inside the barn: a crate and a pickup of each kind along the back wall, clear of it.</summary>
    public static readonly Vector3 BarnCrateAt = new(15f, 0, -3f);
    public static readonly Vector3[] BarnPickups = [new(14f, 0, -1.8f), new(16f, 0, -1.8f), new(18f, 0, -1.8f), new(20f, 0, -1.8f)];
    static readonly Kind[] BarnKinds = [Kind.Health, Kind.FastFire, Kind.BigPies, Kind.Shield];

    /// <summary>Stage 0's loose pies among the orchard's trees; all of them bring out a reward by the key shed.</summary>
    public static readonly Vector3[] OrchardPies = [new(-8, 0, -8), new(-13, 0, -6), new(-19, 0, -11), new(-11, 0, -15.5f), new(-17, 0, -5)];
    public static readonly Vector3 RewardAt = new(-20, 0, -8);

    static readonly Color[] KindColors = [new(0.9f, 0.15f, 0.15f), new(0.25f, 0.6f, 0.3f), new(0.8f, 0.45f, 0.15f), new(0.3f, 0.6f, 1f)];
    static readonly Color Crust = new(0.86f, 0.6f, 0.25f);

    public sealed record Parts(HpBar health, ShootScriptMod gun, GameObject[] pickups, SchetPirogob pies);

    public static Parts Build(DayLevel level, SlotArsenal.Parts arsenal, ShooterRig.Parts extras, Transform stage0, Transform stage1)
    {
        var root = level.root.transform;
        var rig = level.frame.rig;
        var hud = level.hud.transform;
        var small = WeaponPrefabs.PieShot("Pie", PieSize);
        var big = WeaponPrefabs.PieShot("BigPie", BigPieSize);
        var gun = SlotArsenal.AddGun(arsenal, Gun, small);

        var bar = UiFactory.Node(hud, "PieHealth").Add<HpBar>();
        bar.barhp = rig.health;
        bar.controller = rig.rig;
        bar.uronPlane = rig.hp.uronPlane;
        bar.addHPPlane = rig.hp.addHPPlane;
        bar.deathPoint = rig.rig.transform;
        bar.deathDruzhok = extras.school.drugPref;
        bar.timebSize = PowerUpKit.Bar(hud, "BigPieBar", "power.bigpie", KindColors[(int)Kind.BigPies], BarRow);
        bar.timebSpeed = PowerUpKit.Bar(hud, "FastFireBar", "power.fastfire", KindColors[(int)Kind.FastFire], BarRow + 1);
        bar.timebShet = PowerUpKit.Bar(hud, "PieShieldBar", "power.shield", KindColors[(int)Kind.Shield], BarRow + 2);
        bar.smollPirog = small;
        bar.biglPirog = big;
        bar.shitObject = PowerUpKit.Shield(root, rig.rig.transform);
        bar.shitObject.name = "PieShield";
        bar.shootScript = gun;
        bar.animGun = gun.anim_player;
        bar.aud = Sound(bar.gameObject, "power_up");
        bar.aud.spatialBlend = 0f;

        var crate = WeaponPrefabs.Pickup(Gun);
        Place(crate, stage0, "PieGunCrate", OrchardCrateAt);
        Place(crate, stage1, "BarnPieGunCrate", BarnCrateAt);
        var templates = Enum.GetValues<Kind>().Select(Pickup).ToArray();
        var placed = new List<GameObject>();
        for (int i = 0; i < OrchardPickups.Length; i++) placed.Add(Place(templates[(int)OrchardKinds[i]], stage0, $"Orchard{OrchardKinds[i]}", OrchardPickups[i]));
        for (int i = 0; i < BarnPickups.Length; i++) placed.Add(Place(templates[(int)BarnKinds[i]], stage1, $"Barn{BarnKinds[i]}", BarnPickups[i]));
        var pies = PieHunt(stage0, hud, crate, templates[(int)Kind.Health]);
        return new Parts(bar, gun, placed.ToArray(), pies);
    }

    /// <summary>The orchard's loose pies and their counter; the last one brings out a crate and a healing pie.</summary>
    static SchetPirogob PieHunt(Transform stage, Transform hud, GameObject crate, GameObject heal)
    {
        var box = UiFactory.Image(hud, "PieCounter", new Color(0, 0, 0, 0.4f), Sprite.Rounded);
        // Beside the kill counter.
        box.At(Ui.TopLeft, new Vector2(440, -290), new Vector2(260, 50), Ui.TopLeft);
        box.raycastTarget = false;
        var label = Ui.Label(box.transform, "PieCountLabel", "day2.pies", 22, TextAnchor.MiddleLeft);
        label.rectTransform.Stretch(14, 0, 110, 0);
        var counter = box.gameObject.Add<SchetPirogob>();
        counter.full = OrchardPies.Length;
        counter.txt_count = Ui.Plain(box.transform, "PieCount", "0", 24, TextAnchor.MiddleRight, UiStyle.text);
        counter.txt_count.rectTransform.Stretch(140, 0, 80, 0);
        Ui.Plain(box.transform, "PieSlash", "/", 24, TextAnchor.MiddleCenter, UiStyle.text).rectTransform.Stretch(180, 0, 50, 0);
        counter.txt_full = Ui.Plain(box.transform, "PieFull", "", 24, TextAnchor.MiddleLeft, UiStyle.text);
        counter.txt_full.rectTransform.Stretch(212, 0, 10, 0);
        counter.collectAud = Sound(box.gameObject, "pickup");
        counter.collectAud.spatialBlend = 0f;
        box.gameObject.SetActive(false);
        stage.gameObject.Add<SwitchOnWith>().objects = [box.gameObject];

        var reward = Greybox.Node(stage, "OrchardPieReward", RewardAt);
        Place(crate, reward.transform, "RewardPieGunCrate", Vector3.Zero);
        Place(heal, reward.transform, "RewardHealth", new Vector3(1.5f, 0, 0));
        reward.SetActive(false);
        counter.finishKT = reward;

        var pie = GameObject.CreateTemplate("OrchardPie");
        pie.layer = Layers.IgnoreRaycast;
        var col = pie.Add<SphereCollider>();
        col.isTrigger = true;
        col.radius = 0.6f;
        Shape(pie.transform, "PieShape", new Vector3(0, 0.1f, 0), new Vector3(0.42f, 0.18f, 0.42f), Crust, PrimitiveMesh.Sphere);
        pie.Add<pirogTrigger>();
        for (int i = 0; i < OrchardPies.Length; i++) Place(pie, stage, $"OrchardPie{i}", OrchardPies[i]);
        return counter;
    }

    static GameObject Place(GameObject template, Transform stage, string name, Vector3 at)
    {
        var p = EngineObject.Instantiate(template, stage, false);
        p.name = name;
        p.transform.localPosition = at;
        return p;
    }

    /// <summary>A pie pickup of one kind: a turning pie on a coloured plate, taken by walking into it.</summary>
    static GameObject Pickup(Kind kind)
    {
        var (t, spin) = PowerUpKit.Token($"Pie{kind}", 0.8f);
        Shape(spin.transform, "Plate", Vector3.Zero, new Vector3(0.6f, 0.04f, 0.6f), KindColors[(int)kind], PrimitiveMesh.Cylinder, unlit: true);
        Shape(spin.transform, "Pie", new Vector3(0, 0.1f, 0), new Vector3(0.42f, 0.16f, 0.42f), Crust, PrimitiveMesh.Sphere);
        var b = t.Add<BonusScript>();
        b.health = kind == Kind.Health;
        b.scor = kind == Kind.FastFire;
        b.bigpir = kind == Kind.BigPies;
        b.shit = kind == Kind.Shield;
        return t;
    }
}
