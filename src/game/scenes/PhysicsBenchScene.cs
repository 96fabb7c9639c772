/*
 * Fills the world with a repeatable physics and navigation load. Build runs top to bottom once:
 * camera with a frame counter, sun, floor, then the rigid bodies, then the walking agents on a
 * ring outside the heap. The scene keeps no state of its own, so after Build the components added
 * here do the work. The counts, the grid constants and the floor size depend on one another, so
 * change them together.
 */
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>A load test outside the build list: 200 crates and balls dropped onto a floor in a loose heap.</summary>
public static class PhysicsBenchScene
{
    public const string Name = "physics-bench";
    public const int BodyCount = 200;
    public const int AgentCount = 20;
    static readonly Color AgentColor = new(0.7f, 0.2f, 0.15f);

    /// <summary>
    /// One layer holds Columns * Rows = 100 bodies, so BodyCount = 200 gives two layers, and a
    /// higher count stacks more on top.
    /// </summary>
    const int Columns = 10;
    const int Rows = 10;
    const float Spacing = 1.3f;
    static readonly Color FloorColor = new(0.3f, 0.3f, 0.32f);
    static readonly Color CrateColor = new(0.55f, 0.38f, 0.2f);
    static readonly Color BallColor = new(0.25f, 0.45f, 0.6f);

    public static void Build()
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0, 14, -18);
        cam.transform.LookAt(new Vector3(0, 1, 0));
        cam.Add<Camera>();
        // The bench shows its own frame time while it runs.
        cam.Add<SimpleFPSCounter>();
        SceneSky.Sun(50f, 30f);

        var floor = new GameObject("Floor");
        floor.transform.position = new Vector3(0, -0.5f, 0);
        floor.transform.localScale = new Vector3(40, 1, 40);
        floor.Add<MeshRenderer>().sharedMaterial = new Material(FloorColor);
        floor.Add<BoxCollider>();

        var rand = new RandomSource(7);
        for (int i = 0; i < BodyCount; i++)
        {
            int layer = i / (Columns * Rows);
            int cell = i % (Columns * Rows);
            // The grid is centred on the origin. Body 123 is layer 1, cell 23, so column 3 and row
            // 2: x = (3 - 4.5) * 1.3 = -1.95, y = 2.6, z = -3.25 before the jitter.
            var pos = new Vector3((cell % Columns - (Columns - 1) * 0.5f) * Spacing, 1f + layer * 1.6f, (cell / Columns - (Rows - 1) * 0.5f) * Spacing);
            // Jitter breaks up the neat stacks so the bodies tumble. Adding or reordering draws
            // from rand changes the placement of the bodies after it.
            pos += new Vector3(rand.Range(-0.2f, 0.2f), rand.Range(0f, 0.5f), rand.Range(-0.2f, 0.2f));
            var go = new GameObject(i % 3 == 0 ? $"Ball {i}" : $"Crate {i}");
            go.transform.position = pos;
            go.transform.rotation = rand.Rotation();
            var r = go.Add<MeshRenderer>();
            if (i % 3 == 0)
            {
                r.mesh = PrimitiveMesh.Sphere;
                r.sharedMaterial = new Material(BallColor);
                go.Add<SphereCollider>();
            }
            else
            {
                go.transform.localScale = Vector3.One * 0.9f;
                r.sharedMaterial = new Material(CrateColor);
                go.Add<BoxCollider>();
            }
            go.Add<Rigidbody>().mass = 5f;
        }

        // Agents walk a ring around the heap, each to one random point after another.
        for (int i = 0; i < AgentCount; i++)
        {
            // Agents stand 18 degrees apart at radius 15: outside the heap, which starts within
            // about 6 of the centre on each axis, and inside the floor's half width of 20.
            float a = i * MathF.Tau / AgentCount;
            var agent = new GameObject($"Agent {i}");
            agent.transform.position = new Vector3(MathF.Cos(a) * 15f, 0f, MathF.Sin(a) * 15f);
            var body = new GameObject("Body");
            // The agent's own origin stays at floor height, and only the visible capsule is raised
            // by 1.
            body.transform.SetParent(agent.transform, false);
            body.transform.localPosition = new Vector3(0, 1f, 0);
            body.Add<MeshRenderer>().mesh = PrimitiveMesh.Capsule;
            body.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(AgentColor);
            agent.Add<NavMeshAgent>().speed = 3.5f;
            agent.Add<Wanderer>();
        }
    }
}
