/*
 * Builds the templates for a walking mob and for the shots a ranged one fires. Build assembles one
 * mob in a single pass: agent, two colliders, a body of simple shapes, the AI with its references,
 * sounds, and a health bar. A caller that wants a ranged mob first makes a shot template with
 * EnemyShot or HomingShot and passes it in. The animation clips find the body by the node name
 * "Body", so that name must stay the same in Build and BodyAnimator.
 */
using System.Numerics;
using HungryNights.Platform;
using static HungryNights.Game.Content.TemplateParts;

namespace HungryNights.Game.Content;

/// <summary>
/// The shooter mob, as the spawners and the levels place it: a walker on the baked ground with a solid body, a
/// larger contact trigger, animators ("run", "attack", "jump", "hit", int "death" 1-5 as poses), a health bar above
/// its head, its registry entry and the tag "mob". A ranged mob carries a gun and fires "enBullet" shots.
/// </summary>
public static class MobPrefab
{
    public const float Speed = 2.6f;
    /// <summary>
    /// Points on the mob's own scale, whereas ContactDamage is a share of the player's bar; the two
    /// numbers can't be compared directly.
    /// </summary>
    public const float Health = 100f;
    /// <summary>A fraction of the player's health bar per contact hit.</summary>
    public const float ContactDamage = 0.08f;
    public const float ChaseDistance = 16f;
    public const float BodyHeight = 1.8f;
    public const float BodyWidth = 0.7f;
    /// <summary>
    /// Wider than the body, so contact begins (1.5 - 0.7) / 2 = 0.4 outside the solid box on each
    /// side.
    /// </summary>
    public const float TriggerWidth = 1.5f;
    /// <summary>
    /// Slightly more than half of BodyWidth (0.35), which leaves 0.05 between the solid box's sides
    /// and the edge of the ground the agent may walk on.
    /// </summary>
    public const float AgentRadius = 0.4f;
    public const float ShotDamage = 0.05f;
    public const float ShotSize = 0.16f;
    public const float ShotSeconds = 3f;
    public const float RangedFireRate = 1.5f;
    public const string VoiceClip = "boss_roar";
    public const float VoiceSeconds = 7f;
    const float VoiceVolume = 0.35f, VoicePitch = 1.6f, VoiceReach = 18f;

    static readonly Color Skin = new(0.34f, 0.46f, 0.3f);
    static readonly Color RangedSkin = new(0.45f, 0.32f, 0.5f);
    static readonly Color Shirt = new(0.3f, 0.24f, 0.2f);
    static readonly Color Eyes = new(1f, 0.85f, 0.2f);
    static readonly Color GunColor = new(0.15f, 0.15f, 0.17f);
    static readonly Color BarBack = new(0f, 0f, 0f, 0.6f);
    static readonly Color BarFill = new(0.85f, 0.15f, 0.12f);
    static readonly Color ShotColor = new(1f, 0.35f, 0.1f);

    /// <summary>A mob template; <paramref name="enemyShot"/> (from <see cref="EnemyShot"/>) makes it a ranged mob.</summary>
    public static GameObject Build(string name, GameObject? enemyShot = null)
    {
        // The shot alone decides the kind: without one the mob gets the plain skin, no gun and no
        // shooter settings.
        bool ranged = enemyShot != null;
        var mob = GameObject.CreateTemplate(name);
        mob.tag = "mob";
        var agent = mob.Add<NavMeshAgent>();
        agent.speed = Speed;
        agent.radius = AgentRadius;
        agent.height = BodyHeight;
        agent.stoppingDistance = 0.3f;

        var solid = mob.Add<BoxCollider>();
        solid.size = new Vector3(BodyWidth, BodyHeight, BodyWidth);
        solid.center = new Vector3(0, BodyHeight * 0.5f, 0);
        var contact = mob.Add<BoxCollider>();
        contact.isTrigger = true;
        contact.size = new Vector3(TriggerWidth, BodyHeight + 0.2f, TriggerWidth);
        // Half the trigger's own height, 1.0, so it starts at the feet like the solid box and
        // rises 0.2 above it.
        contact.center = new Vector3(0, (BodyHeight + 0.2f) * 0.5f, 0);

        var body = Node(mob.transform, "Body");
        // The parts are stacked to meet: legs 0 to 0.66, torso 0.65 to 1.45, head 1.43 to 1.81,
        // which also matches BodyHeight. Change one and the others need moving too.
        var torso = Shape(body.transform, "Torso", new Vector3(0, 1.05f, 0), new Vector3(0.6f, 0.8f, 0.35f), Shirt);
        var head = Shape(body.transform, "Head", new Vector3(0, 1.62f, 0), new Vector3(0.38f, 0.38f, 0.38f), ranged ? RangedSkin : Skin, PrimitiveMesh.Sphere);
        Shape(head.transform, "EyeL", new Vector3(-0.22f, 0.08f, 0.42f), new Vector3(0.18f, 0.12f, 0.1f), Eyes, PrimitiveMesh.Sphere, unlit: true);
        Shape(head.transform, "EyeR", new Vector3(0.22f, 0.08f, 0.42f), new Vector3(0.18f, 0.12f, 0.1f), Eyes, PrimitiveMesh.Sphere, unlit: true);
        Shape(body.transform, "LegL", new Vector3(-0.16f, 0.33f, 0), new Vector3(0.2f, 0.66f, 0.22f), Shirt);
        Shape(body.transform, "LegR", new Vector3(0.16f, 0.33f, 0), new Vector3(0.2f, 0.66f, 0.22f), Shirt);
        Shape(body.transform, "ArmL", new Vector3(-0.4f, 1.1f, 0.2f), new Vector3(0.16f, 0.16f, 0.6f), ranged ? RangedSkin : Skin);
        Shape(body.transform, "ArmR", new Vector3(0.4f, 1.1f, 0.2f), new Vector3(0.16f, 0.16f, 0.6f), ranged ? RangedSkin : Skin);

        var ai = mob.Add<shooterAI_MOBnew>();
        ai.hp_mob = Health;
        ai.damage = ContactDamage;
        ai.distAttack = ChaseDistance;
        ai.nav = agent;
        ai.mainRenderer = torso.GetComponent<MeshRenderer>();
        var anim = mob.Add<Animator>();
        anim.runtimeAnimatorController = BodyAnimator();
        ai.anim = anim;
        // A second animator, on the head, lets the hit flash play without interrupting the run or
        // attack pose of the one on the mob.
        var hit = head.Add<Animator>();
        hit.runtimeAnimatorController = HitAnimator(ranged ? RangedSkin : Skin);
        ai.anim_hit = hit;
        ai.shootSound = Sound(mob, "hit", 0.8f);
        ai.dubinaSound = Sound(mob, "hit");
        ai.carHitSound = Sound(mob, "hit");
        Voice(mob);
        // Hung on the mob and not on Body, so the bar doesn't tilt or fall over with the poses.
        var barHolder = Node(mob.transform, "HpCanvasHolder", new Vector3(0, BodyHeight + 0.35f, 0));
        (ai.canvHp, ai.hpBar) = HealthBar(barHolder.transform, Vector3.Zero, BarBack, BarFill);
        mob.Add<MobRegisterSelf>();
        SceneCulling.Mark(mob);

        if (ranged)
        {
            ai.isShooterMob = true;
            ai.fireRate = RangedFireRate;
            ai.bulletPrefab = enemyShot;
            var gun = Shape(body.transform, "Gun", new Vector3(0.4f, 1.15f, 0.55f), new Vector3(0.1f, 0.12f, 0.5f), GunColor);
            // A child of the gun, which is a child of Body, so the muzzle moves with the pose,
            // such as the 25 degree lean of the attack.
            ai.shootPoint = Node(gun.transform, "ShootPoint", new Vector3(0, 0, 0.6f)).transform;
            ai.shootAudioSource = Sound(mob, "shot", 0.6f);
            ai.shootClip = AudioClips.Load("shot");
        }
        return mob;
    }

    /// <summary>A growl now and then, on a source of its own; the mob switches the voice off when it dies.</summary>
    static void Voice(GameObject mob)
    {
        var voice = mob.Add<randomVoiceLizard>();
        voice.aud = Sound(mob, VoiceClip, VoiceVolume);
        // Pitch and reach are set on this source only, leaving the hit and shot sounds as they
        // were.
        voice.aud.pitch = VoicePitch;
        voice.aud.maxDistance = VoiceReach;
        voice.voices = [AudioClips.Load(VoiceClip)];
        voice.voices_kick = [AudioClips.Load("hit")];
        voice.timer = VoiceSeconds;
    }

    /// <summary>The ranged mob's shot: an "enBullet" that hurts the player on foot and goes after a few seconds.</summary>
    public static GameObject EnemyShot() => Shot(homing: false);

    /// <summary>A shot that ignores the muzzle's push and flies at the player wherever they go.</summary>
    public static GameObject HomingShot() => Shot(homing: true);

    /// <summary>
    /// Both kinds share the tag, look, damage and lifetime; homing changes only the template's name
    /// and how the shot moves.
    /// </summary>
    static GameObject Shot(bool homing)
    {
        var shot = GameObject.CreateTemplate(homing ? "enBulletHoming" : "enBullet");
        shot.tag = "enBullet";
        shot.transform.localScale = new Vector3(ShotSize, ShotSize, ShotSize);
        var mr = shot.Add<MeshRenderer>();
        mr.mesh = PrimitiveMesh.Sphere;
        mr.sharedMaterial = new Material(ShotColor, "MobShot") { unlit = true };
        shot.Add<SphereCollider>().isTrigger = true;
        var body = shot.Add<Rigidbody>();
        // Without gravity a plain shot keeps a straight line instead of dropping.
        body.useGravity = false;
        if (homing)
        {
            // A kinematic body isn't moved by forces or velocity, so the muzzle's push has no
            // effect and BulletAIFly does the steering.
            body.isKinematic = true;
            shot.Add<BulletAIFly>();
        }
        var b = shot.Add<Bullet>();
        b.damage = ShotDamage;
        b.isGun = false;
        b.isHand = false;
        // Limits how long a shot that hits nothing stays in the scene.
        shot.Add<Expire>().seconds = ShotSeconds;
        return shot;
    }

    static AnimatorController BodyAnimator()
    {
        var c = new AnimatorController("Mob").AddInt("death");
        // The first and last keys are equal, so the sway loops without a jump.
        c.AddState("run", new AnimationClip("run", 0.6f, WrapMode.Loop).Rotation("Body",
            (0, new Vector3(0, 0, -5)), (0.3f, new Vector3(0, 0, 5)), (0.6f, new Vector3(0, 0, -5))));
        c.AddState("attack", new AnimationClip("attack", 0.5f, WrapMode.Loop).Rotation("Body",
            (0, Vector3.Zero), (0.25f, new Vector3(25, 0, 0)), (0.5f, Vector3.Zero)));
        c.AddState("jump", new AnimationClip("jump", 0.5f).Rotation("Body", (0, new Vector3(-15, 0, 0)), (0.5f, Vector3.Zero)));
        // The count comes from the AI, so each variant it can pick has a state. A sixth would need
        // its own pose here: it would get the default lean, but with the raised lift below.
        for (int v = 1; v <= shooterAI_MOBnew.DeathVariants; v++)
        {
            // Five ways to fall: backwards, forwards, to either side, and a slump to the knees.
            var pose = v switch
            {
                1 => new Vector3(-90, 0, 0),
                2 => new Vector3(90, 0, 0),
                3 => new Vector3(0, 0, 90),
                4 => new Vector3(0, 0, -90),
                _ => new Vector3(30, 0, 0),
            };
            // Body turns about its origin at the feet, so falling flat would sink half the torso's
            // depth (0.175) into the ground; 0.2 clears it. The slump goes down by 0.5 instead.
            var lift = v == 5 ? new Vector3(0, -0.5f, 0) : new Vector3(0, 0.2f, 0);
            var dead = c.AddState($"death{v}", new AnimationClip($"death{v}", 0.4f)
                .Rotation("Body", (0, Vector3.Zero), (0.4f, pose)).Position("Body", (0, Vector3.Zero), (0.4f, lift)));
            // Reachable from whichever state is playing: setting "death" to 3 starts "death3",
            // while 0 matches no variant.
            c.AddAnyStateTransition(dead).Equal("death", v);
        }
        return c;
    }

    /// <summary>
    /// The skin must be the colour the head was built with, because the idle clip writes it to the
    /// head.
    /// </summary>
    static AnimatorController HitAnimator(Color skin)
    {
        var c = new AnimatorController("MobHit");
        var idle = c.AddState("idle", new AnimationClip("idle").Color("", (0, skin)));
        var hit = c.AddState("hit", new AnimationClip("hit", 0.2f).Color("", (0, new Color(1f, 0.2f, 0.15f)), (0.2f, skin)));
        // Leaves once the whole 0.2 second clip has played; by then the red has faded back to the
        // skin, so the return to idle doesn't show.
        hit.AddTransition(idle).ExitTime(1f);
        return c;
    }
}
