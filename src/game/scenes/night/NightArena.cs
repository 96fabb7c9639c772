using System.Numerics;
using HungryNights.Platform;
using static HungryNights.Game.Content.NightPrefabs;
using static HungryNights.Game.Content.NightUi;

namespace HungryNights.Game.Content;

/// <summary>
/// The attack on the house: a dark fenced yard far from the house with four start points, the gate the attackers
/// come through, five death scenes and the player's body with a pistol; the warning and the two buttons on a
/// canvas of their own, above the night's screens.
/// </summary>
public static class NightArena
{
    public static readonly Vector3 At = new(600, 0, 600);
    public const float Size = 26f;
    public const float FenceHeight = 2.4f;
    /// <summary>Seconds to press the start button after the warning: time to shut the doors and bolt the vent first.</summary>
    public const float AnswerSeconds = 15f;
    /// <summary>Seconds between two attackers at the gate.</summary>
    public const float SpawnEvery = 1.2f;
    public const float AttackerSpeed = 2.8f;
    public const float LampEvery = 0.4f;
    public const int GateLamps = 3;
    public const int DeathScenes = 5;
    public const float BodyCameraDepth = 4f;
    public const int PistolDamage = 1;
    public const float PistolInterval = 0.35f, PistolKick = 2f;
    public const string AttackerName = "Attacker";
    const string VoicePrefix = "interlude_voice";
    const int VoiceLines = 3, VoiceSeed = 0x7A3;

    static readonly Color Ground = new(0.09f, 0.08f, 0.07f);
    static readonly Color FenceWood = new(0.2f, 0.14f, 0.09f);
    static readonly Color Moon = new(0.35f, 0.4f, 0.6f);
    static readonly Color GateFire = new(1f, 0.35f, 0.1f);
    static readonly Color Metal = new(0.22f, 0.22f, 0.25f);
    static readonly Color ExitColor = new(0.12f, 0.4f, 0.2f);
    static readonly Color CornerLight = new(0.85f, 0.7f, 0.45f);
    static readonly Color DeathLight = new(0.9f, 0.1f, 0.05f);

    public sealed record Parts(DefenseZorManag manager, GameObject canvas, GameObject body);

    public static Parts Build(CCTV tv, EnergyGG energy, deathScream scream, NightRoom.Parts room, GameObject totalCanvas)
    {
        var arena = new GameObject("Arena");
        arena.transform.position = At;
        Yard(arena.transform);
        // Only the yard is walked: its floor and fence are the one layer the bake reads.
        NavMesh.Bake(new NavMeshBuildSettings { layerMask = 1 << GameLayers.Ground });

        var rig = PlayerRig.Build(At, 0f);
        var body = rig.rig;
        body.transform.SetParent(arena.transform, true);
        rig.hud.transform.SetParent(body.transform, false);
        rig.camera.depth = BodyCameraDepth;
        rig.camera.backgroundColor = new Color(0, 0, 0);
        // A touch ends the night at once: the day's health bar means nothing out here.
        rig.health.transform.parent!.gameObject.SetActive(false);
        Pistol(body.transform, rig.camera, rig.hud.transform);
        body.Add<BodyCursor>();
        body.SetActive(false);

        var ui = UiFactory.Canvas("InterludeCanvas", 20);
        // Between the load bars and the phone's panel, so neither covers it.
        var warning = Ui.Label(ui.transform, "InterludeWarning", "interlude.warning", 40, TextAnchor.MiddleCenter, Blood)
            .At(Ui.Top, new Vector2(0, -176), new Vector2(1300, 58), Ui.Top).gameObject;
        warning.SetActive(false);
        // The scare has a canvas of its own: the loss hides the attack's screens, not its scare.
        var scare = UiFactory.Canvas("InterludeScareCanvas", 25);
        var screamer = UiFactory.Image(scare.transform, "InterludeScreamer", new Color(0.5f, 0f, 0f, 0.95f));
        screamer.rectTransform.Stretch();
        screamer.raycastTarget = false;
        Big(screamer.transform, "ScreamerFace", "interlude.caught", 120, new Color(1f, 0.85f, 0.2f), Ui.Center, Vector2.Zero, new Vector2(1400, 200));
        var cry = screamer.gameObject.Add<AudioSource>();
        cry.clip = AudioClips.Load("scream");
        cry.playOnAwake = true;
        screamer.gameObject.SetActive(false);

        var manager = new GameObject("Interlude").Add<DefenseZorManag>();
        manager.tv = tv;
        manager.energy = energy;
        manager.playerController = body;
        manager.GameCanvas = tv.gameCanvas;
        manager.roomCanvas = tv.roomCanvas;
        manager.roomCamera = [room.cam1.gameObject, room.cam2.gameObject];
        var group = totalCanvas.GetComponent<CanvasGroup>() ?? totalCanvas.Add<CanvasGroup>();
        manager.noCanvasUi = [group];
        manager.predupr = warning;
        manager.timerWaiting = AnswerSeconds;
        manager.gapScale = NightClock.GapScale(NightScene.HourOf(NightScene.Kind.Normal));
        var start = Button(ui.transform, "InterludeStart", "interlude.start", manager.startShoot, Ui.Center, new Vector2(0, 120), new Vector2(520, 96), 34);
        start.GetComponent<Image>()!.color = Blood;
        start.gameObject.SetActive(false);
        manager.buttonStart = start.gameObject;
        var exit = Button(ui.transform, "buttonExit", "interlude.exit", manager.exitShoot, Ui.Top, new Vector2(0, -140), new Vector2(520, 96), 34);
        exit.GetComponent<Image>()!.color = ExitColor;
        exit.gameObject.SetActive(false);
        manager.buttonExit = exit.gameObject;
        manager.startPosition = StartPoses(arena.transform);

        var gate = Node(arena.transform, "AttackerGate", new Vector3(0, 0, Size / 2 - 1.5f), new Vector3(0, 180, 0));
        gate.Add<ZoriSpawnKTTT>();
        manager.spawnerPoint = gate.transform;
        manager.transform.rotation = gate.transform.rotation;
        manager.spawner = Spawner(Attacker(screamer.gameObject, scream.death_UI));

        VarnelVoice.Place(arena, VoicePrefix, VoiceLines, VoiceSeed);

        var deaths = arena.Add<randomDeath>();
        deaths.death = Enumerable.Range(0, DeathScenes).Select(i => DeathScene(arena.transform, i)).ToArray();
        // The loss hides the room's screens; the attack's own go with them.
        scream.cameras_Room = [.. scream.cameras_Room, ui.gameObject];
        return new Parts(manager, ui.gameObject, body);
    }

    static void Yard(Transform arena)
    {
        float h = Size / 2;
        var floor = Solid(arena, "ArenaFloor", new Vector3(0, -0.25f, 0), new Vector3(Size, 0.5f, Size), Ground);
        Static(floor);
        for (int side = 0; side < 4; side++)
        {
            var along = side < 2 ? new Vector3(Size, FenceHeight, 0.2f) : new Vector3(0.2f, FenceHeight, Size);
            var at = side switch { 0 => new Vector3(0, FenceHeight / 2, h), 1 => new Vector3(0, FenceHeight / 2, -h), 2 => new Vector3(h, FenceHeight / 2, 0), _ => new Vector3(-h, FenceHeight / 2, 0) };
            Static(Solid(arena, $"Fence{side}", at, along, FenceWood));
            // Posts every few metres, so the fence reads as one in the dark.
            for (int p = -4; p <= 4; p++)
            {
                float o = p * Size / 9f;
                var post = side < 2 ? new Vector3(o, FenceHeight / 2 + 0.2f, at.Z) : new Vector3(at.X, FenceHeight / 2 + 0.2f, o);
                Solid(arena, $"Post{side}_{p + 4}", post, new Vector3(0.3f, FenceHeight + 0.4f, 0.3f), Shade(FenceWood, 0.7f));
            }
        }
        Lamp(arena, "ArenaMoon", new Vector3(0, 12, 0), Moon, 2.4f, 40f);
        // Dim lamps on the corner posts: dark, but an attacker shows against the fence.
        foreach (var (x, z) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
        {
            Lamp(arena, $"CornerLamp{x}{z}", new Vector3(x * (h - 1), FenceHeight + 0.6f, z * (h - 1)), CornerLight, 1.3f, 14f);
            Glow(arena, $"CornerBulb{x}{z}", new Vector3(x * (h - 0.3f), FenceHeight + 0.5f, z * (h - 0.3f)), new Vector3(0.18f, 0.18f, 0.18f), CornerLight);
        }
        Lamp(arena, "GateGlow", new Vector3(0, 2.5f, h - 2f), GateFire, 1.6f, 9f);
        Glow(arena, "GateFire", new Vector3(0, 2.8f, h - 0.3f), new Vector3(0.3f, 0.3f, 0.3f), GateFire);
    }

    static void Static(GameObject go)
    {
        go.layer = GameLayers.Ground;
        go.Add<BoxCollider>();
    }

    static Transform?[] StartPoses(Transform arena)
    {
        var at = new[] { new Vector3(-6, 0, -6), new Vector3(6, 0, -6), new Vector3(-6, 0, 2), new Vector3(6, 0, 2) };
        // Each faces the gate, so the first attacker is met, not heard from behind.
        return at.Select((p, i) =>
        {
            var to = new Vector3(0, 0, Size / 2) - p;
            float yaw = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
            return (Transform?)Node(arena, $"StartPose{i + 1}", p + new Vector3(0, 0.05f, 0), new Vector3(0, yaw, 0)).transform;
        }).ToArray();
    }

    static void Pistol(Transform body, Camera camera, Transform hud)
    {
        var kit = new GameObject("InterludeGun");
        kit.transform.SetParent(body, false);
        kit.Add<AttachToCamera>().target = camera.transform;
        var kick = Node(kit.transform, "InterludeGunKick", Vector3.Zero);
        kick.Add<Otdacha>();
        var model = Node(kick.transform, "Pistol", new Vector3(0.26f, -0.28f, 0.5f));
        Solid(model.transform, "PistolGrip", new Vector3(0, -0.07f, -0.04f), new Vector3(0.05f, 0.12f, 0.06f), Metal);
        Solid(model.transform, "PistolSlide", new Vector3(0, 0.01f, 0.06f), new Vector3(0.05f, 0.06f, 0.24f), Metal);
        var muzzle = Node(model.transform, "PistolMuzzle", new Vector3(0, 0.01f, 0.2f));
        SingleGunPrefab.Build(kit, hud, muzzle.transform, new("Interlude", 0.08f, PistolDamage, PistolInterval, PistolKick, 0.7f));
    }

    /// <summary>The attacker: the mob's body and agent with the interlude's brain; one shot drops it.</summary>
    static GameObject Attacker(GameObject screamer, GameObject? deathUi)
    {
        var mob = MobPrefab.Build(AttackerName);
        var old = mob.GetComponent<shooterAI_MOBnew>()!;
        var ai = mob.Add<AI>();
        ai.anim = old.anim;
        ai.screamer = screamer;
        ai.deathUI = deathUi;
        EngineObject.DestroyImmediate(old);
        mob.GetComponent<NavMeshAgent>()!.speed = AttackerSpeed;
        return mob;
    }

    /// <summary>The gate: its lamps come on one by one as it opens, then the attackers walk out.</summary>
    static GameObject Spawner(GameObject attacker)
    {
        var t = GameObject.CreateTemplate("AttackerSpawner");
        var spawn = t.Add<ZoriKTSpawn2>();
        spawn.zorvik = attacker;
        spawn.timer = SpawnEvery;
        var lamps = t.Add<ZoriKTspawner>();
        lamps.timer = LampEvery;
        lamps.vzryv = Sparks();
        lamps.zorviki = Enumerable.Range(0, GateLamps).Select(i =>
        {
            var lamp = TemplateParts.Shape(t.transform, $"GateLamp{i}", new Vector3((i - 1) * 1.6f, 2.6f, 0.6f), new Vector3(0.22f, 0.22f, 0.22f), GateFire, PrimitiveMesh.Sphere, unlit: true);
            lamp.SetActive(false);
            return (GameObject?)lamp;
        }).ToArray();
        return t;
    }

    static GameObject Sparks()
    {
        var t = GameObject.CreateTemplate("GateSparks");
        var ps = t.Add<ParticleSystem>();
        var main = ps.main;
        main.loop = false;
        main.startLifetime = new ParticleSystem.MinMaxCurve(0.2f, 0.5f);
        main.startSpeed = new ParticleSystem.MinMaxCurve(1f, 4f);
        main.startSize = 0.1f;
        main.startColor = GateFire;
        ps.emission.rateOverTime = 0f;
        ps.shape.shapeType = ParticleSystemShapeType.Sphere;
        ps.emission.SetBursts([new ParticleSystem.Burst(0f, 12)]);
        t.Add<Expire>().seconds = 0.8f;
        return t;
    }

    /// <summary>A death scene: its own camera close on a Zori lit red from below, each from another side.</summary>
    static GameObject? DeathScene(Transform arena, int i)
    {
        var scene = Node(arena, $"DeathScene{i + 1}", new Vector3(-8 + i * 4, 0, -Size / 2 + 3));
        NightFigures.Build(scene.transform, NightFigures.Model.Zori, $"DeathZori{i + 1}");
        float yaw = 180f + (i - 2) * 25f;
        var turn = Quaternions.Euler(0, yaw, 0);
        var eye = Vector3.Transform(new Vector3(0, 0, -1.3f), turn);
        var cam = Node(scene.transform, "DeathCamera", eye + new Vector3(0, 1.1f + (i % 2) * 0.4f, 0)).Add<Camera>();
        cam.transform.LookAt(scene.transform.position + new Vector3(0, 1.6f, 0));
        cam.depth = BodyCameraDepth + 1;
        cam.fieldOfView = 70;
        cam.backgroundColor = new Color(0, 0, 0);
        Lamp(scene.transform, "DeathLight", eye * 0.5f + new Vector3(0, 0.3f, 0), DeathLight, 2.2f, 4f);
        scene.SetActive(false);
        return scene;
    }
}
