/*
 * Turns a list of solids into a prepared NavGrid in one pass through `Bake`, which sizes the grid,
 * then runs `BuildColumns`, `Erode` and `Compact` in that order. The first samples heights at
 * column centres, the second marks which nodes survive the agent's radius, and the third rebuilds
 * the grid from the survivors. No state is kept between calls: each stage hands its result to the
 * next. `Prepare` has to come last, because its cached steps and island numbers are indexed by the
 * final nodes.
 */
using System.Numerics;

namespace HungryNights.Platform.Navigation;

/// <summary>
/// Bakes a <see cref="NavGrid"/> from solids. In each column, the top of every solid the column's centre line meets
/// is a candidate surface when it is no steeper than the agent's slope; a candidate is walkable when no solid rises
/// more than a step above it within the agent's height. Cells closer than the agent radius to a gap, a wall or a
/// drop are then removed.
/// </summary>
internal static class NavGridBaker
{
    const int BucketCells = 16;

        public static NavGrid Bake(IReadOnlyList<NavSolid> solids, NavMeshBuildSettings s)
    {
        float cell = MathF.Max(0.05f, s.cellSize);
        float climb = MathF.Max(s.agentClimb, 0f);
        // Without solids the bounds below would keep their extreme start values and give a
        // meaningless grid size.
        if (solids.Count == 0) return NavGrid.Empty(cell, climb);

        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        foreach (var solid in solids)
        {
            var b = solid.bounds;
            minX = MathF.Min(minX, b.min.X); minZ = MathF.Min(minZ, b.min.Z);
            maxX = MathF.Max(maxX, b.max.X); maxZ = MathF.Max(maxZ, b.max.Z);
        }
        int width, depth;
        // Coarsens the cells until the column count fits the limit, which is never below 1024.
        // With a limit of 120000, a 100 x 100 m level at 0.25 m needs 402 x 402 = 161604 columns;
        // at 0.3125 m it needs 322 x 322 = 103684 and passes. The product is taken as long so a
        // huge level can't overflow the test.
        while (true)
        {
            width = Math.Max(1, (int)MathF.Ceiling((maxX - minX) / cell) + 2);
            depth = Math.Max(1, (int)MathF.Ceiling((maxZ - minZ) / cell) + 2);
            if ((long)width * depth <= Math.Max(1024, s.maxColumns)) break;
            cell *= 1.25f;
        }
        if (cell != MathF.Max(0.05f, s.cellSize)) Log.Info($"NavMesh: cell size raised to {cell:0.###} m for a {maxX - minX:0} x {maxZ - minZ:0} m level.");
        // Neighbouring heights on a slope differ more as cells grow, so the climb follows the
        // final cell size, up to twice its setting. At 45 degrees with a climb of 0.4, a 0.5 m
        // cell gives 0.5 and a 1 m cell gives 0.8.
        climb = MathF.Max(climb, MathF.Min(cell * MathF.Tan(Math.Clamp(s.agentSlope, 0f, 60f) * Maths.Deg2Rad), climb * 2f));
        // Together with the two extra cells in width and depth, this leaves a margin around the
        // solids.
        float originX = minX - cell, originZ = minZ - cell;

        var raw = BuildColumns(solids, s, cell, climb, originX, originZ, width, depth);
        var kept = Erode(raw, s.agentRadius);
        var grid = Compact(raw, kept);
        grid.Prepare();
        return grid;
    }

    static NavGrid BuildColumns(IReadOnlyList<NavSolid> solids, NavMeshBuildSettings s, float cell, float climb, float originX, float originZ, int width, int depth)
    {
        // Rounds up, so 33 columns get 3 buckets. A solid may be listed in several buckets, but a
        // column reads just one and so meets it once.
        int bw = (width + BucketCells - 1) / BucketCells, bd = (depth + BucketCells - 1) / BucketCells;
        var buckets = new List<int>?[bw * bd];
        float half = cell * 0.5f;
        float walkable = MathF.Cos(Math.Clamp(s.agentSlope, 0f, 89f) * Maths.Deg2Rad) - 1e-4f;
        for (int i = 0; i < solids.Count; i++)
        {
            var b = solids[i].bounds;
            // Must match the widening in the per-column test below, or a thin solid could be
            // missing from a bucket whose columns need it.
            float ex = MathF.Max(b.extents.X, half), ez = MathF.Max(b.extents.Z, half);
            int x0 = Math.Clamp((int)MathF.Floor((b.center.X - ex - originX) / cell), 0, width - 1);
            int x1 = Math.Clamp((int)MathF.Floor((b.center.X + ex - originX) / cell), 0, width - 1);
            int z0 = Math.Clamp((int)MathF.Floor((b.center.Z - ez - originZ) / cell), 0, depth - 1);
            int z1 = Math.Clamp((int)MathF.Floor((b.center.Z + ez - originZ) / cell), 0, depth - 1);
            for (int bz = z0 / BucketCells; bz <= z1 / BucketCells; bz++)
                for (int bx = x0 / BucketCells; bx <= x1 / BucketCells; bx++)
                    (buckets[bz * bw + bx] ??= new List<int>()).Add(i);
        }

        var colStart = new int[width * depth + 1];
        var ys = new List<float>();
        var candidates = new List<float>();
        var spans = new List<Vector2>();
        for (int z = 0; z < depth; z++)
        {
            float cz = originZ + (z + 0.5f) * cell;
            for (int x = 0; x < width; x++)
            {
                int c = z * width + x;
                // Set before any `continue`, so a column without nodes still gets a valid, empty
                // range.
                colStart[c] = ys.Count;
                var bucket = buckets[(z / BucketCells) * bw + x / BucketCells];
                if (bucket == null) continue;
                float cx = originX + (x + 0.5f) * cell;
                candidates.Clear();
                spans.Clear();
                foreach (int i in bucket)
                {
                    var solid = solids[i];
                    var b = solid.bounds;
                    float dx = MathF.Abs(cx - b.center.X), dz = MathF.Abs(cz - b.center.Z);
                    if (dx > MathF.Max(b.extents.X, half) || dz > MathF.Max(b.extents.Z, half)) continue;
                    if (solid.Column(cx, cz, out float bottom, out float top, out float upness))
                    {
                        spans.Add(new Vector2(bottom, top));
                        // A surface that is too steep is no floor, but its span still blocks
                        // others.
                        if (upness >= walkable) candidates.Add(top);
                    }
                    else if (b.extents.X < half || b.extents.Z < half)
                    {
                        // Thin walls still block at least one cell: they are read where they pass through it.
                        float qx = Math.Clamp(cx, b.min.X, b.max.X), qz = Math.Clamp(cz, b.min.Z, b.max.Z);
                        // Adds a span only: the column's centre misses the solid, so its top is no
                        // place to stand here.
                        if (solid.Column(qx, qz, out bottom, out top, out _)) spans.Add(new Vector2(bottom, top));
                    }
                }
                if (candidates.Count == 0) continue;
                // Ascending order lets the merge below compare with just the last height kept.
                candidates.Sort();
                // Stops the merge from overwriting the previous column's top node.
                int firstNode = ys.Count;
                foreach (float y in candidates)
                {
                    if (!HasRoom(y, spans, s.agentHeight, climb)) continue;
                    // Surfaces within a step of each other are one floor: the agent stands on the upper one.
                    if (ys.Count > firstNode && y - ys[^1] <= climb) ys[^1] = y;
                    else ys.Add(y);
                }
            }
        }
        colStart[width * depth] = ys.Count;
        return new NavGrid(cell, originX, originZ, width, depth, climb, colStart, ys.ToArray());
    }

    /// <summary>
    /// With y 0, height 2 and climb 0.4, a span 0 to 0.3 passes as a step, 0 to 1 blocks, and a
    /// ceiling from 2.5 passes. A floor's own span ends at y, so it doesn't block itself.
    /// </summary>
    static bool HasRoom(float y, List<Vector2> spans, float height, float climb)
    {
        foreach (var span in spans)
            if (span.X < y + height && span.Y > y + climb) return false;
        return true;
    }

    /// <summary>Keeps the nodes whose nearest missing neighbour is at least the radius away (chamfer distance).</summary>
    static bool[] Erode(NavGrid raw, float radius)
    {
        int n = raw.nodeCount;
        var kept = new bool[n];
        Array.Fill(kept, true);
        if (radius <= 0f || n == 0) return kept;
        var dist = new float[n];
        Array.Fill(dist, float.PositiveInfinity);
        var heap = new NodeHeap();
        float diag = raw.cell * 1.41421356f;
        // Seeds the nodes beside a missing link; the grid's outer edge counts as missing too.
        for (int i = 0; i < n; i++)
        {
            float d = float.PositiveInfinity;
            for (int k = 0; k < 8; k++)
                if (raw.Link(i, NavGrid.DX[k], NavGrid.DZ[k]) < 0) d = MathF.Min(d, k < 4 ? raw.cell : diag);
            if (d < radius) { dist[i] = d; heap.Push(d, i); }
        }
        // A node is pushed again whenever its distance drops, so outdated heap entries do no harm:
        // the current `dist` is read, not the popped key.
        while (heap.Count > 0)
        {
            int i = heap.Pop();
            for (int k = 0; k < 8; k++)
            {
                int m = raw.Link(i, NavGrid.DX[k], NavGrid.DZ[k]);
                if (m < 0) continue;
                float nd = dist[i] + (k < 4 ? raw.cell : diag);
                if (nd < dist[m] && nd < radius) { dist[m] = nd; heap.Push(nd, m); }
            }
        }
        // Nodes never reached stay at infinity and are kept. With 0.25 m cells and a radius of
        // 0.5, the edge node (0.25) goes and the next one in stays.
        for (int i = 0; i < n; i++) kept[i] = dist[i] >= radius - 1e-4f;
        return kept;
    }

    /// <summary>
    /// Nodes are renumbered, so indices into `raw` don't apply to the result; columns and height
    /// order stay the same.
    /// </summary>
    static NavGrid Compact(NavGrid raw, bool[] kept)
    {
        int columns = raw.width * raw.depth;
        var colStart = new int[columns + 1];
        var ys = new List<float>(raw.nodeCount);
        for (int c = 0; c < columns; c++)
        {
            colStart[c] = ys.Count;
            for (int m = raw.ColumnStart(c); m < raw.ColumnEnd(c); m++)
                if (kept[m]) ys.Add(raw.NodeY(m));
        }
        colStart[columns] = ys.Count;
        return new NavGrid(raw.cell, raw.originX, raw.originZ, raw.width, raw.depth, raw.climb, colStart, ys.ToArray());
    }
}
