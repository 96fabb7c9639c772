using System.Globalization;
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// Day 6 as a person plays it: turns round to the helicopter on its pad and walks to it, gets in by E when the
/// button shows, climbs by Space to a height read off the power bar, flies by W, A and D to the valley, and once the
/// giant is in sight keeps the nose on it from a stand-off distance, holding the machine gun while the gun's line
/// is on it and loosing a missile now and then. It flies through a fuel crate it sees when the tank runs low.
/// </summary>
public sealed class Day6Player : FootPlayer
{
    /// <summary>The power bar's value it climbs to (about three quarters of it in metres of height).</summary>
    public const float CruisePower = 34f;
    /// <summary>Distances it keeps from the giant: closes in beyond the far one, backs off inside the near one.</summary>
    public const float FarFromGiant = 185f, NearGiant = 120f;
    /// <summary>Metres up the giant's body it puts the sight.</summary>
    public const float GiantAim = 18f;
    /// <summary>Degrees of yaw error it lets stand before steering.</summary>
    public const float YawDeadband = 1.5f;
    public const float MissileSeconds = Content.Day6Helicopter.MissileInterval;
    public const float GunRange = 320f;
    /// <summary>Below this fuel (percent shown) it goes for a fuel crate it has seen.</summary>
    public const float LowFuel = 40f;
    /// <summary>Where the giant walks, as the goal and the map say: the valley beyond the hills, south of the pad.</summary>
    public static readonly Vector3 Valley = new(0, 0, -470);

    /// <summary>Seconds of speed the helicopter drifts on after W is let go.</summary>
    public const float CoastSeconds = 2.5f;
    /// <summary>How far it flies out after coming too close.</summary>
    public const float RetreatTo = 210f;

    Vector3? giantSeenAt;
    bool retreating;
    float lastMissile = -10f;
    bool missileDown;
    readonly HashSet<GameObject> knownFuel = new();
    readonly HashSet<GameObject> knownCars = new();
    /// <summary>Metres of height per unit of the power bar, as the bar and the ground below read.</summary>
    public const float HeightPerPower = 0.75f;
    public const float MinPower = 25f, MaxPower = 120f;
    /// <summary>Metres the gun hangs below the helicopter's middle.</summary>
    public const float GunBelowBody = 0.7f;
    public const float CarReach = 160f, CarStandOff = 40f;
    /// <summary>How near and how far off the nose a missile still finds its target by itself.</summary>
    public const float MissileReach = 80f, MissileCone = 40f;
    /// <summary>Degrees between the sight and a small target within which it fires.</summary>
    public const float SightSlack = 2f;

    public Day6Player(World world, int seed) : base(world, seed) { }

    public override void Act()
    {
        if (Shown("GameUI") == null)
        {
            OnFoot();
            return;
        }
        if (HelicopterController.Instance is not { } heli || heli.HelicopterModel is not { } body) return;
        Fly(heli, body);
    }

    void OnFoot()
    {
        if (Shown("buttonGo") != null)
        {
            Stop();
            if (hands.Held(KeyCode.E)) hands.Hold(KeyCode.E, false);
            else hands.Hold(KeyCode.E, true);
            return;
        }
        hands.Hold(KeyCode.E, false);
        if (GameObject.Find("HeliPad") is { } pad) WalkTo(pad.transform.position, 2f);
    }

    void Fly(HelicopterController heli, Rigidbody body)
    {
        var t = body.transform;
        var giant = EngineObject.FindObjectOfType<ZorvikBossController>();
        var cam = DayEyes.View();
        bool sees = false;
        if (giant != null && cam != null)
        {
            var gp = giant.transform.position;
            bool inSight = DayEyes.Sees(cam, giant.gameObject, gp + new Vector3(0, 20f, 0), t) || DayEyes.Sees(cam, giant.gameObject, gp + new Vector3(0, 35f, 0), t);
            sees = Noticed(giant.gameObject, inSight);
            if (sees) giantSeenAt = gp;
        }

        var car = SeenCar(cam, t);
        float height = car != null ? LineUpHeight(car.transform.position, t)
            : giantSeenAt is { } seenAt ? LineUpHeight(seenAt + new Vector3(0, GiantAim, 0), t) : CruisePower * HeightPerPower;
        Height(Maths.Clamp(height / HeightPerPower, MinPower, MaxPower));
        Vector3 goal = giantSeenAt ?? Valley;
        if (car != null) goal = car.transform.position;
        var fuel = FuelToFetch(cam, t);
        if (fuel != null) goal = fuel.transform.position;
        float giantDist = giantSeenAt is { } g ? (g - t.position).Flat().Length() : float.MaxValue;
        // Too close, the giant's hand reaches: turn tail and fly out, then come round again.
        if (giantDist < NearGiant) retreating = true;
        else if (giantDist > RetreatTo) retreating = false;
        if (retreating && fuel == null && car == null) goal = t.position + (t.position - goal).Flat() * 2f;
        var to = (goal - t.position).Flat();
        float dist = to.Length();
        float speed = body.velocity.Flat().Length();
        float yawErr = Wrap(Yaw(to) - t.eulerAngles.Y);
        // Lead the turn by the yaw rate a person sees: let go before the nose swings past.
        float rate = body.angularVelocity.Y * 180f / MathF.PI;
        float lead = yawErr - rate * 0.35f;
        hands.Hold(KeyCode.D, lead > YawDeadband);
        hands.Hold(KeyCode.A, lead < -YawDeadband);

        bool fighting = fuel == null && (car != null || giantSeenAt != null && !retreating);
        // The helicopter coasts a long way: let go of W early enough to drift in to the stand-off distance.
        float standOff = car != null ? CarStandOff : FarFromGiant;
        bool forward = fighting ? dist - speed * CoastSeconds > standOff && MathF.Abs(yawErr) < 25f : MathF.Abs(yawErr) < 30f;
        hands.Hold(KeyCode.W, forward);
        hands.Hold(KeyCode.S, false);

        bool onTarget = car != null ? GunOn(car.transform, heli) || GunNear(car.transform.position) : sees && giant != null && GunOn(giant.transform, heli);
        hands.HoldMouse(0, onTarget);
        if (missileDown) { hands.HoldMouse(1, false); missileDown = false; }
        else if ((onTarget || car != null && MissileReaches(car.transform, t)) && Now - lastMissile > MissileSeconds && hands.HoldMouse(1, true)) { missileDown = true; lastMissile = Now; }
    }

    /// <summary>The height from which the gun's line (the sight, a little below the nose) runs through a target ahead.</summary>
    static float LineUpHeight(Vector3 target, Transform heli)
    {
        float d = (target - heli.position).Flat().Length();
        return target.Y + GunBelowBody + d * MathF.Tan(Content.Day6Helicopter.MuzzleDip * MathF.PI / 180f);
    }

    /// <summary>Climbs or sinks by Space and Shift until the power bar reads about <paramref name="power"/>.</summary>
    void Height(float power)
    {
        float shown = GameObject.Find("slider_Propeller")?.GetComponent<Slider>()?.value ?? 0f;
        hands.Hold(KeyCode.Space, shown < power);
        hands.Hold(KeyCode.LeftShift, shown > power + 2f);
    }

    /// <summary>A missile steers itself onto what lies near enough ahead of the nose (a person learns that from the first few).</summary>
    static bool MissileReaches(Transform target, Transform heli)
    {
        var to = target.position - heli.position;
        float d = to.Length();
        return d < MissileReach && Vector3.Dot(to / d, heli.forward) > MathF.Cos(MissileCone * MathF.PI / 180f);
    }

    /// <summary>Whether the sight lies within a hair of a small target (a person fires and walks the tracers on).</summary>
    static bool GunNear(Vector3 target)
    {
        var point = GunController.Instance?.FiringPoint_Machinegun;
        if (point == null) return false;
        var to = Vector3.Normalize(target - point.position);
        return Vector3.Dot(to, point.forward) > MathF.Cos(SightSlack * MathF.PI / 180f);
    }

    /// <summary>Whether the machine gun's line (the sight) lies on the target.</summary>
    static bool GunOn(Transform target, HelicopterController heli)
    {
        var point = GunController.Instance?.FiringPoint_Machinegun;
        if (point == null) return false;
        var hits = Physics.RaycastAll(point.position, point.forward, GunRange, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Collide);
        float nearest = float.MaxValue;
        Transform? first = null;
        foreach (var h in hits)
        {
            if (h.transform is not { } ht || ht.IsChildOf(heli.transform)) continue;
            if (h.collider is { isTrigger: true } && !ht.IsChildOf(target)) continue;
            if (h.distance < nearest) (nearest, first) = (h.distance, ht);
        }
        return first != null && first.IsChildOf(target);
    }

    /// <summary>The nearest air enemy (a gun car, the bomber ship) it has seen within reach: shot down before the giant, as their fire hurts most.</summary>
    AirEnemy? SeenCar(Camera? cam, Transform heli)
    {
        if (cam == null) return null;
        AirEnemy? best = null;
        float bestD = CarReach;
        foreach (var c in EngineObject.FindObjectsOfType<AirEnemy>(false))
        {
            // It blew up in sight: nothing more to shoot there.
            if (c.hp <= 0) continue;
            float d = (c.transform.position - heli.position).Length();
            bool inSight = d < CarReach && DayEyes.Sees(cam, c.gameObject, c.transform.position, heli);
            if (Noticed(c.gameObject, inSight)) knownCars.Add(c.gameObject);
            if (knownCars.Contains(c.gameObject) && d < bestD) (best, bestD) = (c, d);
        }
        knownCars.RemoveWhere(g => g == null || !g.activeInHierarchy || g.GetComponent<AirEnemy>() is { hp: <= 0 });
        return best;
    }

    GameObject? FuelToFetch(Camera? cam, Transform heli)
    {
        if (cam == null) return null;
        foreach (var c in EngineObject.FindObjectsOfType<CollactableScript>(false))
        {
            if (c.collactableType != CollactableType.Gasoline) continue;
            bool inSight = DayEyes.Sees(cam, c.gameObject, c.transform.position, heli);
            if (Noticed(c.gameObject, inSight)) knownFuel.Add(c.gameObject);
        }
        knownFuel.RemoveWhere(g => g == null || !g.activeInHierarchy);
        if (FuelShown() >= LowFuel) return null;
        GameObject? best = null;
        float bestD = float.MaxValue;
        foreach (var g in knownFuel)
        {
            float d = (g.transform.position - heli.position).Length();
            if (d < bestD) (best, bestD) = (g, d);
        }
        return best;
    }

    static float FuelShown() =>
        GameObject.Find("Text_CurrentFuel")?.GetComponent<Text>() is { } t && float.TryParse(t.text.TrimEnd('%'), NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : 100f;
}
