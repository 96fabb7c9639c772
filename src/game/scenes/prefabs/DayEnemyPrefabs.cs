using System.Numerics;
using HungryNights.Platform;
using static HungryNights.Game.Content.TemplateParts;

namespace HungryNights.Game.Content;

/// <summary>
/// The melee mob (the shooter mob's body with the melee brain), the ghost (a home that stays and a pale body that
/// flies, with its bar) and the boat zombie, as templates for the spawners and the levels.
/// </summary>
public static class DayEnemyPrefabs
{
    public const float MeleeHealth = 60f;
    public const float GhostHealth = 40f;
    /// <summary>A fraction of the player's health bar per ghost hit.</summary>
    public const float GhostDamage = 0.06f;
    public const float GhostSpeed = 2.4f;
    public const float GhostBodySize = 0.9f;
    public static readonly Vector2 GhostWanderSeconds = new(1.5f, 3f);

    static readonly Color GhostColor = new(0.85f, 0.9f, 1f);
    static readonly Color GhostEyes = new(0.1f, 0.9f, 0.8f);
    static readonly Color ZombieColor = new(0.4f, 0.5f, 0.35f);
    static readonly Color GhostBarBack = new(0, 0, 0, 0.6f);
    static readonly Color GhostBarFill = new(0.6f, 0.85f, 1f);

    /// <summary>A melee mob: the shooter mob's body, chasing always, hitting the school health and flashing the pie-gun bar.</summary>
    public static GameObject Melee(string name, bool noShoot = false)
    {
        var mob = MobPrefab.Build(name);
        var old = mob.GetComponent<shooterAI_MOBnew>()!;
        var ai = mob.Add<newAI>();
        ai.hp = MeleeHealth;
        ai.noShoot = noShoot;
        ai.anim = old.anim;
        ai.animHit = old.anim_hit;
        EngineObject.DestroyImmediate(old);
        return mob;
    }

    /// <summary>A ghost: this object is its home; the body flies around it and carries the trigger and the bar.</summary>
    public static GameObject Ghost(string name)
    {
        var home = GameObject.CreateTemplate(name);
        home.tag = "mob";
        var body = Node(home.transform, "GhostBody", new Vector3(0, 1.5f, 0));
        body.tag = "mob";
        var trigger = body.Add<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = GhostBodySize * 0.8f;
        body.Add<Rigidbody>().isKinematic = true;
        var shape = Shape(body.transform, "GhostShape", Vector3.Zero, new Vector3(GhostBodySize, GhostBodySize * 1.3f, GhostBodySize), GhostColor, PrimitiveMesh.Sphere, unlit: true);
        Shape(body.transform, "GhostEyeL", new Vector3(-0.16f, 0.15f, 0.4f), new Vector3(0.12f, 0.16f, 0.08f), GhostEyes, PrimitiveMesh.Sphere, unlit: true);
        Shape(body.transform, "GhostEyeR", new Vector3(0.16f, 0.15f, 0.4f), new Vector3(0.12f, 0.16f, 0.08f), GhostEyes, PrimitiveMesh.Sphere, unlit: true);
        var g = home.Add<Ghost>();
        g.ghost = body.transform;
        g.hp_mob = GhostHealth;
        g.damage = GhostDamage;
        g.ghostSpeed = GhostSpeed;
        g.nextPointTime = GhostWanderSeconds;
        g.mainRenderer = shape.GetComponent<MeshRenderer>();
        g.dubinaSound = Sound(home, "hit");
        g.shootSound = Sound(home, "hit", 0.8f);
        var anim = body.Add<Animator>();
        var c = new AnimatorController("Ghost").AddInt("death");
        c.AddState("run", new AnimationClip("run", 1f, WrapMode.Loop).Position("GhostShape", (0, Vector3.Zero), (0.5f, new Vector3(0, 0.15f, 0)), (1f, Vector3.Zero)));
        c.AddState("attack", new AnimationClip("attack", 0.4f, WrapMode.Loop).Rotation("GhostShape", (0, Vector3.Zero), (0.2f, new Vector3(20, 0, 0)), (0.4f, Vector3.Zero)));
        var dead = c.AddState("death1", new AnimationClip("death1", 0.6f).Position("GhostShape", (0, Vector3.Zero), (0.6f, new Vector3(0, -1.2f, 0))));
        c.AddAnyStateTransition(dead).Equal("death", 1);
        anim.runtimeAnimatorController = c;
        g.anim = anim;
        body.Add<GhostBody>().owner = g;
        (g.canvHp, g.hpBar) = HealthBar(body.transform, new Vector3(0, GhostBodySize + 0.2f, 0), GhostBarBack, GhostBarFill);
        SceneCulling.Mark(home);
        return home;
    }

    /// <summary>A boat-defence zombie: one shot kills it; its root goes a few seconds later.</summary>
    public static GameObject Zombie(string name, float destroyAfter = 2f)
    {
        var root = GameObject.CreateTemplate(name);
        root.tag = "mob";
        var body = Node(root.transform, "ZombieBody");
        Shape(body.transform, "ZombieTorso", new Vector3(0, 1f, 0), new Vector3(0.55f, 0.8f, 0.35f), ZombieColor * 0.8f);
        Shape(body.transform, "ZombieHead", new Vector3(0, 1.6f, 0), new Vector3(0.35f, 0.35f, 0.35f), ZombieColor, PrimitiveMesh.Sphere);
        Shape(body.transform, "ZombieLegs", new Vector3(0, 0.3f, 0), new Vector3(0.45f, 0.6f, 0.3f), ZombieColor * 0.6f);
        var box = body.Add<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(0.8f, 1.9f, 0.6f);
        box.center = new Vector3(0, 0.95f, 0);
        var z = body.Add<ZombSosHP>();
        z.parentObject = root;
        z.destroyTimer = destroyAfter;
        var anim = body.Add<Animator>();
        var c = new AnimatorController("Zombie").AddInt("death");
        c.AddState("walk", new AnimationClip("walk", 0.8f, WrapMode.Loop).Rotation("", (0, new Vector3(0, 0, -6)), (0.4f, new Vector3(0, 0, 6)), (0.8f, new Vector3(0, 0, -6))));
        for (int v = 1; v <= 2; v++)
            c.AddAnyStateTransition(c.AddState($"death{v}", new AnimationClip($"death{v}", 0.4f).Rotation("", (0, Vector3.Zero), (0.4f, new Vector3(v == 1 ? -90 : 90, 0, 0))))).Equal("death", v);
        anim.runtimeAnimatorController = c;
        z.animZomb = anim;
        return root;
    }
}
