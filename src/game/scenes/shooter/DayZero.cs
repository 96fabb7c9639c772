/*
 * Builds day 0 as two stages that both exist from the start: the farmyard with rifle, pies and
 * boar, and the field with slot weapons, waves and clock. Build lays the field first, because the
 * yard, the gate and the pacing mobs are placed in its coordinates, and puts the slot weapons and
 * the stage B HUD to sleep. Pies in the trough fill a bar, and the full bar wakes the node that
 * swings the gate. A trigger just inside the field then turns on stage B's objects and turns off
 * the rifle kit and stage A's HUD, and the clock leads to the result screen.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// Day 0, the first fight. Stage A, the farmhouse: the farmer's rifle in hand, three mobs pacing beyond the yard
/// fence, pies on the dough table to pick up by walking into them and throw (right mouse or the throw button) into
/// the boar's trough; four pies feed the boar and the gate to the field opens. Walking through the gate swaps the
/// rifle for the slot weapons and starts stage B, the field: waves of mobs, pickups, the turret on the barn roof and
/// the safe porch, until the 3:00 countdown ends in the result screen (stars at 5 and 12 kills).
/// </summary>
public static class DayZero
{
    public const int Minutes = 3;
    public const int PiesOnTable = 5;
    /// <summary>
    /// One fewer than lie on the table, so a single pie can be lost. Sty turns it into a bar step
    /// of 1 / 4 = 0.25.
    /// </summary>
    public const int PiesToFeed = 4;
    public const int RampCeiling = 8;
    public const int StageAMobs = 3;
    /// <summary>
    /// Goes into distAttack of the three pacing mobs only, not into the template they are copied
    /// from.
    /// </summary>
    public const float StageAChase = 10f;

    // Stage A, the farmyard, lies east of the field: laid out from the farmhouse, where the player starts looking
    // west (the yard's +z) toward the field's gate.
    public static readonly Vector3 YardAt = new(ShooterField.Width / 2 + 15f, 0, 0);
    /// <summary>
    /// Turns the yard's +z to the field's -x (west) and the yard's +x to the field's +z (north).
    /// </summary>
    public const float YardYaw = -90f;
    /// <summary>From the house to the field's east fence, along the yard's +z.</summary>
    public const float YardLength = 15f;
    /// <summary>
    /// How far the yard reaches behind its origin, past the house's back wall at -2.5. The yard's
    /// other end meets the field only while the 15 written in YardAt equals YardLength.
    /// </summary>
    public const float YardBehind = 3.2f;
    public static readonly Vector3 HouseSize = new(7f, 3f, 5f);
    public const float DoorWidth = 1.6f;
    /// <summary>
    /// Table, trough and sty follow one another along the yard's +z, the way from the house door to
    /// the gate. The trough's back edge is at 8.6 + 0.35 = 8.95 and the sty's front wall at 10.8 -
    /// 1.5 = 9.3, so the boar stands right behind its trough.
    /// </summary>
    public static readonly Vector3 TableOffset = new(0, 0, 5f);
    public static readonly Vector3 TableSize = new(1.8f, 0.85f, 0.8f);
    public static readonly Vector3 TroughOffset = new(0, 0, 8.6f);
    public static readonly Vector3 StyOffset = new(0, 0, 10.8f);
    public static readonly Vector3 StySize = new(4f, 0.9f, 3f);

    public const int RifleDamage = 60;
    /// <summary>
    /// Longer than the 0.15 s shooting clip, so the gun is back in place before the next shot.
    /// </summary>
    public const float RifleInterval = 0.8f;
    public const float RifleKick = 3f;
    /// <summary>A push over one physics step: 325 on a pie of 1 kg is 6.5 m/s, a soft lob of about four metres.</summary>
    public const float PieThrow = 325f;
    /// <summary>
    /// Degrees above the line of sight. With a level look, 6.5 m/s at 20 degrees is about 6.1
    /// forward and 2.2 upward.
    /// </summary>
    public const float PieThrowPitch = 20f;

    /// <summary>
    /// Positions in the field's coordinates, not the yard's. Build indexes them up to StageAMobs,
    /// so there must be at least that many.
    /// </summary>
    public static readonly Vector3[] PacingMobs = [new(4, 0, 8), new(12, 0, -2), new(-4, 0, 2)];
    /// <summary>
    /// Centred 2.5 inside the fence line. The trigger is 2 deep, so it starts 1.5 past the fence:
    /// the player has to come through the gate, not just stand in it.
    /// </summary>
    public static readonly Vector3 GateTriggerAt = new(ShooterField.Width / 2 - 2.5f, 1.2f, ShooterField.GateZ);

    static readonly Color Wall = new(0.8f, 0.76f, 0.66f);
    static readonly Color Floor = new(0.5f, 0.36f, 0.2f);
    static readonly Color Roof = new(0.35f, 0.22f, 0.18f);
    static readonly Color Yard = new(0.45f, 0.4f, 0.28f);
    static readonly Color Table = new(0.62f, 0.48f, 0.3f);
    static readonly Color Pie = new(0.86f, 0.6f, 0.25f);
    static readonly Color Boar = new(0.72f, 0.5f, 0.48f);
    static readonly Color Trough = new(0.35f, 0.3f, 0.25f);
    static readonly Color Fence = new(0.42f, 0.3f, 0.18f);
    static readonly Color RifleColor = new(0.3f, 0.2f, 0.12f);
    static readonly Color BarColor = new(0.9f, 0.6f, 0.2f);

    public sealed record Parts(ShooterField.Parts field, SlotArsenal.Parts arsenal, kormTrigger trough, GameObject gateHinge,
        otcrPlayer gateTrigger, Shooting rifle, PirogDrop1 hand, TimerMiss timer);

    /// <summary>
    /// Order follows the references: the rifle kit exists before the pie hand is mounted on it, the
    /// gate hinge before the sty that opens it, and the gate trigger comes late because it lists
    /// objects of both stages.
    /// </summary>
    public static Parts Build(DayLevel level)
    {
        var root = level.root.transform;
        var rig = level.frame.rig;
        var field = ShooterField.Build(root, gate: true, RampCeiling);
        var origin = field.field.transform;
        var arsenal = SlotArsenal.Build(root, rig.camera, level.hud.transform);
        // Built now but asleep, so that the gate trigger only has to switch them on; until then
        // the rifle is the weapon in hand.
        arsenal.kit.SetActive(false);
        arsenal.hud.SetActive(false);

        var yard = Greybox.Node(origin, "Farmyard", YardAt);
        yard.transform.localRotation = Quaternions.Euler(0, YardYaw, 0);
        // Yard-local origin that the house, table, trough and sty are offset from. The fences and
        // the start node do not use it, so moving it would shift the furniture away from them.
        var start = Vector3.Zero;
        Greybox.Node(yard.transform, "DayZeroStart", new Vector3(0, 0.05f, 0)).Add<playerSpawner>();

        House(yard.transform, start);
        YardFences(yard.transform);
        var stageA = UiFactory.Node(level.hud.transform, "StageAHud");
        stageA.GetRectTransform().Stretch();
        var (rifle, rifleKit) = Rifle(root, rig.camera, stageA.transform);
        var hand = PieHand(rifleKit.transform, stageA.transform);
        DoughTable(yard.transform, start);
        var gateHinge = Gate(origin);
        var trough = Sty(yard.transform, start, stageA.transform, gateHinge);
        for (int i = 0; i < StageAMobs; i++)
        {
            // These mobs hang on the field node and not on field.live, so they are there in stage
            // A, before the gate trigger switches field.live on.
            var mob = EngineObject.Instantiate(field.mobTemplates[0], origin, false);
            mob.name = $"PacingMob{i}";
            mob.transform.localPosition = PacingMobs[i];
            mob.GetComponent<shooterAI_MOBnew>()!.distAttack = StageAChase;
        }

        var stageB = UiFactory.Node(level.hud.transform, "StageBHud");
        stageB.GetRectTransform().Stretch();
        // Built on the stage B HUD, which is put to sleep on the next line; the trigger wakes that
        // HUD together with field.live.
        var timer = MissionClock.Build(stageB.transform, "day0.hold", field.live, Minutes, level.frame.result.gameObject);
        stageB.SetActive(false);

        var gate = Greybox.Trigger(origin, "GateTrigger", GateTriggerAt, new Vector3(2f, 2.4f, ShooterField.GateWidth + 1f));
        var swap = gate.Add<otcrPlayer>();
        // otcr lists what goes on when the player enters, podbor what goes off. The pie hand sits
        // on rifleKit, so it goes away along with the rifle.
        swap.otcr = [arsenal.kit, arsenal.hud, field.live, stageB];
        swap.podbor = [rifleKit, stageA];

        ShooterLevel.Finish(level);
        return new Parts(field, arsenal, trough, gateHinge, swap, rifle, hand, timer);
    }

    // ---------------------------------------------------------------- stage A

    static void House(Transform root, Vector3 s)
    {
        // Worked for the front wall: with a 7 m house and a 1.6 m door each side piece is (7 -
        // 1.6) / 2 = 2.7 wide and centred at (1.6 + 2.7) / 2 = 2.15, so it runs from 0.8 to 3.5.
        // The lintel hangs down 0.7 from the 3 m ceiling, which leaves a doorway 2.3 high.
        var house = Greybox.Node(root, "Farmhouse", s);
        float hx = HouseSize.X / 2, hz = HouseSize.Z / 2, h = HouseSize.Y;
        // Its upper face is at 0.05, the height of the DayZeroStart node, so the player starts on
        // the boards and not in them.
        Greybox.Solid(house.transform, "HouseFloor", new Vector3(0, 0.025f, 0), new Vector3(HouseSize.X, 0.05f, HouseSize.Z), Floor, collider: true).layer = PlayerRig.WoodLayer;
        Greybox.Solid(house.transform, "HouseBack", new Vector3(0, h / 2, -hz), new Vector3(HouseSize.X, h, 0.2f), Wall, collider: true);
        Greybox.Solid(house.transform, "HouseLeft", new Vector3(-hx, h / 2, 0), new Vector3(0.2f, h, HouseSize.Z), Wall, collider: true);
        Greybox.Solid(house.transform, "HouseRight", new Vector3(hx, h / 2, 0), new Vector3(0.2f, h, HouseSize.Z), Wall, collider: true);
        float side = (HouseSize.X - DoorWidth) / 2;
        Greybox.Solid(house.transform, "HouseFrontL", new Vector3(-(DoorWidth + side) / 2, h / 2, hz), new Vector3(side, h, 0.2f), Wall, collider: true);
        Greybox.Solid(house.transform, "HouseFrontR", new Vector3((DoorWidth + side) / 2, h / 2, hz), new Vector3(side, h, 0.2f), Wall, collider: true);
        Greybox.Solid(house.transform, "HouseLintel", new Vector3(0, h - 0.35f, hz), new Vector3(DoorWidth, 0.7f, 0.2f), Wall, collider: true);
        Greybox.Solid(house.transform, "HouseRoof", new Vector3(0, h + 0.1f, 0), new Vector3(HouseSize.X + 0.8f, 0.2f, HouseSize.Z + 0.8f), Roof, collider: true);
        var lamp = Greybox.Node(house.transform, "HouseLamp", new Vector3(0, h - 0.4f, 0));
        var light = lamp.Add<Light>();
        light.color = new Color(1f, 0.85f, 0.6f);
        light.range = 7f;
        light.intensity = 0.45f;
    }

    static void YardFences(Transform yard)
    {
        // With back at -3.2 and the front at 15 the yard is 18.2 long and centred at 5.9. Only
        // three fences are built, since the field's own east fence and gate close the fourth side;
        // the yard is as wide as the field is deep.
        float back = -YardBehind, mid = (YardLength + back) / 2, len = YardLength - back, y = ShooterField.FenceHeight / 2;
        float t = ShooterField.FenceThickness, hw = ShooterField.Depth / 2;
        Greybox.Solid(yard, "YardGround", new Vector3(0, ShooterField.GroundTop - 0.05f, mid), new Vector3(hw * 2, 0.1f, len), Yard, collider: true);
        Greybox.Solid(yard, "YardFenceNorth", new Vector3(hw, y, mid), new Vector3(t, ShooterField.FenceHeight, len), Fence, collider: true);
        Greybox.Solid(yard, "YardFenceSouth", new Vector3(-hw, y, mid), new Vector3(t, ShooterField.FenceHeight, len), Fence, collider: true);
        Greybox.Solid(yard, "YardFenceBack", new Vector3(0, y, back), new Vector3(hw * 2, ShooterField.FenceHeight, t), Fence, collider: true);
    }

    /// <summary>
    /// Builds the rifle on a kit that follows the camera, nested as kit, kick holder, model.
    /// Recoil, aim and the shooting clip thus each move a node of their own and do not overwrite
    /// one another.
    /// </summary>
    static (Shooting rifle, GameObject kit) Rifle(Transform root, Camera camera, Transform hud)
    {
        var kit = new GameObject("RifleKit");
        kit.transform.SetParent(root, false);
        kit.Add<AttachToCamera>().target = camera.transform;
        // The kick turns this holder, between the camera (whose pitch the look rewrites) and the gun.
        var kick = Greybox.Node(kit.transform, "RifleKick", Vector3.Zero);
        kick.Add<Otdacha>();
        var model = Greybox.Node(kick.transform, "Rifle", new Vector3(0.28f, -0.3f, 0.5f));
        Greybox.Solid(model.transform, "RifleStock", new Vector3(0, -0.03f, -0.1f), new Vector3(0.07f, 0.12f, 0.4f), RifleColor);
        Greybox.Solid(model.transform, "RifleBarrel", new Vector3(0, 0.02f, 0.35f), new Vector3(0.04f, 0.04f, 0.6f), new Color(0.2f, 0.2f, 0.22f));
        var muzzle = Greybox.Node(model.transform, "RifleMuzzle", new Vector3(0, 0.02f, 0.7f));
        var anim = model.Add<Animator>();
        var c = new AnimatorController("Rifle");
        // The clip sets the model's local position outright, so its numbers must repeat the place
        // where the "Rifle" node was put, or the gun would jump.
        var idle = c.AddState("idle", new AnimationClip("idle").Position("", (0, new Vector3(0.28f, -0.3f, 0.5f))));
        // The shot starts 0.08 back and 0.01 up and glides home in 0.15 s; exit time 1 lets the
        // clip play out before idle takes over.
        c.AddState("shooting", new AnimationClip("shooting", 0.15f).Position("", (0, new Vector3(0.28f, -0.29f, 0.42f)), (0.15f, new Vector3(0.28f, -0.3f, 0.5f))))
            .AddTransition(idle).ExitTime(1f);
        anim.runtimeAnimatorController = c;

        var rifle = SingleGunPrefab.Build(kit, hud, muzzle.transform, new("Rifle", 0.1f, RifleDamage, RifleInterval, RifleKick, 0.8f), anim);
        return (rifle, kit);
    }

    /// <summary>
    /// Gives the kit a hand that carries and throws a pie. The mesh in hand and the throw button
    /// both start hidden, and the hand holds references to both so that it can show them.
    /// </summary>
    internal static PirogDrop1 PieHand(Transform kit, Transform hud)
    {
        var hand = kit.gameObject.Add<PirogDrop1>();
        var point = Greybox.Node(kit, "PieThrowPoint", new Vector3(0, -0.1f, 0.5f));
        // The pitch is negative because a positive turn about x points down; the throw point
        // therefore aims 20 degrees above the camera's line.
        point.transform.localRotation = Quaternions.Euler(-PieThrowPitch, 0, 0);
        hand.spawnPoint = point.transform;
        hand.SpeedAim = PieThrow;
        hand.pirog = PieTemplate().transform;
        hand.pirogMesh = Greybox.Solid(kit, "PieInHand", new Vector3(-0.22f, -0.2f, 0.6f), new Vector3(0.14f, 0.045f, 0.14f), Pie, PrimitiveMesh.Cylinder);
        hand.pirogMesh.SetActive(false);
        hand.aud = TemplateParts.Sound(kit.gameObject, "eat", 0.6f);
        hand.aud.spatialBlend = 0f;
        var throwButton = Ui.Button(hud, "PieThrowButton", "weapon.throw", hand.dropPirog, 30);
        throwButton.At(Ui.BottomRight, new Vector2(-650, 430), new Vector2(200, 90));
        // The right mouse button is tied to the same on-screen button, so both ways of throwing
        // end in dropPirog. It sits on the HUD object and sleeps with it.
        hud.gameObject.Add<Mouse2Button>().button = throwButton;
        throwButton.gameObject.SetActive(false);
        hand.dropButton = throwButton.gameObject;
        return hand;
    }

    /// <summary>A pie: it lands and lies (a solid body) and is caught by walking near it (a wider trigger).</summary>
    internal static GameObject PieTemplate()
    {
        var t = GameObject.CreateTemplate("Pie");
        t.tag = "pirog";
        t.layer = Layers.IgnoreRaycast;
        Greybox.Solid(t.transform, "PieBody", Vector3.Zero, new Vector3(0.24f, 0.07f, 0.24f), Pie, PrimitiveMesh.Cylinder);
        // The radius matches the drawn pie, 0.24 across, and it is the solid collider; PieBody is
        // only a picture. The 0.7 trigger sits on a child, so the reach can change without
        // altering how the pie lands.
        t.Add<SphereCollider>().radius = 0.12f;
        t.Add<Rigidbody>().mass = 1f;
        t.Add<PirogController>();
        var reach = new GameObject("PieReach", template: true) { layer = Layers.IgnoreRaycast };
        reach.transform.SetParent(t.transform, false);
        var r = reach.Add<SphereCollider>();
        r.isTrigger = true;
        r.radius = 0.7f;
        return t;
    }

    /// <summary>
    /// A solid top slab over a slightly narrower body; the body's height is the table's less the
    /// 0.08 slab, so the two meet without a gap.
    /// </summary>
    static void DoughTable(Transform root, Vector3 s)
    {
        var table = Greybox.Node(root, "DoughTable", s + TableOffset);
        Greybox.Solid(table.transform, "TableTop", new Vector3(0, TableSize.Y - 0.04f, 0), new Vector3(TableSize.X, 0.08f, TableSize.Z), Table, collider: true);
        Greybox.Solid(table.transform, "TableBody", new Vector3(0, (TableSize.Y - 0.08f) / 2, 0), new Vector3(TableSize.X - 0.2f, TableSize.Y - 0.08f, TableSize.Z - 0.2f), Table * 0.8f, collider: true);
        var pie = PieTemplate();
        for (int i = 0; i < PiesOnTable; i++)
        {
            var p = EngineObject.Instantiate(pie, table.transform, false);
            p.name = $"TablePie{i}";
            // Five pies at 0.35 spacing run from -0.7 to 0.7 on a top that ends at 0.9. A sixth
            // would land at 1.05, off the edge, so raising PiesOnTable needs a smaller step.
            p.transform.localPosition = new Vector3(-0.7f + i * 0.35f, TableSize.Y + 0.05f, -0.15f);
            // Set out on the table, they stay put until taken.
            p.GetComponent<Rigidbody>()!.isKinematic = true;
        }
    }

    /// <summary>The gate in the field's east fence; it swings open into the field.</summary>
    static GameObject Gate(Transform field)
    {
        // The node stands at one end of the opening and the leaf is shifted half a gate width
        // along it, so the closed leaf fills the gap and turning the node swings it about its
        // edge.
        var hinge = Greybox.Node(field, "GateHinge", new Vector3(ShooterField.Width / 2, 0, ShooterField.GateZ - ShooterField.GateWidth / 2));
        Greybox.Solid(hinge.transform, "GateLeaf", new Vector3(0, ShooterField.FenceHeight / 2, ShooterField.GateWidth / 2), new Vector3(0.12f, ShooterField.FenceHeight, ShooterField.GateWidth), Fence * 1.2f, collider: true);
        return hinge;
    }

    /// <summary>
    /// Builds the pen, the boar and the trough, and wires the feeding: the trigger over the trough
    /// raises the bar, and when feeding is done it wakes the GateOpen node, whose GateSwing turns
    /// the hinge.
    /// </summary>
    static kormTrigger Sty(Transform root, Vector3 s, Transform hud, GameObject gateHinge)
    {
        var sty = Greybox.Node(root, "Sty", s + StyOffset);
        float hx = StySize.X / 2, hz = StySize.Z / 2, y = StySize.Y / 2;
        Greybox.Solid(sty.transform, "StyFront", new Vector3(0, y, -hz), new Vector3(StySize.X, StySize.Y, 0.15f), Fence, collider: true);
        Greybox.Solid(sty.transform, "StyBack", new Vector3(0, y, hz), new Vector3(StySize.X, StySize.Y, 0.15f), Fence, collider: true);
        Greybox.Solid(sty.transform, "StyLeft", new Vector3(-hx, y, 0), new Vector3(0.15f, StySize.Y, StySize.Z), Fence, collider: true);
        Greybox.Solid(sty.transform, "StyRight", new Vector3(hx, y, 0), new Vector3(0.15f, StySize.Y, StySize.Z), Fence, collider: true);
        var boar = Greybox.Node(sty.transform, "Boar", new Vector3(0, 0, 0.3f));
        Greybox.Solid(boar.transform, "BoarBody", new Vector3(0, 0.55f, 0), new Vector3(0.8f, 0.6f, 1.4f), Boar);
        Greybox.Solid(boar.transform, "BoarHead", new Vector3(0, 0.65f, -0.85f), new Vector3(0.5f, 0.45f, 0.45f), Boar * 0.9f);
        Greybox.Solid(boar.transform, "BoarSnout", new Vector3(0, 0.58f, -1.12f), new Vector3(0.25f, 0.2f, 0.12f), new Color(0.85f, 0.55f, 0.55f));
        foreach (var (x, z) in new[] { (-0.28f, -0.5f), (0.28f, -0.5f), (-0.28f, 0.5f), (0.28f, 0.5f) })
            Greybox.Solid(boar.transform, "BoarLeg", new Vector3(x, 0.13f, z), new Vector3(0.16f, 0.26f, 0.16f), Boar * 0.8f);

        var troughAt = s + TroughOffset;
        var trough = Greybox.Node(root, "Trough", troughAt);
        Greybox.Solid(trough.transform, "TroughBox", new Vector3(0, 0.25f, 0), new Vector3(1.6f, 0.5f, 0.7f), Trough, collider: true);
        var mouth = Greybox.Node(trough.transform, "TroughMouth", new Vector3(0, 1f, 0));
        mouth.layer = Layers.IgnoreRaycast;
        var box = mouth.Add<BoxCollider>();
        box.isTrigger = true;
        // Spans heights 0.4 to 1.6 around a trough 0.5 high, and reaches beyond its sides, so a
        // pie counts when it comes close and need not settle inside.
        box.size = new Vector3(2f, 1.2f, 2f);
        var feed = mouth.Add<kormTrigger>();
        // Four steps of 0.25 add up to exactly 1, as 0.25 has no rounding in a float. A count that
        // is not a power of two gives a rounded step.
        feed.addDamage = 1f / PiesToFeed;
        feed.aud = TemplateParts.Sound(mouth, "eat");
        var open = Greybox.Node(root, "GateOpen", Vector3.Zero);
        open.Add<GateSwing>().hinge = gateHinge.transform;
        // Kept asleep because its waking is the signal to open the gate.
        open.SetActive(false);
        feed.finishKT = open;

        var bar = UiFactory.Bar(hud, "KormBar", BarColor);
        bar.gameObject.name = "KormFill";
        // Starts empty and fills up, the opposite of the truck and boss bars on day 5. The parent
        // fetched below is the bar's backing plate, and that is what gets placed.
        bar.fillAmount = 0f;
        var back = bar.transform.parent!.GetComponent<RectTransform>()!;
        back.Place(Ui.Top, new Vector2(0, -60), new Vector2(460, 40), new Vector2(0.5f, 1));
        back.GetComponent<Image>()!.raycastTarget = false;
        Ui.Label(back.transform, "KormLabel", "day0.feed", 24).rectTransform.Stretch();
        var hint = Ui.Label(hud, "PieHint", "day0.hint_pies", 24, TextAnchor.MiddleCenter, new Color(1, 1, 1, 0.85f));
        hint.At(Ui.Top, new Vector2(0, -200), new Vector2(1100, 40), new Vector2(0.5f, 1));
        hint.raycastTarget = false;
        feed.img = bar;
        return feed;
    }
}
