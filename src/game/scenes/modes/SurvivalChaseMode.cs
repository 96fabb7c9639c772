/*
 * Assembles the whole scene in code and wires its scripts together; all the state held here is
 * fixed layout and colour values. Build goes from the frame and its rig to the yard, then the HUD,
 * clock and spawner, and last the manager with its end panel. The order matters because later
 * parts take earlier ones: the clock is handed the yard's death zone, the spawner the clock, and
 * the panel's buttons the manager's methods. CreatureTemplate supplies the object the spawner is
 * given, and DeathZone makes both deadly areas.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// Mode 1, the survival chase: a fenced yard at dusk where six critters wander the "wayp" points. Running into one
/// catches it (+1, +3 s, 5 coins); the spawner tops them up every 5 s. At 0:00 the clock switches on a death zone
/// over the whole yard; the bog in the corner is one all along. Game over shows the score and the best.
/// </summary>
public static class SurvivalChaseMode
{
    public const int Creatures = 6;
    public const int Minutes = 1;
    public const float YardHalf = 20f;
    /// <summary>
    /// Four units inside the south fence and 0.05 above the ground's top face, which lies at y = 0.
    /// </summary>
    public static readonly Vector3 PlayerStart = new(0, 0.05f, -16f);
    public static readonly Vector3 BogCentre = new(15f, 0, 15f);
    /// <summary>
    /// Y is the depth along world Z. Around BogCentre this gives 15 ± 3.5, so the bog spans 11.5 to
    /// 18.5 on both X and Z.
    /// </summary>
    public static readonly Vector2 BogSize = new(7f, 7f);
    /// <summary>
    /// Each point lies inside the fences (±20) and outside the bog's square. Keep both true when
    /// moving one; (15, 0, 4), for instance, is 7.5 short of the bog's near edge.
    /// </summary>
    public static readonly Vector3[] Points =
    [
        new(-14, 0, -12), new(0, 0, -8), new(14, 0, -12), new(-15, 0, 2), new(-4, 0, 4), new(8, 0, 2),
        new(-12, 0, 14), new(2, 0, 15), new(15, 0, 4),
    ];

    static readonly Color Sky = new(0.42f, 0.3f, 0.38f);
    static readonly Color Grass = new(0.22f, 0.32f, 0.16f);
    static readonly Color Fence = new(0.32f, 0.24f, 0.16f);
    static readonly Color Bog = new(0.25f, 0.28f, 0.12f);
    static readonly Color Critter = new(0.45f, 0.75f, 0.35f);
    static readonly Color Puff = new(1f, 0.9f, 0.5f);

    /// <summary>
    /// The deathZone here is the yard-wide one that starts inactive, not the bog's.
    /// </summary>
    public sealed record Parts(spawnDruzhok spawner, TimerMiss clock, SurvZoriManager manager, GameObject deathZone);

    public static Parts Build()
    {
        ModeFrame.Light(Sky, new Color(1f, 0.6f, 0.4f), 0.55f, new Color(0.3f, 0.26f, 0.3f), 70f);
        var frame = ModeFrame.Build(PlayerStart, 0f, Sky);
        var rig = frame.rig!;
        var world = new GameObject("ChaseYard").transform;
        // The slab is 46 units square, 3 beyond the fence line on each side. Half its 0.5
        // thickness equals its drop of 0.25, which puts the top at y = 0.
        var ground = Greybox.Solid(world, "ChaseGround", new Vector3(0, -0.25f, 0), new Vector3(YardHalf * 2 + 6, 0.5f, YardHalf * 2 + 6), Grass, collider: true);
        ground.layer = GameLayers.Ground;
        var fences = new List<GameObject>();
        // Each centre height is half of 1.6, so the fences stand on the ground. Their length of 40
        // makes them meet at the corners and close the yard; all derive from YardHalf.
        foreach (var (name, at, size) in new[]
        {
            ("FenceN", new Vector3(0, 0.8f, YardHalf), new Vector3(YardHalf * 2, 1.6f, 0.3f)),
            ("FenceS", new Vector3(0, 0.8f, -YardHalf), new Vector3(YardHalf * 2, 1.6f, 0.3f)),
            ("FenceE", new Vector3(YardHalf, 0.8f, 0), new Vector3(0.3f, 1.6f, YardHalf * 2)),
            ("FenceW", new Vector3(-YardHalf, 0.8f, 0), new Vector3(0.3f, 1.6f, YardHalf * 2)),
        })
            fences.Add(Greybox.Solid(world, name, at, size, Fence, collider: true));
        SchoolFolk.Points(world, "wayp", Points, "wayp");

        // The slab fills y = 0.01 to 0.03, just clear of the ground's top, so the two surfaces
        // never coincide.
        var bog = Greybox.Solid(world, "Bog", BogCentre + new Vector3(0, 0.02f, 0), new Vector3(BogSize.X, 0.02f, BogSize.Y), Bog);
        DeathZone(bog.transform.parent!, "BogZone", BogCentre + new Vector3(0, 1f, 0), new Vector3(BogSize.X, 2f, BogSize.Y));
        var sweep = DeathZone(world, "YardDeathZone", new Vector3(0, 1f, 0), new Vector3(YardHalf * 2, 4f, YardHalf * 2));
        // The zone covers the player's start too, so it must be inactive when play begins.
        sweep.SetActive(false);

        var hud = rig.hud.transform;
        var clock = MissionClock.Build(hud, "chase.time", world.gameObject, Minutes, sweep);
        var spawner = world.gameObject.Add<spawnDruzhok>();
        spawner.maxCount = Creatures;
        spawner.timer = clock;
        spawner.druzhok = [CreatureTemplate()];
        var (curr, _) = SchoolDay.KeyCounter(hud, "ChaseScore", "chase.score", SchoolDay.HudBelowStars + 170f);
        spawner.txt = curr;
        // The score has no total to reach, so the slash is hidden. It is looked up by name, the
        // "ChaseScore" prefix plus "Slash"; rename the counter alone and Find returns null, which
        // throws here.
        curr.transform.parent!.Find("ChaseScoreSlash")!.gameObject.SetActive(false);
        var plus = Ui.Label(hud, "CatchIndicator", "chase.caught", 90, TextAnchor.MiddleCenter, UiStyle.accent);
        plus.At(Ui.Center, new Vector2(0, 160), new Vector2(300, 120));
        plus.gameObject.SetActive(false);
        // The spawner gets the label's object rather than its text, already inactive so that
        // nothing shows before a catch.
        spawner.pirozhok = plus.gameObject;
        ModeFrame.Goal(hud, "chase.goal");

        var manager = world.gameObject.Add<SurvZoriManager>();
        manager.controller = rig.rig;
        var over = ModeFrame.EndPanel(frame.canvas.transform, "ChaseOverPanel", "chase.over", new Color(0.1f, 0f, 0.02f, 0.9f), new Color(0.9f, 0.2f, 0.15f));
        manager.txt_curr = ModeFrame.Row(over.transform, "ChaseRun", "chase.run", 110);
        manager.txt_record = ModeFrame.Row(over.transform, "ChaseBest", "chase.best", 20);
        Ui.Button(over.transform, "ChaseRestart", "chase.restart", manager.restart, 36).At(Ui.Center, new Vector2(0, -120), new Vector2(480, 84));
        Ui.Button(over.transform, "ChaseExit", "pause.exit", manager.exit, 36).At(Ui.Center, new Vector2(0, -220), new Vector2(480, 84));
        manager.deathUI = over.gameObject;
        ModeFrame.Open(frame, MainMenuScene.NightTracks, [.. fences, bog]);
        return new Parts(spawner, clock, manager, sweep);
    }

    /// <summary>
    /// Returns the zone so a caller can switch it off; the bog's caller ignores the result and
    /// leaves it active.
    /// </summary>
    static GameObject DeathZone(Transform parent, string name, Vector3 at, Vector3 size)
    {
        var zone = Greybox.Trigger(parent, name, at, size);
        zone.Add<deathTrigger>();
        return zone;
    }

    /// <summary>A critter: a small wanderer whose trigger the player runs into; "death" lays it down with a puff.</summary>
    static GameObject CreatureTemplate()
    {
        var t = GameObject.CreateTemplate("Druzhok");
        var agent = t.Add<NavMeshAgent>();
        agent.speed = 2.4f;
        agent.radius = 0.3f;
        agent.height = 0.8f;
        var box = t.Add<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(0.9f, 0.9f, 0.9f);
        // Half the box's height, so its base sits at the critter's pivot.
        box.center = new Vector3(0, 0.45f, 0);
        var body = TemplateParts.Node(t.transform, "Body");
        TemplateParts.Shape(body.transform, "CritterBody", new Vector3(0, 0.35f, 0), new Vector3(0.6f, 0.5f, 0.7f), Critter, PrimitiveMesh.Sphere);
        TemplateParts.Shape(body.transform, "CritterEyeL", new Vector3(-0.12f, 0.5f, 0.3f), new Vector3(0.1f, 0.1f, 0.1f), Color.white, PrimitiveMesh.Sphere, unlit: true);
        TemplateParts.Shape(body.transform, "CritterEyeR", new Vector3(0.12f, 0.5f, 0.3f), new Vector3(0.1f, 0.1f, 0.1f), Color.white, PrimitiveMesh.Sphere, unlit: true);
        // The animator sits on Body while the agent sits on the root, so poses and navigation act
        // on different transforms.
        var anim = body.Add<Animator>();
        anim.runtimeAnimatorController = SchoolFolk.Walker("Critter", withDeath: true);
        // Parented to the root, not Body, so the death pose does not carry the puff along.
        var puff = TemplateParts.Shape(t.transform, "CaughtPuff", new Vector3(0, 0.6f, 0), new Vector3(0.9f, 0.9f, 0.9f), Puff, PrimitiveMesh.Sphere, unlit: true);
        puff.SetActive(false);
        var ai = t.Add<AI_Druzhok>();
        (ai.nav, ai.anim, ai.deathObj) = (agent, anim, puff);
        TemplateParts.Sound(t, "eat");
        return t;
    }
}
