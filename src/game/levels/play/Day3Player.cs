using System.Globalization;
using System.Numerics;
using HungryNights.Game.Content;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The school day as a person plays it. In at the door, then round the classrooms and the canteen along their open
/// aisles, looking about at each stop; a key it has seen it walks up to, looks down at and takes by E when the button
/// shows. When the counter reads all the keys it walks out through the open gate. Caught by the teacher, it reads
/// the sum on the test's board, works it out in its head (a couple of seconds) and clicks the answer that says so.
/// </summary>
public sealed class Day3Player : FootPlayer
{
    /// <summary>How far a key on the floor is made out in the lit school.</summary>
    public const float KeySight = 14f;
    /// <summary>How near (on the ground) it comes to a key before looking down at it.</summary>
    public const float KeyReach = 0.9f;
    /// <summary>Seconds it takes to work a sum out in the head, after reading it.</summary>
    public const float ThinkSeconds = 2f;
    /// <summary>Degrees a look round turns at each stop.</summary>
    public const float LookRoundDegrees = 360f;

    /// <summary>The rooms as the school's plan shows them: the doorway's x off the corridor, and the stops along the open floor.</summary>
    static readonly (float doorX, Vector3[] stops)[] Rooms =
    [
        (-6.7f, [new(-6.7f, 0, 3.2f), new(-6.7f, 0, 8.2f)]),
        (0f, [new(0, 0, 3.2f), new(0, 0, 8.2f)]),
        (6.7f, [new(6.7f, 0, 3.2f), new(4.5f, 0, 4.5f), new(4.5f, 0, 8.5f), new(9f, 0, 8.5f)]),
    ];
    static readonly Vector3 FrontDoor = new(0, 0, SchoolDay.South);
    static readonly float[] CanteenLanes = [4.5f, 9f];
    /// <summary>Either side of a classroom's doorway: in the room, and in the corridor.</summary>
    const float InDoor = 3.2f, OutDoor = 1f;
    static readonly Vector3 GateOut = new(0, 0, SchoolDay.YardSouth - 2f);

    readonly HashSet<GameObject> keys = new();
    readonly List<Vector3> route = new();
    readonly HashSet<Vector3> reached = new();
    (Vector3, int) wayKey;
    int room, stop;
    float lookedAt = -1f, lookFrom;
    bool pressing;
    string shownSum = "";
    float sumSince;

    public Day3Player(World world, int seed) : base(world, seed) { }

    /// <summary>The school's own frame: the plan's places are in it.</summary>
    Transform? School => school ??= GameObject.Find("SchoolManager")?.transform.parent;
    Transform? school;
    Vector3 Local(Vector3 world) => School is { } t ? t.InverseTransformPoint(world) : world;
    Vector3 World(Vector3 local) => School is { } t ? t.TransformPoint(local) : local;

    public override void Act()
    {
        pressing = false;
        if (Shown("TestPanel") != null)
        {
            Stop();
            AnswerTest();
        }
        else
        {
            shownSum = "";
            if (Body is { } body && DayEyes.View() is { } cam) Play(cam, body);
        }
        hands.Hold(KeyCode.E, pressing && !hands.Held(KeyCode.E));
    }

    void Play(Camera cam, Transform body)
    {
        LookForKeys(cam, body);
        // The counter in the corner reads them all: the gate is open.
        if (ShownText("SchoolKeysCurr") is { Length: > 0 } got && got == ShownText("SchoolKeysTarg"))
        {
            WalkRoute(body, GateOut);
            return;
        }
        if (NearestKnown(body, keys) is { } key)
        {
            TakeKey(body, key);
            return;
        }
        Tour(body);
    }

    /// <summary>Round the rooms, stop by stop, with a look round at each.</summary>
    void Tour(Transform body)
    {
        var (_, stops) = Rooms[room];
        var at = stops[stop];
        if (!WalkRoute(body, at)) return;
        Stop();
        if (lookedAt < 0f)
        {
            lookedAt = Now;
            lookFrom = Look!.transform.eulerAngles.Y;
        }
        // A slow turn, so a key passing through the view is noticed.
        float turned = (Now - lookedAt) * DayHands.TurnDegreesPerSecond * 0.25f;
        if (turned < LookRoundDegrees)
        {
            float want = lookFrom + turned;
            hands.Turn(Wrap(want - Look!.transform.eulerAngles.Y), 25f - Look.m_VerticalRot);
            return;
        }
        lookedAt = -1f;
        if (++stop >= stops.Length)
        {
            stop = 0;
            room = (room + 1) % Rooms.Length;
        }
    }

    void TakeKey(Transform body, GameObject key)
    {
        var at = key.transform.position;
        if ((at - body.position).Flat().Length() > KeyReach)
        {
            WalkRoute(body, Local(at), KeyReach);
            return;
        }
        Stop();
        float off = LookAt(at + new Vector3(0, 0.2f, 0));
        if (off < 4f && Shown("InteractionButton") != null) pressing = true;
    }

    /// <summary>One frame along the way to a place: out of a room by its lanes and doorway, along the corridor, in by the other.</summary>
    bool WalkRoute(Transform body, Vector3 to, float within = 0.6f)
    {
        route.Clear();
        var from = Local(body.position);
        int a = RoomOf(from), b = RoomOf(to);
        // A new way (another place, or out of one room into the next) starts from its first point.
        var key = (new Vector3(MathF.Round(to.X), 0, MathF.Round(to.Z)), a);
        if (key != wayKey)
        {
            wayKey = key;
            reached.Clear();
        }
        if (a != b)
        {
            if (a >= 0)
            {
                var door = new Vector3(Rooms[a].doorX, 0, InDoor);
                InRoom(a, from, door);
                route.Add(door);
                route.Add(door with { Z = OutDoor });
            }
            else if (from.Z < SchoolDay.South)
            {
                route.Add(FrontDoor - new Vector3(0, 0, 1f));
                route.Add(FrontDoor + new Vector3(0, 0, 1f));
            }
            if (b >= 0)
            {
                var door = new Vector3(Rooms[b].doorX, 0, InDoor);
                route.Add(door with { Z = OutDoor });
                route.Add(door);
                InRoom(b, door, to);
            }
            else if (to.Z < SchoolDay.South)
            {
                route.Add(FrontDoor + new Vector3(0, 0, 1f));
                route.Add(FrontDoor - new Vector3(0, 0, 1f));
            }
        }
        else if (a >= 0) InRoom(a, from, to);
        route.Add(to);
        // The first point of the way not yet reached (the last is the place itself).
        for (int i = 0; i < route.Count - 1; i++)
        {
            if (reached.Contains(route[i])) continue;
            if ((route[i] - from).Flat().Length() <= 0.5f)
            {
                reached.Add(route[i]);
                continue;
            }
            WalkTo(World(route[i]), 0.5f);
            return false;
        }
        bool there = WalkTo(World(to), within);
        if (there) reached.Clear();
        return there;
    }

    /// <summary>Within a room, the desks (or the canteen's table) are passed only along the open lanes.</summary>
    void InRoom(int r, Vector3 from, Vector3 to)
    {
        var (lanes, z0, z1) = r == 2 ? (CanteenLanes, 5.3f, 6.7f) : ([Rooms[r].doorX], 4.3f, 6.7f);
        bool fromIn = from.Z > z0 && from.Z < z1, toIn = to.Z > z0 && to.Z < z1;
        if (!fromIn && !toIn && (from.Z < z0) == (to.Z < z0)) return;
        float lane = lanes.MinBy(x => MathF.Abs(x - from.X));
        if (!fromIn) route.Add(new Vector3(lane, 0, from.Z < z0 ? z0 - 0.6f : z1 + 0.6f));
        if (!toIn) route.Add(new Vector3(lane, 0, to.Z < z0 ? z0 - 0.6f : z1 + 0.6f));
    }

    /// <summary>Which room a point is in: 0..2 west to east, -1 for the corridor and outside.</summary>
    static int RoomOf(Vector3 p)
    {
        if (p.Z < SchoolDay.CorridorEnd || p.Z > SchoolDay.North || MathF.Abs(p.X) > SchoolDay.Half.X) return -1;
        return p.X < -SchoolDay.PartitionX ? 0 : p.X < SchoolDay.PartitionX ? 1 : 2;
    }

    void LookForKeys(Camera cam, Transform body)
    {
        foreach (var k in EngineObject.FindObjectsOfType<KeyInteract>(false))
            Remember(cam, body, k.gameObject, k.transform.position + new Vector3(0, 0.2f, 0), KeySight, keys);
    }


    /// <summary>Reads the sum on the board, and once it has been up for the reaction time clicks the answer equal to it.</summary>
    void AnswerTest()
    {
        string sum = string.Join(" ", new[] { "TestNumber", "count1", "znak1", "count2", "znak2", "count3" }.Select(ShownText));
        if (sum != shownSum)
        {
            (shownSum, sumSince) = (sum, Now);
            return;
        }
        if (Now - sumSince < Reaction + ThinkSeconds || Worked(sum) is not { } answer) return;
        for (int i = 0; i < SchoolTestPanel.Answers; i++)
        {
            if (ShownText($"AnswerText{i}") != answer.ToString(CultureInfo.InvariantCulture)) continue;
            if (GameObject.Find($"Answer{i}") is { } button && hands.Click(button)) sumSince = float.MaxValue;
            return;
        }
    }

    static string ShownText(string name) => GameObject.Find(name)?.GetComponent<Text>()?.text ?? "";

    /// <summary>"a op b op c" worked out as at school: times before plus and minus.</summary>
    static int? Worked(string sum)
    {
        var w = sum.Split(' ');
        if (w.Length != 6 || !int.TryParse(w[1], out int a) || !int.TryParse(w[3], out int b) || !int.TryParse(w[5], out int c)) return null;
        char op1 = w[2].Length == 1 ? w[2][0] : '?', op2 = w[4].Length == 1 ? w[4][0] : '?';
        static int? Do(int x, char op, int y) => op switch { '+' => x + y, '-' => x - y, '*' => x * y, _ => null };
        if (op2 == '*' && op1 != '*') return Do(b, op2, c) is { } bc ? Do(a, op1, bc) : null;
        return Do(a, op1, b) is { } ab ? Do(ab, op2, c) : null;
    }
}
