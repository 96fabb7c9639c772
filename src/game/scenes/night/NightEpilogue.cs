/*
 * Builds the closing scene as one inactive object tree, so activating the root brings up the yard,
 * the camera and the texts together. A clip moves the camera along Ride, and the body it carries
 * passes two trigger gates. The first gate leads to the bad stars line or to GoodRoute, and
 * GoodRoute holds the second gate, so that one can act only after a good result at the first. The
 * texts are built hidden and handed to the checker components that choose among them. Build
 * returns those components in Parts for the caller to reach.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// The campaign's last screen after night 5: at dawn the camera rides out through the yard; lost nights pick the
/// happy or bad line, two gates on the way pick the stars' ending, and the difficulty picks the end card's caption.
/// </summary>
public static class NightEpilogue
{
    public const string RootName = "Finale";
    public const int StarSlots = 6;
    public const float RideSeconds = 9f;
    // Far from the night house, so nothing of the room shows in the yard.
    static readonly Vector3 YardAt = new(0, 0, 400);
    /// <summary>
    /// Points are local to the root, and Rider spaces them evenly in time: four points over 9 s
    /// fall at 0, 3, 6 and 9 s.
    /// </summary>
    static readonly Vector3[] Ride = [new(0, 1.7f, -16), new(0, 1.9f, -6), new(0, 2.2f, 2), new(0, 3f, 9)];
    /// <summary>
    /// The ride must meet the first gate before the second: z -8 lies on the leg from 0 to 3 s, z 0
    /// on the leg from 3 to 6 s.
    /// </summary>
    const float FirstGateZ = -8f, SecondGateZ = 0f;
    static readonly Color Dawn = new(0.95f, 0.62f, 0.45f);
    static readonly Color Grass = new(0.32f, 0.45f, 0.25f);
    static readonly Color Wood = new(0.45f, 0.32f, 0.2f);
    static readonly Color Plaster = new(0.8f, 0.74f, 0.66f);
    static readonly Color Gold = new(1f, 0.85f, 0.3f);

    public sealed record Parts(GameObject root, ENDcheker lostNights, ChekENDING firstGate, ChekENDING secondGate, koncovkaChek caption);

    public static Parts Build(Action toMenu, params GameObject[] covered)
    {
        var root = new GameObject(RootName);
        root.Add<HideWhileActive>().hidden = covered;
        root.transform.position = YardAt;
        Yard(root.transform);
        Rider(root.transform);

        var canvas = UiFactory.Canvas("FinaleCanvas", 35);
        canvas.transform.SetParent(root.transform, false);
        var ui = canvas.transform;
        // Dark plates keep the light lines readable on the dawn sky and over the yard.
        Plate(ui, "FinaleBack", Ui.Top, new Vector2(0, -40), new Vector2(1580, 290));
        Plate(ui, "CaptionBack", new Vector2(0.5f, 0), new Vector2(0, 220), new Vector2(1000, 80));
        NightUi.Big(ui, "FinaleText", "night.finale", 54, UiStyle.text, Ui.Top, new Vector2(0, -60), new Vector2(1500, 80));

        var ends = root.Add<ENDcheker>();
        // Both endings sit at y -150 and the three stars lines at y -240, so only one of each
        // group may show at a time or the texts overlap.
        ends.happyEnd = Line(ui, "HappyEnd", "end.happy", -150, UiStyle.text);
        ends.BADEnd = Line(ui, "BadEnd", "end.bad", -150, NightUi.Blood);

        var badStars = Line(ui, "StarsBad", "end.stars_bad", -240, UiStyle.dimText);
        var goodRoute = new GameObject("GoodRoute");
        goodRoute.transform.SetParent(root.transform, false);
        // Off before the second gate is added under it, so that gate stays out of play until the
        // first one switches this object on.
        goodRoute.SetActive(false);
        var goodStars = Line(ui, "StarsGood", "end.stars_good", -240, UiStyle.text);
        var bestStars = Line(ui, "StarsBest", "end.stars_best", -240, Gold);
        var first = Gate(root.transform, "GateStars", FirstGateZ);
        first.badAndGood = true;
        first.badEnd = badStars;
        first.goodEnd = goodRoute;
        var second = Gate(goodRoute.transform, "GateBest", SecondGateZ);
        second.goodAndImba = true;
        second.goodEnd = goodStars;
        second.imbaEnd = bestStars;

        var cap = root.Add<koncovkaChek>();
        cap.bad = Caption(ui, "CaptionBad", "end.caption_bad");
        cap.good = Caption(ui, "CaptionGood", "end.caption_good");
        cap.hard = Caption(ui, "CaptionHard", "end.caption_hard");
        NightUi.Button(ui, "FinaleMenu", "night.to_menu", toMenu, new Vector2(0.5f, 0), new Vector2(0, 110), new Vector2(420, 90));
        root.SetActive(false);
        return new Parts(root, ends, first, second, cap);
    }

    static void Plate(Transform ui, string name, Vector2 anchor, Vector2 at, Vector2 size)
    {
        var plate = UiFactory.Image(ui, name, new Color(0.04f, 0.02f, 0.02f, 0.78f), Sprite.Rounded);
        plate.At(anchor, at, size, anchor);
        plate.raycastTarget = false;
    }

    static GameObject Line(Transform ui, string name, string key, float y, Color color)
    {
        var t = NightUi.Big(ui, name, key, 38, color, Ui.Top, new Vector2(0, y), new Vector2(1500, 70));
        t.gameObject.SetActive(false);
        return t.gameObject;
    }

    static GameObject Caption(Transform ui, string name, string key)
    {
        var t = NightUi.Big(ui, name, key, 32, UiStyle.text, new Vector2(0.5f, 0), new Vector2(0, 230), new Vector2(1400, 60));
        t.gameObject.SetActive(false);
        return t.gameObject;
    }

    static ChekENDING Gate(Transform parent, string name, float z)
    {
        // The box is 8 wide and 6 high around y 2, so it spans y -1 to 5, and the ride, at heights
        // 1.7 to 3, can't miss it.
        var go = Greybox.Trigger(parent, name, new Vector3(0, 2, z), new Vector3(8, 6, 1));
        var gate = go.Add<ChekENDING>();
        gate.starsInt = new int[StarSlots];
        return gate;
    }

    /// <summary>The camera on its track, with the body the gates see as the player.</summary>
    static void Rider(Transform root)
    {
        var go = new GameObject("EpilogueCamera") { tag = "Player" };
        go.transform.SetParent(root, false);
        go.transform.localPosition = Ride[0];
        var cam = go.Add<Camera>();
        // Above the attack's cameras, which use depths 4 and 5, so this view is drawn over theirs.
        cam.depth = 50;
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = Dawn;
        cam.fieldOfView = 60;
        // A trigger contact needs a rigidbody on one side. Kinematic and without gravity, this one
        // leaves all motion to the clip.
        var body = go.Add<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        go.Add<SphereCollider>().radius = 0.4f;
        var keys = new (float, Vector3)[Ride.Length];
        for (int i = 0; i < Ride.Length; i++) keys[i] = (RideSeconds * i / (Ride.Length - 1), Ride[i]);
        var ride = new AnimationClip("ride", RideSeconds).Position("", keys).Rotation("", (0, new Vector3(4, 0, 0)), (RideSeconds, new Vector3(-8, 0, 0)));
        var c = new AnimatorController("Epilogue");
        c.AddState("ride", ride);
        go.Add<Animator>().runtimeAnimatorController = c;
    }

    static void Yard(Transform root)
    {
        // A directional light reaches any distance, so the yard's remoteness alone wouldn't keep
        // it off the night house. As a child of the root it goes out with the rest.
        var sun = new GameObject("DawnSun");
        sun.transform.SetParent(root, false);
        sun.transform.rotation = Quaternions.Euler(40f, -30f, 0f);
        var light = sun.Add<Light>();
        light.type = LightType.Directional;
        light.intensity = 1.2f;
        light.color = new Color(1f, 0.75f, 0.55f);
        Greybox.Solid(root, "DawnGround", new Vector3(0, -0.25f, 0), new Vector3(60, 0.5f, 60), Grass);
        Greybox.Solid(root, "DawnHouse", new Vector3(0, 2, 26), new Vector3(10, 4, 6), Plaster);
        Greybox.Solid(root, "DawnRoof", new Vector3(0, 4.4f, 26), new Vector3(11, 0.8f, 7), Wood);
        // Sections are 3.6 long and 4 apart, which leaves gaps of 0.4. At x -5 and 5 they stand
        // clear of the 8-wide gates.
        for (int i = -3; i <= 3; i++)
        {
            Greybox.Solid(root, $"DawnFenceL{i}", new Vector3(-5, 0.6f, i * 4), new Vector3(0.2f, 1.2f, 3.6f), Wood);
            Greybox.Solid(root, $"DawnFenceR{i}", new Vector3(5, 0.6f, i * 4), new Vector3(0.2f, 1.2f, 3.6f), Wood);
        }
    }
}
