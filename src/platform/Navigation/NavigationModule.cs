using System.Numerics;
using HungryNights.Platform.Navigation;

namespace HungryNights.Platform;

/// <summary>
/// Owns the baked surface of the current scene and moves the agents after Update. The surface is baked from the
/// static, solid colliders of the scene and its <see cref="NavMeshVolume"/> boxes: as the scene is built when it
/// has agents, else on first use (or on <see cref="NavMesh.Bake"/>). Static colliders that come or go later
/// bake it again, at most once per <see cref="RebakeInterval"/>, the agents walking the old surface meanwhile.
/// </summary>
internal sealed class NavigationModule : IEngineModule
{
    /// <summary>Search work allowed per frame (opened cells); the searches after it wait a frame with <c>pathPending</c> set.</summary>
    const int ExpansionsPerFrame = 12_000;
    const int MaxExpansions = 25_000;
    /// <summary>How far from its object an agent looks for the surface when placed or re-enabled.</summary>
    internal const float PlacementRadius = 3f;
    /// <summary>How far from a destination the surface is looked for.</summary>
    internal const float DestinationRadius = 5f;
    /// <summary>Nearest reachable point for a destination on another island is looked for this far.</summary>
    const float PartialRadius = 30f;
    /// <summary>Real seconds between bakes caused by static colliders added or removed after the scene was built.</summary>
    internal const float RebakeInterval = 1f;

    readonly World world;
    readonly List<NavMeshAgent> agents = new();
    readonly List<int> nodeScratch = new();
    readonly List<int> cornerNodeScratch = new();
    NavGrid? grid;
    bool dirty = true;
    int bakedInBuildFrame = -1;
    int bakedStaticChanges;
    float bakedAt = float.NegativeInfinity;
    int searchCursor;
    int expansionsThisFrame;

    public NavMeshBuildSettings settings = new();

    public int Order => 200;

    public NavigationModule()
    {
        world = World.Current;
        // A new scene needs a new surface, unless its builder just baked one. Baking it now keeps the cost
        // out of the scene's first frame, also where the agents are still switched off (a level that shows its
        // day's enemies when it starts).
        world.SceneManager.sceneLoaded += _ =>
        {
            if (bakedInBuildFrame == world.Time.frameCount) return;
            if (agents.Count > 0 || world.FindObjectsOfType<NavMeshAgent>(includeInactive: true).Length > 0) Bake();
            else dirty = true;
        };
    }

    public bool isBaked => grid != null && !dirty;
    internal IReadOnlyList<NavMeshAgent> Agents => agents;

    public NavGrid Grid
    {
        get
        {
            if (grid == null || dirty) Bake();
            return grid!;
        }
    }

    public void MarkDirty() => dirty = true;

    public void Bake()
    {
        long from = System.Diagnostics.Stopwatch.GetTimestamp();
        try { BakeSolids(); }
        finally { world.costs.AddBake(from); }
    }

    void BakeSolids()
    {
        var solids = new List<NavSolid>();
        // Round shapes are read from their physics shapes: bring those up to date first.
        var physics = world.FindModule<PhysicsInternals.PhysicsModule>();
        physics?.SyncForQuery();
        bakedStaticChanges = physics?.staticChanges ?? 0;
        bakedAt = world.Time.unscaledTime;
        foreach (var c in world.FindObjectsOfType<Collider>(false))
            if (Bakes(c) && NavSolid.Of(c, out var solid)) solids.Add(solid);
        foreach (var v in world.FindObjectsOfType<NavMeshVolume>(false))
            if (v.enabled) solids.Add(v.Solid());
        grid = NavGridBaker.Bake(solids, settings);
        dirty = false;
        bakedInBuildFrame = world.Deferring ? world.Time.frameCount : -1;
        foreach (var a in agents) a.needsPlacement = true;
    }

    bool StaticsChanged() => (world.FindModule<PhysicsInternals.PhysicsModule>()?.staticChanges ?? 0) != bakedStaticChanges;

    bool Bakes(Collider c)
    {
        if (!c.enabled || c.isTrigger || !c.isStatic) return false;
        var go = c.gameObject;
        if ((settings.layerMask & (1 << go.layer)) == 0) return false;
        // Things that move by themselves (an agent and the shapes it carries) are not floor or wall.
        if (c is IKinematicMover || go.GetComponentInParent<IKinematicMover>(true) != null) return false;
        return true;
    }

    internal void Add(NavMeshAgent a)
    {
        if (!agents.Contains(a)) agents.Add(a);
        a.needsPlacement = true;
    }

    internal void Remove(NavMeshAgent a) => agents.Remove(a);

    public void ComponentDestroyed(Component c)
    {
        if (c is NavMeshAgent a) agents.Remove(a);
    }

    // ---------------------------------------------------------------- queries

    public bool SamplePosition(Vector3 source, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        hit = default;
        if ((areaMask & 1) == 0) return false;
        if (!Grid.Sample(source, maxDistance, -1, out _, out var p))
        {
            hit.position = new Vector3(float.PositiveInfinity);
            hit.distance = float.PositiveInfinity;
            return false;
        }
        hit = new NavMeshHit { position = p, normal = Vector3.UnitY, distance = Vector3.Distance(source, p), mask = 1, hit = true };
        return true;
    }

    /// <summary>Fills <paramref name="corners"/> with a path; false when either end is off the surface.</summary>
    public bool CalculatePath(Vector3 from, int fromNode, Vector3 to, List<Vector3> corners, out NavMeshPathStatus status) =>
        CalculatePath(from, fromNode, to, corners, cornerNodeScratch, out status);

    /// <summary>As above, with the node under each corner.</summary>
    public bool CalculatePath(Vector3 from, int fromNode, Vector3 to, List<Vector3> corners, List<int> cornerNodes, out NavMeshPathStatus status)
    {
        var g = Grid;
        corners.Clear();
        cornerNodes.Clear();
        status = NavMeshPathStatus.PathInvalid;
        if (fromNode < 0 && !g.Sample(from, PlacementRadius, -1, out fromNode, out from)) return false;
        if (!g.Sample(to, DestinationRadius, -1, out int toNode, out to)) return false;
        int region = g.Region(fromNode);
        bool complete = true;
        if (g.Region(toNode) != region)
        {
            complete = false;
            if (!g.Sample(to, PartialRadius, region, out toNode, out to)) { toNode = fromNode; to = from; }
        }
        if (g.Trace(from, fromNode, to, out int reached, out _) && reached == toNode)
        {
            corners.Add(from);
            corners.Add(to);
            cornerNodes.Add(fromNode);
            cornerNodes.Add(toNode);
        }
        else
        {
            bool found = g.FindPath(fromNode, toNode, nodeScratch, MaxExpansions, out int expanded);
            expansionsThisFrame += expanded;
            if (!found)
            {
                complete = false;
                to = g.NodeCenter(nodeScratch[^1]);
            }
            g.Smooth(from, nodeScratch, to, corners, cornerNodes);
        }
        status = complete ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial;
        return true;
    }

    public bool Raycast(Vector3 source, Vector3 target, out NavMeshHit hit, int areaMask)
    {
        hit = default;
        var g = Grid;
        if ((areaMask & 1) == 0 || !g.Sample(source, 0.5f, -1, out int n, out var from)) return true;
        bool clear = g.Trace(from, n, target, out int reached, out float t);
        var p = clear ? target : Vector3.Lerp(from, target, t);
        p.Y = g.NodeY(reached);
        hit = new NavMeshHit { position = p, normal = Vector3.UnitY, distance = Vector3.Distance(from, p), mask = 1, hit = !clear };
        return !clear;
    }

    // ---------------------------------------------------------------- the frame

    public void AfterUpdate()
    {
        if (agents.Count == 0) return;
        if (grid != null && !dirty && StaticsChanged() && world.Time.unscaledTime - bakedAt >= RebakeInterval) Bake();
        var g = Grid;
        float dt = world.Time.deltaTime;
        foreach (var a in agents)
            if (a.needsPlacement) a.Place(g);

        int n = agents.Count;
        expansionsThisFrame = 0;
        for (int k = 0; k < n && expansionsThisFrame < ExpansionsPerFrame; k++)
        {
            var a = agents[(searchCursor + k) % n];
            if (a.searchWanted && a.ReadyToSearch(world.Time.time)) a.Search(this);
        }
        searchCursor = n > 0 ? (searchCursor + 1) % n : 0;

        foreach (var a in agents) a.Step(g, dt);
        if (dt > 0f) Separate(g, dt);
        foreach (var a in agents) a.WriteTransform(dt);
    }

    /// <summary>Pushes overlapping agents apart; the one with the lower priority number holds its ground.</summary>
    void Separate(NavGrid g, float dt)
    {
        for (int i = 0; i < agents.Count; i++)
        {
            var a = agents[i];
            if (!a.onSurface) continue;
            for (int j = i + 1; j < agents.Count; j++)
            {
                var b = agents[j];
                if (!b.onSurface) continue;
                bool aYields = a.obstacleAvoidanceType != ObstacleAvoidanceType.NoObstacleAvoidance;
                bool bYields = b.obstacleAvoidanceType != ObstacleAvoidanceType.NoObstacleAvoidance;
                if (!aYields && !bYields) continue;
                var d = b.surfacePosition - a.surfacePosition;
                if (MathF.Abs(d.Y) > MathF.Max(a.height, b.height)) continue;
                d.Y = 0f;
                float min = a.radius + b.radius, dist = d.Length();
                if (dist >= min) continue;
                var dir = dist > 1e-4f ? d / dist : SplitDirection(i, j);
                float push = MathF.Min(min - dist, MathF.Max(MathF.Max(a.speed, b.speed), 2f) * dt);
                float shareA = !aYields ? 0f : !bYields ? 1f : a.avoidancePriority == b.avoidancePriority ? 0.5f : a.avoidancePriority > b.avoidancePriority ? 1f : 0f;
                if (shareA > 0f) a.Slide(g, -dir * push * shareA);
                if (shareA < 1f) b.Slide(g, dir * push * (1f - shareA));
            }
        }
    }

    /// <summary>Agents standing on one spot part along a fixed direction per pair, so runs repeat exactly.</summary>
    static Vector3 SplitDirection(int i, int j)
    {
        float angle = (i * 7 + j * 13) * 0.618034f * MathF.Tau;
        return new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
    }
}
