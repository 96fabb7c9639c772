/*
 * Builds the car day's static world out of greybox blocks and works out positions along its road.
 * Build is the entry point: it lays the ground, calls the helpers for road, garage, obstacles,
 * village and workshop, then returns the spawn points and the objects callers need. Route drives
 * the road strips and AlongRoad, which SpawnPoints uses, so those follow a changed route; the
 * ramp, kerb, walls, houses and workshop have their own coordinates and must be moved by hand. Y
 * is up, the road runs towards +Z, and yaw 0 faces +Z while 90 faces +X.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// The car day's country: a garage by the parked van, a road with two bends, a ramp, a kerb and stone walls,
/// a village of trader houses, and the workshop at the end with its fenced yard and door.
/// </summary>
public static class CarDayRoad
{
    /// <summary>The road's centre line, garage to workshop gate.</summary>
    public static readonly Vector2[] Route =
    [
        new(0f, -14f), new(0f, 70f), new(30f, 110f), new(30f, 190f), new(0f, 230f), new(0f, 268f),
    ];
    /// <summary>
    /// The kerb and the straight walls scale with this, but RampWidth, RampFoot.X and the 2.5 m
    /// spawn offset are separate numbers that fit a half width of 4.5, so check them when changing
    /// it.
    /// </summary>
    public const float RoadWidth = 9f;
    /// <summary>In the left lane, so driving straight on from the garage passes the ramp.</summary>
    public static readonly Vector3 VanAt = new(-2f, 0.32f, -8f);
    /// <summary>
    /// Just above the garage floor, whose top is at 0.04, and 5 m to the -X side of the van, so the
    /// start yaw of 90 looks towards it.
    /// </summary>
    public static readonly Vector3 PlayerStart = new(-7f, 0.05f, -9.5f);
    public const float PlayerStartYaw = 90f;

    /// <summary>
    /// The middle of the ramp's lower edge, on its top surface. With a width of 4.5 the ramp covers
    /// x from 0 to 4.5, the right half of the road.
    /// </summary>
    public static readonly Vector3 RampFoot = new(2.25f, 0f, 46f);
    public const float RampDegrees = 14f;
    public const float RampLength = 7f;
    public const float RampWidth = 4.5f;
    public const float KerbZ = 64f;
    public const float KerbHeight = 0.15f;
    public const float WallHeight = 1.2f;
    public const float HouseHeight = 4f;

    public static readonly Vector3 WorkshopAt = new(0f, 0f, 292f);
    static readonly Vector3 WorkshopSize = new(16f, 5.5f, 10f);
    /// <summary>
    /// With a depth of 16 the yard runs from z 271 to 287, where it meets the front of the workshop
    /// hall.
    /// </summary>
    public static readonly Vector3 YardCentre = new(0f, 0f, 279f);
    static readonly Vector3 YardSize = new(22f, 0.04f, 16f);
    /// <summary>
    /// The 5 is half of WorkshopSize.Z, which puts the door on the hall's front face at z 287;
    /// change both together. Static fields initialise in textual order, so this must stay below
    /// WorkshopAt or it would read a zero vector.
    /// </summary>
    public static readonly Vector3 DoorAt = new(0f, 0f, WorkshopAt.Z - 5f);
    public static readonly Vector3 TurretAt = new(6f, 0.04f, 281f);

    /// <summary>Spawn points start this far along the road (well over 40 m from the garage) and follow every <see cref="SpawnStep"/> metres.</summary>
    public const float FirstSpawn = 100f;
    public const float SpawnStep = 19f;
    /// <summary>
    /// The last point lies at 100 + 9 * 19 = 271 m on a route of 302 m. An eleventh would still fit
    /// at 290 m, but from the twelfth on AlongRoad would clamp them to the road's end.
    /// </summary>
    public const int CarCount = 10;

    static readonly Color Grass = new(0.33f, 0.52f, 0.24f);
    static readonly Color Asphalt = new(0.22f, 0.22f, 0.24f);
    static readonly Color Line = new(0.9f, 0.88f, 0.75f);
    static readonly Color Concrete = new(0.6f, 0.58f, 0.54f);
    static readonly Color Stone = new(0.5f, 0.48f, 0.45f);
    static readonly Color Kerb = new(0.85f, 0.85f, 0.85f);
    static readonly Color Plaster = new(0.86f, 0.8f, 0.68f);
    static readonly Color RoofRed = new(0.55f, 0.2f, 0.15f);
    static readonly Color Timber = new(0.45f, 0.3f, 0.18f);
    static readonly Color Metal = new(0.42f, 0.45f, 0.5f);
    static readonly Color Gravel = new(0.55f, 0.5f, 0.42f);

    /// <param name="scenery">The heavy sets the loading screen switches on: garage, village, workshop.</param>
    public sealed record Parts(Transform[] spawnPoints, GameObject door, GameObject yard, GameObject[] scenery);

    public static Parts Build()
    {
        var ground = Greybox.Floor(null, "Ground", new Vector3(15f, -0.5f, 130f), new Vector3(240f, 1f, 340f), Grass, GameLayers.Grass);
        ground.tag = "Ground";
        // A tag belongs to one object, so the child gets its own. This relies on Greybox.Floor
        // creating at least one child.
        ground.transform.GetChild(0).gameObject.tag = "Ground";
        Road();
        var garage = Garage();
        Obstacles();
        var village = Village();
        var (door, yard) = Workshop();
        // The workshop root is reached as the yard's parent, so the yard must stay a direct child
        // of it. Ground, road and obstacles are not in the scenery list.
        return new Parts(SpawnPoints(), door, yard, [garage, village, yard.transform.parent!.gameObject]);
    }

    static void Road()
    {
        for (int i = 0; i + 1 < Route.Length; i++)
        {
            var a = new Vector3(Route[i].X, 0f, Route[i].Y);
            var b = new Vector3(Route[i + 1].X, 0f, Route[i + 1].Y);
            var along = b - a;
            // Atan2 takes X first because yaw is measured from +Z towards +X: the second segment,
            // (30, 40), gives about 36.9 degrees.
            float yaw = MathF.Atan2(along.X, along.Z) * 180f / MathF.PI;
            // A little longer than the segment, so the joints at the bends are covered.
            var strip = Greybox.Solid($"Road{i}", (a + b) * 0.5f + new Vector3(0f, 0.01f, 0f), new Vector3(RoadWidth, 0.02f, along.Length() + RoadWidth * 0.5f), Asphalt);
            strip.transform.rotation = Quaternions.Euler(0f, yaw, 0f);
            // The line spans y 0.02 to 0.03, resting on the asphalt's top at 0.02. It stops 1 m
            // short of each segment end, so lines do not cross at the bends.
            var line = Greybox.Solid($"RoadLine{i}", (a + b) * 0.5f + new Vector3(0f, 0.025f, 0f), new Vector3(0.2f, 0.01f, along.Length() - 2f), Line);
            line.transform.rotation = Quaternions.Euler(0f, yaw, 0f);
        }
    }

    /// <summary>
    /// Children are placed relative to the root at (-6, 0, -9). The +X side has no wall and the
    /// north wall is only 3 m long against 8 m on the south, which leaves the way out to the road.
    /// </summary>
    static GameObject Garage()
    {
        var root = new GameObject("Garage");
        root.transform.position = new Vector3(-6f, 0f, -9f);
        Greybox.Solid(root.transform, "GarageFloor", new Vector3(2f, 0.02f, 0f), new Vector3(12f, 0.04f, 10f), Concrete);
        Greybox.Solid(root.transform, "GarageBack", new Vector3(-3.9f, 1.75f, 0f), new Vector3(0.3f, 3.5f, 10f), Stone, collider: true);
        Greybox.Solid(root.transform, "GarageSideS", new Vector3(0f, 1.75f, -5f), new Vector3(8f, 3.5f, 0.3f), Stone, collider: true);
        Greybox.Solid(root.transform, "GarageSideN", new Vector3(-2.5f, 1.75f, 5f), new Vector3(3f, 3.5f, 0.3f), Stone, collider: true);
        Greybox.Solid(root.transform, "GarageRoof", new Vector3(0f, 3.6f, 0f), new Vector3(8.4f, 0.2f, 10.4f), Metal, collider: true);
        Greybox.Solid(root.transform, "Workbench", new Vector3(-3f, 0.45f, -3f), new Vector3(1.2f, 0.9f, 2.5f), Timber, collider: true);
        Greybox.Solid(root.transform, "Tyres", new Vector3(-3f, 0.4f, 2.5f), new Vector3(0.9f, 0.8f, 0.9f), new Color(0.08f, 0.08f, 0.08f), PrimitiveMesh.Cylinder, collider: true);
        return root;
    }

    static void Obstacles()
    {
        // The ramp: up at the foot, and a drop at its lip that throws the van.
        var rot = Quaternions.Euler(-RampDegrees, 0f, 0f);
        var along = Vector3.Transform(Vector3.UnitZ, rot);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        const float thick = 0.4f;
        // The block is positioned by its centre, so it is shifted half its length up the slope and
        // half its thickness down from the surface; that puts the top edge exactly at RampFoot.
        // The lip ends about 7 * sin 14 = 1.7 m up, near z 52.8.
        var ramp = Greybox.Solid("Ramp", RampFoot + along * (RampLength * 0.5f) - up * (thick * 0.5f), new Vector3(RampWidth, thick, RampLength), Concrete, collider: true);
        ramp.transform.rotation = rot;
        Greybox.Solid("Kerb", new Vector3(0f, KerbHeight * 0.5f, KerbZ), new Vector3(RoadWidth, KerbHeight, 0.5f), Kerb, collider: true);
        // Stone walls by the road: the kamikaze cars jump them, the van does not.
        for (int i = 0; i < 3; i++)
        {
            // West walls are centred at z 8, 24 and 40 and east walls 8 m further on, so the two
            // sides are staggered, with a 6 m gap between neighbours on one side.
            float z = 8f + i * 16f;
            Greybox.Solid($"WallW{i}", new Vector3(-RoadWidth * 0.5f - 1.2f, WallHeight * 0.5f, z), new Vector3(0.5f, WallHeight, 10f), Stone, collider: true);
            Greybox.Solid($"WallE{i}", new Vector3(RoadWidth * 0.5f + 1.2f, WallHeight * 0.5f, z + 8f), new Vector3(0.5f, WallHeight, 10f), Stone, collider: true);
        }
        for (int i = 0; i < 3; i++)
        {
            var wall = Greybox.Solid($"WallBend{i}", new Vector3(22f - i * 9f, WallHeight * 0.5f, 200f + i * 12f), new Vector3(0.5f, WallHeight, 9f), Stone, collider: true);
            wall.transform.rotation = Quaternions.Euler(0f, 37f, 0f);
        }
    }

    static GameObject Village()
    {
        var root = new GameObject("Village");
        for (int i = 0; i < 8; i++)
        {
            bool east = i % 2 == 0;
            // Integer division pairs the houses: 0 and 1 share z 122, 2 and 3 share z 141, up to
            // 179. They face each other across the straight stretch at x 30, which runs from z 110
            // to 190.
            float z = 122f + (i / 2) * 19f;
            var at = new Vector3(30f + (east ? 13f : -13f), 0f, z);
            var house = Greybox.Solid(root.transform, $"TraderHouse{i}", at + new Vector3(0f, HouseHeight * 0.5f, 0f), new Vector3(7f, HouseHeight, 8f), Plaster, collider: true);
            house.tag = "TraderHouse";
            // Parts parented to the house use fractions of its size, not metres: 0.62 of the 4 m
            // height is 2.48 m above the house's centre.
            var roof = Greybox.Solid(house.transform, "Roof", new Vector3(0f, 0.62f, 0f), new Vector3(1.1f, 0.25f, 1.05f), RoofRed);
            roof.transform.localRotation = Quaternions.Euler(0f, 0f, east ? 8f : -8f);
            // An x of 0.5 either way is the house's side face; the sign picks the one towards the
            // road, so east houses use -0.5.
            Greybox.Solid(house.transform, "Door", new Vector3(east ? -0.5f : 0.5f, -0.22f, 0f), new Vector3(0.02f, 0.55f, 0.15f), Timber);
            Greybox.Solid(house.transform, "Window", new Vector3(east ? -0.5f : 0.5f, 0.05f, 0.3f), new Vector3(0.02f, 0.2f, 0.15f), new Color(0.3f, 0.45f, 0.6f));
        }
        return root;
    }

    static (GameObject door, GameObject yard) Workshop()
    {
        var root = new GameObject("Workshop");
        var yard = Greybox.Solid(root.transform, "WorkshopYard", YardCentre + new Vector3(0f, 0.02f, 0f), YardSize, Gravel, collider: true);
        yard.layer = GameLayers.Ground;
        var w = WorkshopAt;
        Greybox.Solid(root.transform, "WorkshopHall", w + new Vector3(0f, WorkshopSize.Y * 0.5f, 0f), WorkshopSize, Metal, collider: true);
        Greybox.Solid(root.transform, "WorkshopRoof", w + new Vector3(0f, WorkshopSize.Y + 0.2f, 0f), new Vector3(WorkshopSize.X + 1f, 0.4f, WorkshopSize.Z + 1f), RoofRed);
        // Centred 0.05 in front of the hall with a depth of 0.1, so its back touches the wall and
        // the whole door stays visible.
        var door = Greybox.Solid(root.transform, "WorkshopDoor", DoorAt + new Vector3(0f, 1.5f, -0.05f), new Vector3(3.2f, 3f, 0.1f), Timber);
        Greybox.Solid(root.transform, "WorkshopSign", DoorAt + new Vector3(0f, 3.8f, -0.06f), new Vector3(5f, 0.8f, 0.06f), new Color(0.95f, 0.75f, 0.2f));
        float hx = YardSize.X * 0.5f, hz = YardSize.Z * 0.5f;
        // The fence leaves the yard open to the road.
        Greybox.Solid(root.transform, "FenceW", YardCentre + new Vector3(-hx, 0.6f, 0f), new Vector3(0.2f, 1.2f, YardSize.Z), Timber, collider: true);
        Greybox.Solid(root.transform, "FenceE", YardCentre + new Vector3(hx, 0.6f, 0f), new Vector3(0.2f, 1.2f, YardSize.Z), Timber, collider: true);
        // Each front piece is 7 m long, from x 11 to 4 on its side, which leaves an 8 m gateway in
        // the middle.
        Greybox.Solid(root.transform, "FenceSW", YardCentre + new Vector3(-hx + 3.5f, 0.6f, -hz), new Vector3(7f, 1.2f, 0.2f), Timber, collider: true);
        Greybox.Solid(root.transform, "FenceSE", YardCentre + new Vector3(hx - 3.5f, 0.6f, -hz), new Vector3(7f, 1.2f, 0.2f), Timber, collider: true);
        return (door, yard);
    }

    /// <summary>The spawn points the kamikaze cars patrol, spread along the road, a little to each side in turn.</summary>
    static Transform[] SpawnPoints()
    {
        var points = new Transform[CarCount];
        for (int i = 0; i < CarCount; i++)
        {
            var (at, side) = AlongRoad(FirstSpawn + i * SpawnStep);
            var p = new GameObject($"spawnPoint{i}") { tag = "spawnPoint" };
            // Even points go to the right and odd ones to the left, both inside the 4.5 m half
            // width. Point 0, at 100 m, is 16 m into the second segment at (9.6, 82.8), and moves
            // to (11.6, 81.3).
            p.transform.position = at + side * (i % 2 == 0 ? 2.5f : -2.5f);
            points[i] = p.transform;
        }
        return points;
    }

    /// <summary>The point <paramref name="distance"/> metres along the road, and the road's right-hand side there.</summary>
    public static (Vector3 at, Vector3 right) AlongRoad(float distance)
    {
        for (int i = 0; i + 1 < Route.Length; i++)
        {
            var a = new Vector3(Route[i].X, 0f, Route[i].Y);
            var b = new Vector3(Route[i + 1].X, 0f, Route[i + 1].Y);
            float len = Vector3.Distance(a, b);
            var dir = (b - a) / len;
            // Each pass subtracts a finished segment, so distance is what remains on this one.
            // Beyond the end it clamps to the last point; a negative value runs backwards from the
            // start. Exactly at a bend the earlier segment's direction counts. Neighbouring route
            // points must differ, as a zero length would spoil the division.
            if (distance <= len || i + 2 == Route.Length)
                return (a + dir * MathF.Min(distance, len), new Vector3(dir.Z, 0f, -dir.X));
            distance -= len;
        }
        // Reached only if Route has fewer than two points, since the last segment always returns.
        return (Vector3.Zero, Vector3.UnitX);
    }
}
