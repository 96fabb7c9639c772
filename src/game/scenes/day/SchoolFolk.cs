/*
 * Builds character objects in code, with a root that carries the navigation agent and a child
 * "Body" that carries the animator. Enemy and the Walker overload that takes a parent both call
 * Figure for the shapes, then hang a controller from the other Walker overload on the body. That
 * split lets the clips tilt the body while the root keeps its own position and heading. Points
 * stands apart and only lays out numbered empty objects. Nothing is kept between calls, so each
 * call makes a new set of objects.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>The characters of the school day and the modes: the teacher (and Grondel), the walkers and their animators.</summary>
public static class SchoolFolk
{
    public const float TeacherSpeed = 3.2f;
    public const float TeacherSight = 7f;
    /// <summary>
    /// Feeds the agent's height and the enemy's trigger box; Walker multiplies it by size, so size
    /// 0.7 gives an agent 1.26 high.
    /// </summary>
    public const float BodyHeight = 1.8f;

    public static readonly Color TeacherDress = new(0.45f, 0.15f, 0.2f);
    public static readonly Color Skin = new(0.9f, 0.75f, 0.62f);
    public static readonly Color Eyes = new(1f, 0.2f, 0.1f);

    /// <summary>A school enemy: a runner on the baked ground with a contact trigger, its kind, its pie stun and "idle", "run" and "kick".</summary>
    public static AI_UCH Enemy(Transform parent, string name, Vector3 at, Color dress, bool grondel = false, float speed = TeacherSpeed, float sight = TeacherSight)
    {
        var go = new GameObject(name) { tag = "mob" };
        go.transform.SetParent(parent, false);
        // The position is local to the parent, so it is read in the parent's space and moves with
        // it.
        go.transform.localPosition = at;
        var agent = go.Add<NavMeshAgent>();
        agent.speed = speed;
        agent.radius = 0.35f;
        agent.height = BodyHeight;
        agent.stoppingDistance = 0.2f;
        var contact = go.Add<BoxCollider>();
        contact.isTrigger = true;
        contact.size = new Vector3(1.1f, BodyHeight, 1.1f);
        // Raising the centre by half the height makes the box span 0 to 1.8 above the root, which
        // sits at floor level.
        contact.center = new Vector3(0, BodyHeight * 0.5f, 0);
        // The scale reaches only the drawn body; the agent and the trigger box keep the same size
        // for both kinds.
        var body = Figure(go.transform, dress, grondel ? 1.25f : 1f);
        var kind = go.Add<TypeMob>();
        // The two flags are set as opposites, so exactly one of them is true.
        kind.uchilka = !grondel;
        kind.grondel = grondel;
        var anim = body.Add<Animator>();
        anim.runtimeAnimatorController = Walker("School", withKick: true);
        var ai = go.Add<AI_UCH>();
        ai.targetDist = sight;
        ai.nav = agent;
        ai.animator = anim;
        var stun = go.Add<kormTrigger1>();
        // The stun gets the same animator and agent as the chase, so both act on one body and a
        // change to either affects both.
        stun.anim = anim;
        stun.nav = agent;
        stun.aud = TemplateParts.Sound(go, "hit");
        return ai;
    }

    /// <summary>A simple figure under a "Body" node, so the walkers' animators can sway it.</summary>
    public static GameObject Figure(Transform parent, Color clothes, float size = 1f, Color? skin = null)
    {
        // The names "Body" and "Head" are part of the contract: SchoolLife.Greeting finds the head
        // by the path "Body/Head".
        var body = new GameObject("Body");
        body.transform.SetParent(parent, false);
        body.transform.localScale = new Vector3(size, size, size);
        Greybox.Solid(body.transform, "Dress", new Vector3(0, 0.6f, 0), new Vector3(0.6f, 1.2f, 0.4f), clothes);
        // A null skin falls back to Skin, since a static readonly colour can't be a default
        // parameter value.
        var head = Greybox.Solid(body.transform, "Head", new Vector3(0, 1.45f, 0), new Vector3(0.38f, 0.38f, 0.38f), skin ?? Skin, PrimitiveMesh.Sphere);
        var l = Greybox.Solid(head.transform, "EyeL", new Vector3(-0.22f, 0.08f, 0.42f), new Vector3(0.16f, 0.1f, 0.1f), Eyes, PrimitiveMesh.Sphere);
        var r = Greybox.Solid(head.transform, "EyeR", new Vector3(0.22f, 0.08f, 0.42f), new Vector3(0.16f, 0.1f, 0.1f), Eyes, PrimitiveMesh.Sphere);
        // Unlit eyes keep their full colour where the scene's light is low.
        l.GetComponent<MeshRenderer>()!.sharedMaterial.unlit = true;
        r.GetComponent<MeshRenderer>()!.sharedMaterial.unlit = true;
        return body;
    }

    /// <summary>"idle", "walk" and "run" sway the body; "kick" doubles it over; "death" lays it down.</summary>
    public static AnimatorController Walker(string name, bool withKick = false, bool withDeath = false)
    {
        // The empty path in each clip means the animator's own object, here the body. No
        // transitions are added, so the caller must choose the state.
        var c = new AnimatorController(name);
        c.AddState("idle", new AnimationClip("idle", 1f, WrapMode.Loop).Rotation("", (0, Vector3.Zero), (1f, Vector3.Zero)));
        // First and last keys match, so the loop closes without a jump: -3 degrees, 3 at 0.45 s,
        // -3 again at 0.9 s.
        c.AddState("walk", new AnimationClip("walk", 0.9f, WrapMode.Loop).Rotation("",
            (0, new Vector3(0, 0, -3)), (0.45f, new Vector3(0, 0, 3)), (0.9f, new Vector3(0, 0, -3))));
        c.AddState("run", new AnimationClip("run", 0.5f, WrapMode.Loop).Rotation("",
            (0, new Vector3(10, 0, -6)), (0.25f, new Vector3(10, 0, 6)), (0.5f, new Vector3(10, 0, -6))));
        // The kick loops between 40 and 55 degrees, so the body stays bent for as long as the
        // state plays.
        if (withKick)
            c.AddState("kick", new AnimationClip("kick", 0.6f, WrapMode.Loop).Rotation("",
                (0, new Vector3(40, 0, 0)), (0.3f, new Vector3(55, 0, 8)), (0.6f, new Vector3(40, 0, 0))));
        if (withDeath)
            c.AddState("death", new AnimationClip("death", 0.4f).Rotation("", (0, Vector3.Zero), (0.4f, new Vector3(-90, 0, 0))));
        return c;
    }

    /// <summary>A walker on the baked ground with its animator; the caller adds the mover.</summary>
    public static (GameObject go, NavMeshAgent agent, Animator anim) Walker(Transform parent, string name, Vector3 at, Color clothes, float speed, float size = 1f)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        var agent = go.Add<NavMeshAgent>();
        agent.speed = speed;
        // Unlike Enemy, the agent grows with the figure: size 0.7 gives a radius of 0.28.
        agent.radius = 0.4f * size;
        agent.height = BodyHeight * size;
        var body = Figure(go.transform, clothes, size);
        var anim = body.Add<Animator>();
        // With both flags left off, this controller has only "idle", "walk" and "run".
        anim.runtimeAnimatorController = Walker(name);
        return (go, agent, anim);
    }

    /// <summary>Points under <paramref name="parent"/>, tagged when a tag is given.</summary>
    public static GameObject[] Points(Transform parent, string prefix, Vector3[] at, string? tag = null)
    {
        // The result keeps the order of the input, and an empty input gives an empty array.
        var points = new GameObject[at.Length];
        for (int i = 0; i < at.Length; i++)
        {
            var p = new GameObject($"{prefix}{i}");
            if (tag != null) p.tag = tag;
            p.transform.SetParent(parent, false);
            p.transform.localPosition = at[i];
            points[i] = p;
        }
        return points;
    }
}
