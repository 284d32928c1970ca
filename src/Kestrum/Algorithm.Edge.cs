using System.Numerics;
using System.Runtime.InteropServices;

namespace Kestrum;

public static partial class Algorithm
{
    /// <summary>
    /// One polygon edge (from point <see cref="index"/> to the next) with the crossings recorded on it.
    /// A struct so that a table of them is one allocation; update it through the array element, not a copy.
    /// </summary>
    public struct Edge
    {
        /// <summary>The edge's number, equal to the index of its start point.</summary>
        public int index;

        /// <summary>Number of crossings recorded on the edge.</summary>
        public int hitCount;

        /// <summary>The crossings on the edge; null until the first one is recorded.</summary>
        public List<HitInfo>? hits;

        /// <summary>An edge without crossings.</summary>
        public Edge(int index)
        {
            this.index = index;
            hitCount = 0;
            hits = null;
        }

        /// <summary>Records a crossing on this edge.</summary>
        public void AddHit(HitInfo hit)
        {
            (hits ??= new List<HitInfo>(2)).Add(hit);
            hitCount++;
        }

        /// <summary>
        /// Orders the crossings by distance from <paramref name="point"/> (the edge's start point), nearest first.
        /// </summary>
        public readonly void SortHits(Vector2 point)
        {
            if (hits is null || hits.Count < 2) return;
            // Edges carry a handful of crossings: an insertion sort, in place and without a comparer.
            Span<HitInfo> span = CollectionsMarshal.AsSpan(hits);
            for (int k = 1; k < span.Length; k++)
            {
                HitInfo moving = span[k];
                double key = DistanceSquared(moving.hitPoint, point);
                int j = k - 1;
                while (j >= 0 && DistanceSquared(span[j].hitPoint, point) > key)
                {
                    span[j + 1] = span[j];
                    j--;
                }
                span[j + 1] = moving;
            }
        }

        static double DistanceSquared(Vector2 a, Vector2 b)
        {
            double dx = (double)a.X - b.X, dy = (double)a.Y - b.Y;
            return dx * dx + dy * dy;
        }
    }
}
