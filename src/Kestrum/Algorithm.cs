using System.Buffers;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Kestrum;

/// <summary>
/// Subtraction of a cutting polygon (the shovel, clockwise) from an outline (counter-clockwise):
/// find the crossings, split both boundaries into chains between crossings, and walk the chains
/// that lie outside the other polygon into the remaining pieces.
/// </summary>
public static partial class Algorithm
{
    /// <summary>How far a retry pulls every point of the cutting polygon toward its centre, in outline units.</summary>
    public const float ShrinkStep = 0.04f;

    /// <summary>
    /// Squared distance below which a crossing counts as the one found just before it (a distance of 1e-5):
    /// the cutting polygon then passes through a vertex or nearly so.
    /// </summary>
    const double SameCrossingDistanceSquared = 1e-10;

    /// <summary>What one attempt at the subtraction came to.</summary>
    enum Cut
    {
        /// <summary>The pieces were walked out and appended.</summary>
        Done,

        /// <summary>The boundaries do not cross in a way that cuts anything (0, 1 or an odd number of crossings).</summary>
        None,

        /// <summary>A contact that cannot be walked (shared point, vertex on an edge, overlapping edges): shrink and retry.</summary>
        Degenerate,
    }

    /// <summary>
    /// Subtracts B from A and appends the pieces of A outside B to <paramref name="shapes"/>.
    /// Returns false, appending nothing, when the boundaries do not cross (B inside A, A inside B,
    /// or apart), when the crossing count is odd, when <paramref name="tries"/> is 0 or less, or when
    /// every try met a degenerate contact. Each degenerate try pulls B in place by
    /// <see cref="ShrinkStep"/> toward its centre before the next, so the caller's B stays shrunk.
    /// Pieces may have fewer than three points (a cut edge's two crossings); callers filter by size.
    /// </summary>
    /// <exception cref="ArgumentNullException">An argument is null.</exception>
    public static bool TryGetShapes(List<Vector2[]> shapes, Vector2[] A, Vector2[] B, int tries)
    {
        ArgumentNullException.ThrowIfNull(shapes);
        ArgumentNullException.ThrowIfNull(A);
        ArgumentNullException.ThrowIfNull(B);

        for (; tries > 0; tries--)
        {
            switch (Subtract(shapes, A, B))
            {
                case Cut.Done:
                    return true;
                case Cut.None:
                    return false;
            }
            Polygons.MoveTowardCenter(B, ShrinkStep);
        }
        return false;
    }

    /// <summary>A table of <paramref name="length"/> edges without crossings, edge k numbered k.</summary>
    public static Edge[] CreateEdgesTable(int length)
    {
        var edges = new Edge[length];
        for (int k = 0; k < length; k++) edges[k] = new Edge(k);
        return edges;
    }

    /// <summary>
    /// Splits one polygon's boundary into chains between consecutive crossings (each edge's crossings
    /// must be ordered from its start point). A chain is [first crossing, point indices..., last crossing].
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="edges"/> is null.</exception>
    public static List<int[]> SplitEdges(Edge[] edges)
    {
        ArgumentNullException.ThrowIfNull(edges);
        var chains = new List<int[]>();
        SplitEdges(edges, chains, new List<int>());
        return chains;
    }

    /// <summary>The points of a chain's inner entries (all but its first and last), looked up in the polygon.</summary>
    /// <exception cref="ArgumentNullException">An argument is null.</exception>
    public static Vector2[] GetPointsByIndexes(Vector2[] polygon, int[] chain)
    {
        ArgumentNullException.ThrowIfNull(polygon);
        ArgumentNullException.ThrowIfNull(chain);
        if (chain.Length <= 2) return [];
        var points = new Vector2[chain.Length - 2];
        for (int k = 0; k < points.Length; k++) points[k] = polygon[chain[k + 1]];
        return points;
    }

    static void SplitEdges(ReadOnlySpan<Edge> edges, List<int[]> chains, List<int> scratch)
    {
        int n = edges.Length;
        for (int e = n - 1; e >= 0; e--)
        {
            List<HitInfo>? hits = edges[e].hits;
            if (edges[e].hitCount == 0 || hits is null) continue;

            // From the crossing nearest e's end, along the boundary to the next edge's first crossing.
            // With e the only crossed edge, the walk goes all the way round and ends on e itself.
            scratch.Clear();
            scratch.Add(hits[^1].i);
            int q = e;
            for (int j = 0; j < n; j++)
            {
                q = q + 1 == n ? 0 : q + 1;
                scratch.Add(q);
                if (edges[q].hitCount > 0 && edges[q].hits is { } next)
                {
                    scratch.Add(next[0].i);
                    break;
                }
            }
            chains.Add(scratch.ToArray());

            // The stretches of e between neighbouring crossings, from the end of the edge back to its start.
            for (int h = hits.Count - 1; h >= 1; h--) chains.Add([hits[h - 1].i, hits[h].i]);
        }
    }

    /// <summary>One attempt: find the crossings of A and B and, when they cut, walk out the pieces.</summary>
    static Cut Subtract(List<Vector2[]> shapes, Vector2[] A, Vector2[] B)
    {
        int n = A.Length, m = B.Length;
        // Fewer than three points encloses nothing to cut or to cut with.
        if (n < 3 || m < 3) return Cut.None;

        Edge[] aEdges = ArrayPool<Edge>.Shared.Rent(n);
        Edge[] bEdges = ArrayPool<Edge>.Shared.Rent(m);
        int[] candidates = ArrayPool<int>.Shared.Rent(n);
        var hits = new List<HitInfo>();
        try
        {
            for (int k = 0; k < n; k++) aEdges[k] = new Edge(k);
            for (int k = 0; k < m; k++) bEdges[k] = new Edge(k);

            int candidateCount = FindEdgesNear(A, B, candidates, out float margin);
            Cut found = FindCrossings(A, B, candidates.AsSpan(0, candidateCount), margin, aEdges, bEdges, hits);
            if (found != Cut.Done) return found;

            // An even count of at least two is needed for the boundaries to enter and leave each other.
            int c = hits.Count;
            if (c <= 1 || c % 2 != 0) return Cut.None;

            foreach (HitInfo hit in hits)
            {
                aEdges[hit.aIndex].SortHits(A[hit.aIndex]);
                bEdges[hit.bIndex].SortHits(B[hit.bIndex]);
            }
            // Sized for the longest chain (once all the way round), so it never grows while chains are built.
            var scratch = new List<int>(Math.Max(n, m) + 2);
            var aChains = new List<int[]>();
            var bChains = new List<int[]>();
            SplitEdges(aEdges.AsSpan(0, n), aChains, scratch);
            SplitEdges(bEdges.AsSpan(0, m), bChains, scratch);

            WalkPieces(shapes, A, B, hits, aChains, bChains);
            return Cut.Done;
        }
        finally
        {
            // Let go of the crossing lists before the tables go back to the pool.
            foreach (HitInfo hit in hits)
            {
                aEdges[hit.aIndex] = default;
                bEdges[hit.bIndex] = default;
            }
            ArrayPool<Edge>.Shared.Return(aEdges);
            ArrayPool<Edge>.Shared.Return(bEdges);
            ArrayPool<int>.Shared.Return(candidates);
        }
    }

    /// <summary>
    /// Writes the edges of A whose boxes come near B's box, in order. Only they can meet B, so the
    /// crossing search skips the rest of a long outline without changing what it finds or its order.
    /// </summary>
    static int FindEdgesNear(Vector2[] A, Vector2[] B, int[] candidates, out float margin)
    {
        Vector2 min = B[0], max = B[0];
        for (int k = 1; k < B.Length; k++)
        {
            min = Vector2.Min(min, B[k]);
            max = Vector2.Max(max, B[k]);
        }
        // Wider than both the collinear tolerance and the rounding of a crossing on an axis-flat edge,
        // so the box test never rejects a pair that the intersection would accept.
        float magnitude = MathF.Max(MathF.Max(MathF.Abs(min.X), MathF.Abs(max.X)), MathF.Max(MathF.Abs(min.Y), MathF.Abs(max.Y)));
        margin = 1e-3f + magnitude * 1e-6f;
        min -= new Vector2(margin);
        max += new Vector2(margin);

        int n = A.Length, count = 0;
        Vector2 a1 = A[0];
        for (int j = 0; j < n; j++)
        {
            Vector2 a2 = A[j + 1 == n ? 0 : j + 1];
            if (MathF.Max(a1.X, a2.X) >= min.X && MathF.Min(a1.X, a2.X) <= max.X
                && MathF.Max(a1.Y, a2.Y) >= min.Y && MathF.Min(a1.Y, a2.Y) <= max.Y)
            {
                candidates[count++] = j;
            }
            a1 = a2;
        }
        return count;
    }

    /// <summary>
    /// Intersects every edge k of B, in order, with every candidate edge j of A, in order, and records
    /// the crossings. Stops with <see cref="Cut.Degenerate"/> at the first contact that cannot be walked.
    /// </summary>
    static Cut FindCrossings(Vector2[] A, Vector2[] B, ReadOnlySpan<int> candidates, float margin,
        Edge[] aEdges, Edge[] bEdges, List<HitInfo> hits)
    {
        int n = A.Length, m = B.Length;
        for (int k = 0; k < m; k++)
        {
            Vector2 p1 = B[k], p2 = B[k + 1 == m ? 0 : k + 1];
            float minX = MathF.Min(p1.X, p2.X) - margin, maxX = MathF.Max(p1.X, p2.X) + margin;
            float minY = MathF.Min(p1.Y, p2.Y) - margin, maxY = MathF.Max(p1.Y, p2.Y) + margin;
            foreach (int j in candidates)
            {
                Vector2 p3 = A[j], p4 = A[j + 1 == n ? 0 : j + 1];
                if (MathF.Max(p3.X, p4.X) < minX || MathF.Min(p3.X, p4.X) > maxX
                    || MathF.Max(p3.Y, p4.Y) < minY || MathF.Min(p3.Y, p4.Y) > maxY)
                {
                    continue;
                }
                if (!Lines.Intersection(p1, p2, p3, p4, out Vector2 point, out bool overlap)) continue;

                // Shared points, a vertex on an edge, edges lying along each other.
                if (overlap) return Cut.Degenerate;

                // B passes (nearly) through a vertex: the two crossings found one after the other are one.
                int c = hits.Count;
                if (c > 0)
                {
                    Vector2 before = hits[c - 1].hitPoint;
                    double dx = (double)point.X - before.X, dy = (double)point.Y - before.Y;
                    if (dx * dx + dy * dy < SameCrossingDistanceSquared) return Cut.Degenerate;
                }

                var hit = new HitInfo(point, j, k, c);
                hits.Add(hit);
                aEdges[j].AddHit(hit);
                bEdges[k].AddHit(hit);
            }
        }
        return Cut.Done;
    }

    /// <summary>
    /// Walks A's chains that lie outside B, joined by B's chains that lie inside A, into pieces.
    /// Each crossing starts exactly one chain of each polygon, so chains are found by their first crossing.
    /// </summary>
    static void WalkPieces(List<Vector2[]> shapes, Vector2[] A, Vector2[] B, List<HitInfo> hits,
        List<int[]> aChains, List<int[]> bChains)
    {
        int c = hits.Count;
        int[] aByFirst = new int[c], bByFirst = new int[c];
        for (int k = 0; k < aChains.Count; k++) aByFirst[aChains[k][0]] = k;
        for (int k = 0; k < bChains.Count; k++) bByFirst[bChains[k][0]] = k;
        bool[] aUsed = new bool[aChains.Count], bUsed = new bool[bChains.Count];

        // No piece holds more than every point of both polygons and every crossing: the list never grows.
        var piece = new List<Vector2>(A.Length + B.Length + c);
        for (int start = 0; start < aChains.Count; start++)
        {
            if (aUsed[start]) continue;
            piece.Clear();
            int current = start;
            while (true)
            {
                aUsed[current] = true;
                int[] aChain = aChains[current];
                int first = aChain[0], last = aChain[^1];
                int aInner = aChain.Length - 2;

                // A stretch of A inside B is dug away.
                if (aInner > 0 && Polygons.IsPointInsidePolygon(A[aChain[1 + aInner / 2]], B)) break;

                piece.Add(hits[first].hitPoint);
                for (int k = 1; k <= aInner; k++) piece.Add(A[aChain[k]]);
                piece.Add(hits[last].hitPoint);

                // Continue along B from where A's stretch ends.
                int b = bByFirst[last];
                if (bUsed[b]) break;
                bUsed[b] = true;
                int[] bChain = bChains[b];
                int end = bChain[^1];
                int bInner = bChain.Length - 2;

                // A stretch of B outside A is no wall of the crater.
                if (bInner > 0 && !Polygons.IsPointInsidePolygon(B[bChain[1 + bInner / 2]], A)) break;
                for (int k = 1; k <= bInner; k++) piece.Add(B[bChain[k]]);

                // Back at the start of this stretch of A: the piece is closed.
                if (end == first) break;

                int nextA = aByFirst[end];
                // The piece came back round to a stretch already walked.
                if (aUsed[nextA]) break;
                current = nextA;
            }

            if (piece.Count > 0 && !Polygons.IsClockwise(CollectionsMarshal.AsSpan(piece))) shapes.Add(piece.ToArray());
        }
    }
}
