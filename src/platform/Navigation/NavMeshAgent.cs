using System.Numerics;
using HungryNights.Platform.Navigation;

namespace HungryNights.Platform;

/// <summary>
/// Walks its object over the baked surface toward a destination. The object's position is the agent's feet plus
/// <see cref="baseOffset"/>. Moves after Update by scaled time. Calls on a disabled agent, or one that is not on
/// the surface, do nothing and return false.
/// </summary>
public sealed class NavMeshAgent : Behaviour, IKinematicMover
{
    /// <summary>An agent with a path searches again at most this often (longer for far goals); a new destination in between waits.</summary>
    const float RepathInterval = 0.2f;
    const float FarRepathInterval = 1f;

    public float speed = 3.5f;
    public float acceleration = 8f;
    /// <summary>Degrees per second the object turns to face its motion.</summary>
    public float angularSpeed = 120f;
    public float stoppingDistance;
    /// <summary>Slow down before the destination so the agent stops on it rather than running past.</summary>
    public bool autoBraking = true;
    public float baseOffset;
    public float radius = 0.5f;
    public float height = 2f;
    /// <summary>0..99; between two agents that touch, the one with the lower number keeps its line.</summary>
    public int avoidancePriority = 50;
    public ObstacleAvoidanceType obstacleAvoidanceType = ObstacleAvoidanceType.HighQualityObstacleAvoidance;
    /// <summary>Kept for scene code; the grid has no off-surface links to traverse.</summary>
    public bool autoTraverseOffMeshLink = true;
    public bool autoRepath = true;
    public bool updatePosition = true;
    public bool updateRotation = true;
    public int areaMask = NavMesh.AllAreas;

    bool isStopped_;
    bool registered;
    internal bool needsPlacement;
    internal bool onSurface;
    internal bool searchWanted;
    internal Vector3 surfacePosition;
    int node = -1;
    Vector3 lastWritten;
    Vector3 dest;
    bool hasDest;
    int goalNode = -1;
    int searchedGoal = -1;
    float lastSearch = float.NegativeInfinity;
    List<Vector3> corners = new();
    List<int> cornerNodes = new();
    int cornerIndex;
    NavMeshPathStatus status = NavMeshPathStatus.PathInvalid;
    Vector3 vel;
    Vector3 desired;

    static NavigationModule M => World.Current.Module<NavigationModule>();

    // The module bakes a scene's surface as it loads when the scene has agents, so it must be listening even when
    // every agent of the scene is built switched off.
    public NavMeshAgent() => World.CurrentOrNull?.Module<NavigationModule>();

    // ---------------------------------------------------------------- state

    public Vector3 destination
    {
        get => hasDest ? dest : transform.position;
        set => SetDestination(value);
    }

    /// <summary>A stopped agent keeps its path but does not move along it. A new destination does not clear the stop.</summary>
    public bool isStopped
    {
        get => isStopped_;
        set => isStopped_ = value;
    }

    /// <summary>True from a new destination until its path is searched (usually the same frame's update).</summary>
    public bool pathPending => registered && searchWanted;

    public bool hasPath => registered && cornerIndex < corners.Count;

    public NavMeshPathStatus pathStatus => status;

    public bool isOnNavMesh => registered && onSurface && !needsPlacement;

    public bool isOnOffMeshLink => false;

    /// <summary>Distance left along the path; the straight distance while a search is pending; 0 with no path.</summary>
    public float remainingDistance
    {
        get
        {
            if (!registered) return 0f;
            if (hasPath) return PathRemaining();
            if (searchWanted && hasDest) return Vector3.Distance(surfacePosition, dest);
            return 0f;
        }
    }

    public Vector3 velocity
    {
        get => vel;
        set => vel = float.IsFinite(value.X + value.Y + value.Z) ? value : Vector3.Zero;
    }

    public Vector3 desiredVelocity => desired;

    /// <summary>The corner the agent is heading for.</summary>
    public Vector3 steeringTarget => hasPath ? corners[cornerIndex] : surfacePosition;

    public Vector3 nextPosition => surfacePosition + new Vector3(0f, baseOffset, 0f);

    /// <summary>A copy of the remaining path, from the agent's position.</summary>
    public NavMeshPath path
    {
        get
        {
            var p = new NavMeshPath();
            if (!hasPath) return p;
            p.cornerList.Add(surfacePosition);
            for (int i = cornerIndex; i < corners.Count; i++) p.cornerList.Add(corners[i]);
            p.status = status;
            return p;
        }
    }

    // ---------------------------------------------------------------- operations

    /// <summary>Sends the agent to the nearest walkable point of <paramref name="target"/>; its own position stops it.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!EnsurePlaced(out var g)) return false;
        if (!g.Sample(target, NavigationModule.DestinationRadius, -1, out int tn, out var tp)) return false;
        dest = tp;
        hasDest = true;
        bool sameGoal = tn == goalNode;
        goalNode = tn;
        if (g.Region(tn) == g.Region(node) && g.Trace(surfacePosition, node, tp, out int reached, out _) && reached == tn)
        {
            // In plain sight: no search needed.
            corners.Clear();
            corners.Add(surfacePosition);
            corners.Add(tp);
            cornerNodes.Clear();
            cornerNodes.Add(node);
            cornerNodes.Add(tn);
            cornerIndex = 1;
            status = NavMeshPathStatus.PathComplete;
            searchWanted = false;
            return true;
        }
        if (hasPath && !searchWanted && status == NavMeshPathStatus.PathComplete && corners.Count >= 2)
        {
            // A goal that moved but is still in sight of the last bend only moves the path's end.
            int k = corners.Count - 2;
            bool inSight = k >= cornerIndex && k < cornerNodes.Count && cornerNodes[k] >= 0
                && g.Trace(corners[k], cornerNodes[k], tp, out int seen, out _) && seen == tn;
            if (sameGoal || inSight)
            {
                corners[^1] = tp;
                cornerNodes[^1] = tn;
                return true;
            }
        }
        else if (hasPath && sameGoal && !searchWanted) return true;
        searchWanted = true;
        return true;
    }

    /// <summary>Clears the path and the destination; the agent coasts to a halt.</summary>
    public void ResetPath()
    {
        corners.Clear();
        cornerIndex = 0;
        searchWanted = false;
        hasDest = false;
        goalNode = searchedGoal = -1;
        status = NavMeshPathStatus.PathInvalid;
    }

    /// <summary>Moves the agent at once to the walkable point nearest <paramref name="newPosition"/>; the path is dropped.</summary>
    public bool Warp(Vector3 newPosition)
    {
        if (!registered) return false;
        var g = M.Grid;
        if (!g.Sample(newPosition, NavigationModule.PlacementRadius, -1, out int n, out var p)) return false;
        node = n;
        surfacePosition = p;
        onSurface = true;
        needsPlacement = false;
        ResetPath();
        vel = Vector3.Zero;
        ApplyPosition();
        return true;
    }

    /// <summary>Moves by an offset over the surface, sliding along its edges.</summary>
    public void Move(Vector3 offset)
    {
        if (!EnsurePlaced(out var g)) return;
        Slide(g, offset);
        ApplyPosition();
    }

    public bool CalculatePath(Vector3 targetPosition, NavMeshPath result)
    {
        result.ClearCorners();
        if (!EnsurePlaced(out _)) return false;
        if (!M.CalculatePath(surfacePosition, node, targetPosition, result.cornerList, out var s)) return false;
        result.status = s;
        return true;
    }

    // ---------------------------------------------------------------- engine side

    internal override void EngineActivated()
    {
        registered = true;
        onSurface = false;
        M.Add(this);
    }

    internal override void EngineDeactivated()
    {
        registered = false;
        onSurface = false;
        ResetPath();
        vel = Vector3.Zero;
        desired = Vector3.Zero;
        World.CurrentOrNull?.FindModule<NavigationModule>()?.Remove(this);
    }

    protected internal override void OnCloned()
    {
        corners = new List<Vector3>();
        cornerNodes = new List<int>();
        registered = false;
        needsPlacement = false;
        onSurface = false;
        searchWanted = false;
        hasDest = false;
        node = -1;
        cornerIndex = 0;
        vel = Vector3.Zero;
        lastSearch = float.NegativeInfinity;
    }

    bool EnsurePlaced(out NavGrid grid)
    {
        grid = null!;
        if (!registered) return false;
        grid = M.Grid;
        if (needsPlacement) Place(grid);
        return onSurface;
    }

    /// <summary>Snaps to the surface under the object; off the surface when none is near.</summary>
    internal void Place(NavGrid g)
    {
        needsPlacement = false;
        var feet = transform.position - new Vector3(0f, baseOffset, 0f);
        onSurface = g.Sample(feet, NavigationModule.PlacementRadius, -1, out node, out surfacePosition);
        corners.Clear();
        cornerIndex = 0;
        goalNode = searchedGoal = -1;
        if (!onSurface) { node = -1; return; }
        ApplyPosition();
        if (hasDest) searchWanted = true;
    }

    /// <summary>Searches are spaced out per agent, except the first one toward a new goal.</summary>
    internal bool ReadyToSearch(float now) =>
        onSurface && ((!hasPath && goalNode != searchedGoal) || now < lastSearch
                      || now - lastSearch >= Math.Clamp(PathRemaining() * 0.02f, RepathInterval, FarRepathInterval));

    internal void Search(NavigationModule m)
    {
        searchWanted = false;
        lastSearch = World.Current.Time.time;
        if (goalNode < 0) m.Grid.Sample(dest, NavigationModule.DestinationRadius, -1, out goalNode, out _);
        searchedGoal = goalNode;
        if (!m.CalculatePath(surfacePosition, node, dest, corners, cornerNodes, out status))
        {
            corners.Clear();
            cornerIndex = 0;
            return;
        }
        cornerIndex = corners.Count > 1 ? 1 : corners.Count;
    }

    /// <summary>One update of motion: follow the path, or coast to a halt when stopped or without one.</summary>
    internal void Step(NavGrid g, float dt)
    {
        if (!onSurface) return;
        if (updatePosition && Vector3.DistanceSquared(transform.position, lastWritten) > 1e-6f)
        {
            // Scene code moved the object: carry on from where it was put.
            Place(g);
            if (!onSurface) return;
        }
        if (dt <= 0f) return;
        if (hasPath && !isStopped_) FollowPath(g, dt);
        else
        {
            desired = Vector3.Zero;
            vel = Vectors.MoveTowards(vel, Vector3.Zero, acceleration * dt);
            if (vel.LengthSquared() > 1e-10f) Slide(g, vel * dt);
        }
    }

    void FollowPath(NavGrid g, float dt)
    {
        float remaining = PathRemaining();
        if (remaining <= 1e-3f)
        {
            surfacePosition = g.Move(surfacePosition, node, corners[^1], out node);
            corners.Clear();
            cornerIndex = 0;
            vel = desired = Vector3.Zero;
            return;
        }
        float toStop = remaining - stoppingDistance;
        float want = speed;
        if (toStop <= 1e-3f) want = 0f;
        else if (autoBraking) want = MathF.Min(speed, MathF.Sqrt(2f * MathF.Max(acceleration, 0f) * toStop));
        float current = new Vector2(vel.X, vel.Z).Length();
        current = Maths.MoveTowards(current, want, MathF.Max(acceleration, 0f) * dt);
        if (want <= 0f) current = 0f;

        var target = corners[cornerIndex];
        var heading = new Vector3(target.X - surfacePosition.X, 0f, target.Z - surfacePosition.Z).Normalized();
        desired = heading * want;

        float step = MathF.Min(current * dt, MathF.Max(toStop, 0f));
        var pos = surfacePosition;
        var dir = heading;
        while (cornerIndex < corners.Count)
        {
            var c = corners[cornerIndex];
            var d = new Vector3(c.X - pos.X, 0f, c.Z - pos.Z);
            float len = d.Length();
            if (len <= step || len < 1e-4f)
            {
                pos = new Vector3(c.X, pos.Y, c.Z);
                step -= len;
                if (len > 1e-4f) dir = d / len;
                cornerIndex++;
                continue;
            }
            dir = d / len;
            pos += dir * step;
            break;
        }
        surfacePosition = g.Move(surfacePosition, node, pos, out node);
        vel = dir * current;
        if (cornerIndex >= corners.Count)
        {
            // Reached the end of the path.
            corners.Clear();
            cornerIndex = 0;
            vel = Vector3.Zero;
        }
    }

    internal void Slide(NavGrid g, Vector3 delta)
    {
        if (!onSurface) return;
        surfacePosition = g.Move(surfacePosition, node, surfacePosition + delta, out node);
    }

    internal void WriteTransform(float dt)
    {
        if (!onSurface) return;
        if (updatePosition) ApplyPosition();
        if (updateRotation && dt > 0f)
        {
            var flat = new Vector3(vel.X, 0f, vel.Z);
            if (flat.LengthSquared() > 0.01f)
                transform.rotation = Quaternions.RotateTowards(transform.rotation, Quaternions.LookRotation(flat), angularSpeed * dt);
        }
    }

    void ApplyPosition()
    {
        if (!updatePosition) return;
        transform.position = surfacePosition + new Vector3(0f, baseOffset, 0f);
        lastWritten = transform.position;
    }

    float PathRemaining()
    {
        if (cornerIndex >= corners.Count) return 0f;
        float sum = Vector3.Distance(surfacePosition, corners[cornerIndex]);
        for (int i = cornerIndex; i + 1 < corners.Count; i++) sum += Vector3.Distance(corners[i], corners[i + 1]);
        return sum;
    }
}
