/*
 * Cuts an outline into triangles by clipping ears, as the reference answer for tests. Triangulate
 * keeps the remaining indices at the front of V and asks IsEar about three neighbours at a time.
 * The outline must run counter-clockwise, because only a positive Cross counts as a convex corner.
 */
using System.Numerics;

namespace Kestrum.Tests.Support;

/// <summary>
/// The ear clipping as first written: a shrinking index list and every remaining vertex tested against
/// each candidate. The triangulator must give exactly its triangles, only faster.
/// </summary>
public static class PlainEarClipping
{
    public static int[] Triangulate(Vector2[] polygon)
    {
        int n = polygon.Length;
        if (n < 3) return [];
        var result = new int[3 * n - 6];
        var V = Enumerable.Range(0, n).ToArray();
        // The budget allows two rounds without an ear, then the loop ends and unwritten slots stay
        // 0. Each clip renews it.
        int nv = n, written = 0, budget = 2 * nv, v = nv - 1;
        while (budget-- > 0)
        {
            int u = v >= nv ? 0 : v;
            v = u + 1 >= nv ? 0 : u + 1;
            int w = v + 1 >= nv ? 0 : v + 1;
            if (!IsEar(polygon, V, nv, u, v, w)) continue;
            result[written++] = V[w];
            result[written++] = V[v];
            result[written++] = V[u];
            Array.Copy(V, v + 1, V, v, nv - v - 1);
            nv--;
            budget = 2 * nv;
            if (written == result.Length) break;
        }
        return result;
    }

    static bool IsEar(Vector2[] polygon, int[] V, int nv, int u, int v, int w)
    {
        Vector2 a = polygon[V[u]], b = polygon[V[v]], c = polygon[V[w]];
        if (Cross(a, b, c) <= 0) return false;
        for (int p = 0; p < nv; p++)
        {
            if (p == u || p == v || p == w) continue;
            Vector2 point = polygon[V[p]];
            // Only a point strictly inside blocks the ear; one on an edge gives 0 and does not.
            if (Cross(a, b, point) > 0 && Cross(b, c, point) > 0 && Cross(c, a, point) > 0) return false;
        }
        return true;
    }

    static double Cross(Vector2 a, Vector2 b, Vector2 c) =>
        ((double)b.X - a.X) * ((double)c.Y - a.Y) - ((double)b.Y - a.Y) * ((double)c.X - a.X);
}
