using System.Numerics;

namespace HungryNights.Platform.Navigation;

/// <summary>
/// The baked walkable surface: a grid of columns, each with zero or more walkable heights (nodes), so floors
/// stacked above each other stay apart. Neighbouring nodes connect when their heights differ by at most the climb.
/// </summary>
internal sealed class NavGrid
{
    public static readonly int[] DX = { 1, -1, 0, 0, 1, 1, -1, -1 };
    public static readonly int[] DZ = { 0, 0, 1, -1, 1, -1, 1, -1 };
    const float Sqrt2 = 1.41421356f;

    public readonly float cell, originX, originZ, climb;
    public readonly int width, depth;
    readonly int[] colStart;
    readonly float[] nodeY;
    readonly int[] nodeCol;
    readonly int[] nodeX, nodeZ;
    int[] region = Array.Empty<int>();

    public NavGrid(float cell, float originX, float originZ, int width, int depth, float climb, int[] colStart, float[] nodeY)
    {
        this.cell = cell;
        this.originX = originX;
        this.originZ = originZ;
        this.width = width;
        this.depth = depth;
        this.climb = climb;
        this.colStart = colStart;
        this.nodeY = nodeY;
        nodeCol = new int[nodeY.Length];
        nodeX = new int[nodeY.Length];
        nodeZ = new int[nodeY.Length];
        for (int c = 0; c < width * depth; c++)
            for (int n = colStart[c]; n < colStart[c + 1]; n++)
            {
                nodeCol[n] = c;
                nodeX[n] = c % width;
                nodeZ[n] = c / width;
            }
    }

    public static NavGrid Empty(float cell, float climb) => new(cell, 0, 0, 0, 0, climb, new int[1], Array.Empty<float>());

    public int nodeCount => nodeY.Length;
    public float NodeY(int n) => nodeY[n];
    public int Region(int n) => region.Length > n ? region[n] : 0;
    public int ColumnX(int n) => nodeX[n];
    public int ColumnZ(int n) => nodeZ[n];
    public int ColumnStart(int c) => colStart[c];
    public int ColumnEnd(int c) => colStart[c + 1];

    public Vector3 NodeCenter(int n)
    {
        int c = nodeCol[n];
        return new Vector3(originX + (c % width + 0.5f) * cell, nodeY[n], originZ + (c / width + 0.5f) * cell);
    }

    public int CellX(float x) => (int)MathF.Floor((x - originX) / cell);
    public int CellZ(float z) => (int)MathF.Floor((z - originZ) / cell);

    /// <summary>The node of the neighbouring column reached by a step from <paramref name="n"/>, or -1.</summary>
    public int Link(int n, int dx, int dz)
    {
        int col = nodeCol[n];
        int x = col % width + dx, z = col / width + dz;
        if ((uint)x >= (uint)width || (uint)z >= (uint)depth) return -1;
        int c = z * width + x;
        float y = nodeY[n];
        int best = -1;
        float bestDy = climb + 1e-4f;
        for (int m = colStart[c]; m < colStart[c + 1]; m++)
        {
            float dy = MathF.Abs(nodeY[m] - y);
            if (dy <= bestDy) { bestDy = dy; best = m; }
        }
        return best;
    }

    static readonly int[] DirIndex = { 7, 1, 6, 3, -1, 2, 5, 0, 4 };
    byte[] moves = Array.Empty<byte>();
    readonly int[] columnOffset = new int[8];

    /// <summary>Like <see cref="Link"/>, but a diagonal step needs both side steps free, so paths never cut a corner.</summary>
    public int Step(int n, int dx, int dz)
    {
        if (moves.Length == 0) return RawStep(n, dx, dz);
        int d = DirIndex[(dx + 1) * 3 + dz + 1];
        if (d < 0 || (moves[n] & (1 << d)) == 0) return -1;
        int c = nodeCol[n] + dx + dz * width;
        return colStart[c + 1] - colStart[c] == 1 ? colStart[c] : Link(n, dx, dz);
    }

    /// <summary>The neighbour in direction <paramref name="d"/> (index into DX/DZ), after <see cref="Prepare"/>.</summary>
    int Neighbor(int n, int d)
    {
        if ((moves[n] & (1 << d)) == 0) return -1;
        int c = nodeCol[n] + columnOffset[d];
        int first = colStart[c];
        return colStart[c + 1] - first == 1 ? first : Link(n, DX[d], DZ[d]);
    }

    int RawStep(int n, int dx, int dz)
    {
        if (dx != 0 && dz != 0 && (Link(n, dx, 0) < 0 || Link(n, 0, dz) < 0)) return -1;
        return Link(n, dx, dz);
    }

    /// <summary>Caches which of the eight steps each node allows, and numbers the islands.</summary>
    public void Prepare()
    {
        var m = new byte[nodeY.Length];
        Span<bool> side = stackalloc bool[4];
        for (int n = 0; n < m.Length; n++)
        {
            // The four side steps once; a diagonal needs both of its sides (as RawStep), then its own link.
            for (int d = 0; d < 4; d++)
            {
                side[d] = Link(n, DX[d], DZ[d]) >= 0;
                if (side[d]) m[n] |= (byte)(1 << d);
            }
            for (int d = 4; d < 8; d++)
                if (side[DX[d] > 0 ? 0 : 1] && side[DZ[d] > 0 ? 2 : 3] && Link(n, DX[d], DZ[d]) >= 0) m[n] |= (byte)(1 << d);
        }
        moves = m;
        for (int d = 0; d < 8; d++) columnOffset[d] = DX[d] + DZ[d] * width;
        FloodRegions();
    }

    /// <summary>The node under a point: in its column, the one nearest in height within <paramref name="maxDy"/>.</summary>
    public int NodeAt(Vector3 p, float maxDy)
    {
        int x = CellX(p.X), z = CellZ(p.Z);
        if ((uint)x >= (uint)width || (uint)z >= (uint)depth) return -1;
        int c = z * width + x, best = -1;
        float bestDy = maxDy;
        for (int m = colStart[c]; m < colStart[c + 1]; m++)
        {
            float dy = MathF.Abs(nodeY[m] - p.Y);
            if (dy <= bestDy) { bestDy = dy; best = m; }
        }
        return best;
    }

    /// <summary>
    /// The nearest walkable point within <paramref name="maxDistance"/> (optionally only in one region).
    /// The point keeps the query's x and z when they fall inside the found cell.
    /// </summary>
    public bool Sample(Vector3 p, float maxDistance, int onlyRegion, out int node, out Vector3 point)
    {
        node = -1;
        point = p;
        if (nodeY.Length == 0 || !(maxDistance >= 0f)) return false;
        int cx = CellX(p.X), cz = CellZ(p.Z);
        float best = maxDistance;
        int reach = Math.Max(Math.Max(Math.Abs(cx), Math.Abs(cx - width)), Math.Max(Math.Abs(cz), Math.Abs(cz - depth))) + 1;
        float ringsNeeded = maxDistance / cell + 2f;
        int rings = ringsNeeded < reach ? (int)ringsNeeded : reach;
        for (int r = 0; r <= rings; r++)
        {
            if ((r - 1) * cell > best) break;
            int z0 = Math.Max(cz - r, 0), z1 = Math.Min(cz + r, depth - 1);
            for (int z = z0; z <= z1; z++)
            {
                bool edgeRow = z == cz - r || z == cz + r;
                if (edgeRow)
                {
                    int x0 = Math.Max(cx - r, 0), x1 = Math.Min(cx + r, width - 1);
                    for (int x = x0; x <= x1; x++) SampleColumn(x, z, p, onlyRegion, ref best, ref node, ref point);
                }
                else
                {
                    if (cx - r >= 0 && cx - r < width) SampleColumn(cx - r, z, p, onlyRegion, ref best, ref node, ref point);
                    if (r > 0 && cx + r >= 0 && cx + r < width) SampleColumn(cx + r, z, p, onlyRegion, ref best, ref node, ref point);
                }
            }
        }
        return node >= 0;
    }

    void SampleColumn(int x, int z, Vector3 p, int onlyRegion, ref float best, ref int node, ref Vector3 point)
    {
        int c = z * width + x;
        if (colStart[c] == colStart[c + 1]) return;
        float minX = originX + x * cell, minZ = originZ + z * cell;
        float qx = Math.Clamp(p.X, minX, minX + cell), qz = Math.Clamp(p.Z, minZ, minZ + cell);
        for (int m = colStart[c]; m < colStart[c + 1]; m++)
        {
            if (onlyRegion >= 0 && Region(m) != onlyRegion) continue;
            var q = new Vector3(qx, nodeY[m], qz);
            float d = Vector3.Distance(p, q);
            if (d < best || (d == best && node < 0)) { best = d; node = m; point = q; }
        }
    }

    /// <summary>
    /// Walks the straight line from a (on node <paramref name="na"/>) to b over the grid. True when every cell on
    /// the way connects; <paramref name="reached"/> is the node at b's cell, or the last node before the block,
    /// and <paramref name="blockedAt"/> the fraction of the line where it was blocked (1 when clear).
    /// </summary>
    public bool Trace(Vector3 a, int na, Vector3 b, out int reached, out float blockedAt)
    {
        reached = na;
        blockedAt = 1f;
        // The walk starts in the node's own cell, even for a point on its border.
        int x = ColumnX(na), z = ColumnZ(na), tx = CellX(b.X), tz = CellZ(b.Z);
        if (x == tx && z == tz) return true;
        a.X = Math.Clamp(a.X, originX + x * cell, originX + (x + 1) * cell);
        a.Z = Math.Clamp(a.Z, originZ + z * cell, originZ + (z + 1) * cell);
        float dirX = b.X - a.X, dirZ = b.Z - a.Z;
        int stepX = dirX > 0 ? 1 : dirX < 0 ? -1 : 0, stepZ = dirZ > 0 ? 1 : dirZ < 0 ? -1 : 0;
        float tDeltaX = stepX != 0 ? cell / MathF.Abs(dirX) : float.PositiveInfinity;
        float tDeltaZ = stepZ != 0 ? cell / MathF.Abs(dirZ) : float.PositiveInfinity;
        float tMaxX = stepX > 0 ? (originX + (x + 1) * cell - a.X) / dirX : stepX < 0 ? (originX + x * cell - a.X) / dirX : float.PositiveInfinity;
        float tMaxZ = stepZ > 0 ? (originZ + (z + 1) * cell - a.Z) / dirZ : stepZ < 0 ? (originZ + z * cell - a.Z) / dirZ : float.PositiveInfinity;
        int n = na, guard = Math.Abs(tx - x) + Math.Abs(tz - z) + 2;
        while (guard-- > 0)
        {
            int m;
            float t;
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-5f)
            {
                t = tMaxX;
                m = Step(n, stepX, stepZ);
                x += stepX; z += stepZ;
                tMaxX += tDeltaX; tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ)
            {
                t = tMaxX;
                m = Step(n, stepX, 0);
                x += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                t = tMaxZ;
                m = Step(n, 0, stepZ);
                z += stepZ;
                tMaxZ += tDeltaZ;
            }
            if (m < 0)
            {
                blockedAt = Math.Clamp(t, 0f, 1f);
                return false;
            }
            n = m;
            reached = n;
            if (x == tx && z == tz) return true;
        }
        return x == tx && z == tz;
    }

    /// <summary>
    /// Moves from a point on node <paramref name="node"/> toward <paramref name="to"/> over the surface, sliding
    /// along edges; returns where it got to (at the surface height) and the node there.
    /// </summary>
    public Vector3 Move(Vector3 from, int node, Vector3 to, out int end)
    {
        end = node;
        var delta = new Vector3(to.X - from.X, 0f, to.Z - from.Z);
        float len = delta.Length();
        var p = from;
        if (len > 1e-7f)
        {
            int chunks = (int)MathF.Ceiling(len / (cell * 0.5f));
            var step = delta / chunks;
            var alongX = new Vector3(step.X, 0f, 0f);
            var alongZ = new Vector3(0f, 0f, step.Z);
            for (int i = 0; i < chunks; i++)
            {
                if (TryStep(p, end, p + step, out int m)) p += step;
                else if (MathF.Abs(step.X) > 1e-7f && TryStep(p, end, p + alongX, out m)) p += alongX;
                else if (MathF.Abs(step.Z) > 1e-7f && TryStep(p, end, p + alongZ, out m)) p += alongZ;
                else break;
                end = m;
            }
        }
        p.Y = SurfaceY(p, end);
        return p;
    }

    /// <summary>
    /// The height of the surface at a point on node <paramref name="n"/>, blended with the neighbours it connects
    /// to, so an agent glides up a slope or a stair instead of rising a cell's step at a time.
    /// </summary>
    public float SurfaceY(Vector3 p, int n)
    {
        int col = nodeCol[n];
        float y0 = nodeY[n];
        float fx = (p.X - originX) / cell - (col % width + 0.5f), fz = (p.Z - originZ) / cell - (col / width + 0.5f);
        int sx = fx >= 0f ? 1 : -1, sz = fz >= 0f ? 1 : -1;
        float ax = MathF.Min(MathF.Abs(fx), 0.5f), az = MathF.Min(MathF.Abs(fz), 0.5f);
        int mx = Link(n, sx, 0), mz = Link(n, 0, sz), mxz = Link(n, sx, sz);
        float hx = mx >= 0 ? nodeY[mx] : y0, hz = mz >= 0 ? nodeY[mz] : y0;
        float hxz = mxz >= 0 ? nodeY[mxz] : hx + hz - y0;
        float near = y0 + (hx - y0) * ax, far = hz + (hxz - hz) * ax;
        return near + (far - near) * az;
    }

    bool TryStep(Vector3 p, int n, Vector3 q, out int m)
    {
        // Relative to the node's own cell: a point on a cell border may round into the neighbour.
        int dx = CellX(q.X) - ColumnX(n), dz = CellZ(q.Z) - ColumnZ(n);
        m = n;
        if (dx == 0 && dz == 0) return true;
        if (dx < -1 || dx > 1 || dz < -1 || dz > 1) return false;
        m = Step(n, dx, dz);
        return m >= 0;
    }

    // ---------------------------------------------------------------- regions

    /// <summary>Numbers the connected islands, so a search between two of them is known to fail at once.</summary>
    void FloodRegions()
    {
        region = new int[nodeY.Length];
        Array.Fill(region, -1);
        var queue = new Queue<int>();
        int next = 0;
        for (int s = 0; s < nodeY.Length; s++)
        {
            if (region[s] >= 0) continue;
            region[s] = next;
            queue.Enqueue(s);
            while (queue.Count > 0)
            {
                int n = queue.Dequeue();
                for (int d = 0; d < 8; d++)
                {
                    int m = Step(n, DX[d], DZ[d]);
                    if (m >= 0 && region[m] < 0) { region[m] = next; queue.Enqueue(m); }
                }
            }
            next++;
        }
    }

    // ---------------------------------------------------------------- A*

    float[] g = Array.Empty<float>();
    int[] parent = Array.Empty<int>();
    int[] seen = Array.Empty<int>();
    int[] closed = Array.Empty<int>();
    int stamp;
    readonly NodeHeap open = new();

    /// <summary>Octile distance, weighted a little: far fewer nodes are opened, and smoothing straightens the result.</summary>
    float Heuristic(int n, int goalX, int goalZ)
    {
        int dx = Math.Abs(nodeX[n] - goalX), dz = Math.Abs(nodeZ[n] - goalZ);
        return (Math.Max(dx, dz) + (Sqrt2 - 1f) * Math.Min(dx, dz)) * cell * 1.25f;
    }

    /// <summary>
    /// A* from start to goal; fills <paramref name="nodes"/> start first. When the goal is not reached within
    /// <paramref name="maxExpansions"/> the path leads to the node that came nearest.
    /// </summary>
    public bool FindPath(int start, int goal, List<int> nodes, int maxExpansions) => FindPath(start, goal, nodes, maxExpansions, out _);

    public bool FindPath(int start, int goal, List<int> nodes, int maxExpansions, out int expanded)
    {
        nodes.Clear();
        if (g.Length != nodeY.Length)
        {
            g = new float[nodeY.Length];
            parent = new int[nodeY.Length];
            seen = new int[nodeY.Length];
            closed = new int[nodeY.Length];
            stamp = 0;
        }
        if (++stamp == int.MaxValue)
        {
            Array.Clear(seen);
            Array.Clear(closed);
            stamp = 1;
        }
        int gx = ColumnX(goal), gz = ColumnZ(goal);
        open.Clear();
        g[start] = 0f;
        parent[start] = -1;
        seen[start] = stamp;
        float h0 = Heuristic(start, gx, gz);
        open.Push(h0, start);
        int bestNode = start;
        expanded = 0;
        float bestH = h0;
        bool found = false;
        while (open.Count > 0 && expanded < maxExpansions)
        {
            int n = open.Pop();
            if (closed[n] == stamp) continue;
            closed[n] = stamp;
            expanded++;
            if (n == goal) { bestNode = n; found = true; break; }
            float hn = Heuristic(n, gx, gz);
            if (hn < bestH) { bestH = hn; bestNode = n; }
            for (int d = 0; d < 8; d++)
            {
                int m = Neighbor(n, d);
                if (m < 0 || closed[m] == stamp) continue;
                float ng = g[n] + (d < 4 ? cell : cell * Sqrt2) + MathF.Abs(nodeY[m] - nodeY[n]);
                if (seen[m] == stamp && ng >= g[m]) continue;
                seen[m] = stamp;
                g[m] = ng;
                parent[m] = n;
                open.Push(ng + Heuristic(m, gx, gz), m);
            }
        }
        for (int n = bestNode; n >= 0; n = parent[n]) nodes.Add(n);
        nodes.Reverse();
        return found;
    }

    /// <summary>Turns a node path into corners by cutting every bend the straight line can skip.</summary>
    public void Smooth(Vector3 start, List<int> nodes, Vector3 end, List<Vector3> corners, List<int> cornerNodes)
    {
        corners.Clear();
        cornerNodes.Clear();
        corners.Add(start);
        if (nodes.Count == 0) { cornerNodes.Add(-1); return; }
        cornerNodes.Add(nodes[0]);
        int last = nodes.Count - 1;
        Vector3 Point(int i) => i == last ? end : NodeCenter(nodes[i]);
        if (Trace(start, nodes[0], end, out int r0, out _) && r0 == nodes[last])
        {
            corners.Add(end);
            cornerNodes.Add(nodes[last]);
            return;
        }
        Vector3 anchor = start;
        int anchorNode = nodes[0], k = 0;
        while (k < last)
        {
            int j = k + 1;
            while (j < last && Trace(anchor, anchorNode, Point(j + 1), out int r, out _) && r == nodes[j + 1]) j++;
            corners.Add(Point(j));
            cornerNodes.Add(nodes[j]);
            anchor = Point(j);
            anchorNode = nodes[j];
            k = j;
        }
    }
}
