/*
 * Builds each cockpit piece out of bare game objects in a CombatField, lets a few frames pass,
 * acts on it and reads the result back from its public values or from the scene. Building goes
 * through the field's Build and later actions through its Do, while Frames and Seconds move time
 * between them. Stick, Radar and Item hold the setups that need many parts; the other tests build
 * theirs in place. Every test owns its field and disposes it at the end, so the order of the tests
 * does not matter to the objects they build.
 */
using System.Numerics;
using HungryNights.Game.Content;
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>The cockpit's pieces on their own: the stick, the attitude indicator, the missile racks, the radar, pickups and the prop blast.</summary>
public class CockpitTests
{
    /// <summary>
    /// The canvas uses constant pixel size so that the drag distances in the test data, given in
    /// screen pixels, compare directly with the movement range. Base and knob start at the same
    /// centre of a 400 by 400 zone, which carries the joystick component itself.
    /// </summary>
    static (SimpleJoystick stick, RectTransform knob, RectTransform back) Stick(CombatField f, float range = 50f, ControlMovementDirection axes = ControlMovementDirection.Both) => f.Build(() =>
    {
        var canvas = UiFactory.Canvas("StickCanvas");
        canvas.GetComponent<CanvasScaler>()!.uiScaleMode = CanvasScaler.ScaleMode.ConstantPixelSize;
        var zone = UiFactory.Image(canvas.transform, "Zone", Color.clear);
        zone.At(Ui.BottomLeft, new Vector2(100, 100), new Vector2(400, 400), Ui.BottomLeft);
        var back = UiFactory.Image(zone.transform, "Base", Color.white);
        back.At(Ui.Center, Vector2.Zero, new Vector2(200, 200));
        var knob = UiFactory.Image(zone.transform, "Knob", Color.white);
        knob.At(Ui.Center, Vector2.Zero, new Vector2(80, 80));
        var s = zone.gameObject.Add<SimpleJoystick>();
        s.MovementRange = range;
        s.JoystickMoveAxis = axes;
        s.JoystickBase = back;
        s.Stick = knob;
        return (s, knob.rectTransform, back.rectTransform);
    });

    static PointerEventData At(Vector2 p) => new() { position = p };

    /// <summary>
    /// With a range of 50, a drag of 80 reads as a full 1 and the base follows by the excess, 80 -
    /// 50 = 30, while a drag of 25 reads 25 / 50 = 0.5 and leaves the base alone. The horizontal
    /// row drags (30, 40), exactly 50 long, so the base stays; x reads 30 / 50 = 0.6 and y is
    /// ignored. A range of 0 must give 0 and not a division by zero, and the base then follows the
    /// whole 80.
    /// </summary>
    [Theory]
    [InlineData(ControlMovementDirection.Both, 50f, 80f, 0f, 1f, 0f, 30f)]
    [InlineData(ControlMovementDirection.Both, 50f, 25f, 0f, 0.5f, 0f, 0f)]
    [InlineData(ControlMovementDirection.Horizontal, 50f, 30f, 40f, 0.6f, 0f, 0f)]
    [InlineData(ControlMovementDirection.Both, 0f, 80f, 0f, 0f, 0f, 80f)]
    public void AStickDragReadsItsAxesAndDragsTheBasePastItsRange(ControlMovementDirection axes, float range, float dx, float dy, float h, float v, float baseMoved)
    {
        using var f = new CombatField(ground: false);
        var (stick, knob, back) = Stick(f, range, axes);
        f.Frames(2);
        // Both positions are taken after the first frames, once the layout has placed the images,
        // and before the drag moves anything.
        var centre = RectTransformUtility.GetScreenRect(knob).center;
        var baseAt = back.anchoredPosition;
        f.Do(() =>
        {
            stick.OnPointerDown(At(centre));
            stick.OnDrag(At(centre + new Vector2(dx, dy)));
        });
        Assert.Equal(h, stick.HorizontalValue, 3);
        Assert.Equal(v, stick.VerticalValue, 3);
        // Only the length of the shift is compared, so this does not check which way the base
        // went.
        Assert.Equal(baseMoved, (back.anchoredPosition - baseAt).Length(), 2);
        // Letting go must clear both axes and bring the base back to exactly where it stood, or
        // each long drag would leave the stick further from its place.
        f.Do(() => stick.OnPointerUp(At(centre)));
        Assert.Equal((0f, 0f), (stick.HorizontalValue, stick.VerticalValue));
        Assert.Equal(baseAt, back.anchoredPosition);
    }

    /// <summary>
    /// The marker moves 1.5 units for each degree of pitch: 10 gives 15 and -20 gives -30. The -20
    /// row also demands a signed angle, since the same rotation could be read as 340. Roll alone
    /// must leave the pitch marker at 0.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, "10*", "0*", 15f)]
    [InlineData(-20f, 0f, "-20*", "0*", -30f)]
    [InlineData(0f, 30f, "0*", "30*", 0f)]
    public void TheAttitudeIndicatorReadsPitchAndRoll(float pitch, float roll, string pitchText, string rollText, float markerY)
    {
        using var f = new CombatField(ground: false);
        var gyro = f.Build(() =>
        {
            var canvas = UiFactory.Canvas("Cockpit");
            var g = canvas.gameObject.Add<GyroscopeViewController>();
            g.VerticalAngle = UiFactory.Text(canvas.transform, "V", "");
            g.HorisontalAngle = UiFactory.Text(canvas.transform, "H", "");
            g.Vertical = UiFactory.Image(canvas.transform, "Pitch", Color.white).rectTransform;
            g.Horisontal = UiFactory.Image(canvas.transform, "Horizon", Color.white).rectTransform;
            var heli = new GameObject("Heli");
            // Roll goes in negated, so a rotation of -30 about z has to read as "30*" on the
            // indicator.
            heli.transform.rotation = Quaternions.Euler(pitch, 0, -roll);
            g.SetPlayer(heli.transform);
            return g;
        });
        f.Frames(2);
        Assert.Equal(pitchText, gyro.VerticalAngle!.text);
        Assert.Equal(rollText, gyro.HorisontalAngle!.text);
        Assert.Equal(markerY, gyro.Vertical!.transform.localPosition.Y, 2);
    }

    /// <summary>
    /// The rack index moves on before it is reported, so the first shot comes from rack 1 and the
    /// index wraps at the rack count: 1, 0, 1, 0 for two racks and 1, 2, 0, 1 for three. With no
    /// racks a shot must do nothing at all.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 1, 0, 1, 0 })]
    [InlineData(3, new[] { 1, 2, 0, 1 })]
    [InlineData(0, new int[0])]
    public void MissilesLeaveTheRacksInTurn_AndNoRackMeansNoLaunch(int racks, int[] order)
    {
        using var f = new CombatField(ground: false);
        var guns = f.Build(() =>
        {
            var go = new GameObject("Heli");
            var g = go.Add<GunController>();
            var points = new Transform?[racks];
            for (int i = 0; i < racks; i++)
            {
                var p = new GameObject($"Rack{i}");
                p.transform.position = new Vector3(i * 10, 50, 0);
                points[i] = p.transform;
            }
            g.FiringPoints_Missiles = points;
            g.Bullet_Missile = GameObject.CreateTemplate("Missile");
            return g;
        });
        f.Frames(2);
        var seen = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            f.Do(guns.Fire_Missile);
            // Without racks there is no launch point to record, so the list stays empty and
            // matches the empty expected order.
            if (racks > 0) seen.Add(guns.LastMissilePoint);
            f.Frames(2);
        }
        Assert.Equal(order, seen);
        // Four launches take the ammunition from 20 to 16. With no rack the count must stay at 20,
        // so a refused launch costs nothing.
        Assert.Equal(racks > 0 ? 16 : 20, guns.Ammo_Missile);
        // Launched missiles are found by the name that instantiating the template gives them; all
        // four must still be in the scene.
        Assert.Equal(racks > 0 ? 4 : 0, f.World.FindObjectsOfType<Transform>(false).Count(t => t.name == "Missile(Clone)"));
    }

    /// <summary>
    /// The type table holds Rock first and Enemy second and nothing else, which is what lets a test
    /// use another type to reach the fallback icon. The radar component sits on a camera under a
    /// holder object, and the helicopter is returned unassigned: each test calls SetPlayer itself.
    /// </summary>
    static (RadarSystem radar, GameObject heli) Radar(CombatField f) => f.Build(() =>
    {
        var canvas = UiFactory.Canvas("RadarHud");
        var back = UiFactory.Image(canvas.transform, "Background", Color.black);
        back.At(Ui.BottomLeft, Vector2.Zero, new Vector2(200, 200), Ui.BottomLeft);
        var point = UiFactory.Image(back.transform, "Point", Color.white);
        point.gameObject.SetActive(false);
        var holder = new GameObject("RadarRig");
        var cam = new GameObject("RadarCamera");
        cam.transform.SetParent(holder.transform, false);
        cam.Add<Camera>();
        var r = cam.Add<RadarSystem>();
        r.RadarDistance = 100f;
        r.Background = back;
        r.RadarPoint = point.rectTransform;
        r.Root = back.transform;
        r.RadarTypeInfo = [new(RadarTargetType.Rock, Sprite.Rounded), new(RadarTargetType.Enemy, Sprite.Circle)];
        return (r, new GameObject("Heli"));
    });

    /// <summary>
    /// Items are built in a step of their own, so a test can choose whether an item exists before
    /// or after the radar.
    /// </summary>
    static GameObject Item(CombatField f, Vector3 at, RadarTargetType type = RadarTargetType.Enemy) => f.Build(() =>
    {
        var go = new GameObject("Target");
        go.transform.position = at;
        go.Add<RadarItem>().TargetType = type;
        return go;
    });

    /// <summary>
    /// The helicopter stands at the origin, so share times the radar distance of 100 is the
    /// target's true distance. 31 is still shown and 33 is not, which puts the limit between those
    /// two and well short of RadarDistance itself.
    /// </summary>
    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.31f, true)]
    [InlineData(0.33f, false)]
    [InlineData(0.4f, false)]
    public void ARadarTargetShowsWithinAboutAThirdOfTheRadarDistance(float share, bool shown)
    {
        using var f = new CombatField(ground: false);
        var target = Item(f, new Vector3(share * 100f, 0, 0));
        var (radar, heli) = Radar(f);
        f.Do(() => radar.SetPlayer(heli.transform));
        f.Frames(3);
        // A target out of sight keeps its entry in TargetList and only its icon is switched off;
        // the lookup would throw if the entry were dropped.
        var icon = radar.TargetList[target].TargetPoint;
        Assert.Equal(shown, icon.gameObject.activeSelf);
    }

    [Fact]
    public void TheRadarTakesItemsThatStartedBeforeIt_DropsDestroyedOnes_AndFallsBackToTheFirstIcon()
    {
        using var f = new CombatField(ground: false);
        // The item runs two frames before any radar exists, so the radar has to pick it up later.
        // Its type is missing from the type table, so it must get the first entry's sprite,
        // Sprite.Rounded.
        var early = Item(f, new Vector3(10, 0, 0), RadarTargetType.Collactable_Gas);
        f.Frames(2);
        var (radar, heli) = Radar(f);
        f.Do(() => radar.SetPlayer(heli.transform));
        f.Frames(2);
        Assert.True(radar.TargetList.ContainsKey(early));
        Assert.Equal(Sprite.Rounded, radar.TargetList[early].TargetPoint.GetComponent<Image>()!.sprite);
        var late = Item(f, new Vector3(-10, 0, 0));
        f.Frames(2);
        Assert.Equal(2, radar.TargetList.Count);
        f.Do(() => EngineObject.Destroy(early));
        // The destroyed item is never removed by hand; the radar has to notice the loss by itself
        // within these frames.
        f.Frames(3);
        Assert.Single(radar.TargetList);
        // The second call for the same item must be harmless, since the entry is already gone.
        f.Do(() => { radar.RemoveTarget(late); radar.RemoveTarget(late); });
        Assert.Empty(radar.TargetList);
    }

    /// <summary>
    /// The pickup must pay 10 + 30 = 40; paying for each collider would leave 70 in the tank.
    /// </summary>
    [Fact]
    public void APickupPaysOnceThoughTheHelicopterTouchesItWithTwoColliders()
    {
        using var f = new CombatField(ground: false);
        var tank = f.Build(() =>
        {
            var t = new GameObject("Tank").Add<Gasoline>();
            t.CurrentFuel = 10f;
            var pickup = new GameObject("Pickup");
            pickup.transform.position = new Vector3(0, 20, 0);
            pickup.Add<BoxCollider>().isTrigger = true;
            var c = pickup.Add<CollactableScript>();
            c.collactableType = CollactableType.Gasoline;
            c.Amount = 30;
            var heli = new GameObject("Heli") { tag = "Helicopter" };
            // The helicopter starts six units short of the pickup and is moved onto it later, so
            // the contact begins after both have started up.
            heli.transform.position = new Vector3(0, 20, -6);
            var rb = heli.Add<Rigidbody>();
            rb.isKinematic = true;
            // Two child boxes 0.5 wide at x = -0.3 and 0.3 do not touch each other, and both enter
            // the trigger when the helicopter is moved. Both carry the Helicopter tag, so either
            // one alone would count.
            foreach (var x in new[] { -0.3f, 0.3f })
            {
                var part = new GameObject("Part") { tag = "Helicopter" };
                part.transform.SetParent(heli.transform, false);
                part.transform.localPosition = new Vector3(x, 0, 0);
                part.Add<BoxCollider>().size = new Vector3(0.5f, 0.5f, 0.5f);
            }
            return t;
        });
        f.Frames(2);
        f.Do(() => GameObject.Find("Heli")!.transform.position = new Vector3(0, 20, 0));
        f.Frames(4);
        Assert.Equal(40f, tank.CurrentFuel, 3);
        // A destroyed object compares equal to null, so a Find that returns nothing and a
        // destroyed pickup both pass.
        Assert.True(GameObject.Find("Pickup") == null);
    }

    /// <summary>
    /// The crate's side is at x = 0.8 and the helicopter's at 4 - 1.3 = 2.7, so they stand only 1.9
    /// apart and the helicopter is close to the blast. The missile must free the crate from its
    /// kinematic state without destroying or shoving the helicopter.
    /// </summary>
    [Fact]
    public void AMissileOnACrateByTheHelicopterThrowsTheCrateAndSparesTheHelicopter()
    {
        using var f = new CombatField();
        var (crate, heli) = f.Build(() =>
        {
            var c = Greybox.Solid("Crate", new Vector3(0, 0.8f, 0), new Vector3(1.6f), Color.gray, collider: true);
            c.tag = "Collapsable";
            var cb = c.Add<Rigidbody>();
            cb.isKinematic = true;
            var h = Greybox.Solid("Helicopter", new Vector3(4, 1.2f, 0), new Vector3(2.6f, 2.2f, 5f), Color.gray, collider: true);
            h.tag = "Helicopter";
            h.Add<Rigidbody>().mass = 10f;
            return (c, h);
        });
        Tags.Define("Collapsable");
        // The helicopter is built with its underside at 1.2 - 1.1 = 0.1, so it has to drop and
        // settle before its position is taken as the reference; otherwise the fall would count as
        // a push.
        f.Frames(30);
        var heliAt = heli.transform.position;
        var missile = f.Spawn(Day6Helicopter.Missile(), new Vector3(0, 0.8f, -8f));
        // From z = -8 to the crate's face at -0.8 is 7.2 units, about a quarter of a second at 30,
        // so one second is ample for the hit and its effects.
        f.Do(() => missile.GetComponent<Rigidbody>()!.velocity = new Vector3(0, 0, 30));
        f.Seconds(1f);
        Assert.True(missile == null);
        Assert.False(crate.GetComponent<Rigidbody>()!.isKinematic);
        Assert.True(heli != null);
        Assert.True(Vector3.Distance(heliAt, heli.transform.position) < 0.5f, $"moved to {heli.transform.position}");
    }

    /// <summary>
    /// One rig has no body and the other an interpolated Rigidbody, and both chase the same target.
    /// The two ways of moving the camera must agree apart from the lag of one physics step.
    /// </summary>
    [Fact]
    public void AChaseRigOnItsOwnBodyFollowsAsAPlacedOneDoes()
    {
        using var f = new CombatField(ground: false);
        var (target, placed, driven) = f.Build(() =>
        {
            var t = new GameObject("Target");
            var a = new GameObject("Placed").Add<FollowTargetCamera>();
            a.Target = t.transform;
            var b = new GameObject("Driven");
            var rb = b.Add<Rigidbody>();
            rb.useGravity = false;
            rb.interpolation = RigidbodyInterpolation.Interpolate;
            var d = b.Add<FollowTargetCamera>();
            d.Target = t.transform;
            return (t, a, d);
        });
        for (int i = 0; i < 90; i++)
        {
            // The target covers about 0.36 units and turns 2 degrees a frame. At 60 frames a
            // second, a lag of 0.02 s is about 0.43 units and 2.4 degrees, which fits inside the
            // limits of 0.6 and 3.5 below.
            f.Do(() => target.transform.SetPositionAndRotation(new Vector3(i * 0.3f, 10f, i * 0.2f), Quaternions.Euler(0, i * 2f, 0)));
            f.Frames(1);
        }
        // The driven rig is drawn between its last two steps: at most one step (0.02 s) behind.
        Assert.True(Vector3.Distance(placed.transform.position, driven.transform.position) < 0.6f, $"{placed.transform.position} vs {driven.transform.position}");
        Assert.True(Quaternions.Angle(placed.transform.rotation, driven.transform.rotation) < 3.5f, $"{placed.transform.eulerAngles} vs {driven.transform.eulerAngles}");
        // The target ends over 30 units from the origin, so this fails if both rigs agree merely
        // because neither moved.
        Assert.True(Vector3.Distance(placed.transform.position, target.transform.position) < 8f);
    }
}
