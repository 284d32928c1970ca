using System.Numerics;

namespace Kestrum;

/// <summary>Ear clipping of counter-clockwise outlines into the fill mesh's triangles.</summary>
public static class Triangulator
{
    /// <summary>
    /// Cuts a counter-clockwise outline into n − 2 triangles, three point indices each, every triangle
    /// written as (w, v, u) of its ear. When no further ear can be found (a clockwise or self-crossing
    /// outline, or a run of collinear points) the triangles not yet written stay (0, 0, 0).
    /// Fewer than three points give no triangles.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="polygon"/> is null.</exception>
    public static int[] Triangulate(Vector2[] polygon)
    {
        ArgumentNullException.ThrowIfNull(polygon);
        int n = polygon.Length;
        if (n < 3) return [];

        var result = new int[3 * n - 6];
        var V = new int[n];
        for (int i = 0; i < n; i++) V[i] = i;

        int nv = n;
        int written = 0;
        int budget = 2 * nv;
        int v = nv - 1;
        while (true)
        {
            // Every candidate missed since the last ear: no ear is left to find.
            if (budget-- <= 0) break;

            int u = v;
            if (u >= nv) u = 0;
            v = u + 1;
            if (v >= nv) v = 0;
            int w = v + 1;
            if (w >= nv) w = 0;

            if (!IsEar(polygon, V, nv, u, v, w)) continue;

            result[written++] = V[w];
            result[written++] = V[v];
            result[written++] = V[u];
            // Drop the ear's tip; position v now holds the vertex that followed it, and the next
            // candidate starts there.
            Array.Copy(V, v + 1, V, v, nv - v - 1);
            nv--;
            budget = 2 * nv;
            if (written == result.Length) break;
        }
        return result;
    }

    /// <summary>
    /// The corner at v turns left and no other remaining vertex lies strictly inside the triangle u, v, w
    /// (a vertex on one of its edges does not block it).
    /// </summary>
    static bool IsEar(Vector2[] polygon, int[] V, int nv, int u, int v, int w)
    {
        Vector2 a = polygon[V[u]], b = polygon[V[v]], c = polygon[V[w]];
        if (Cross(a, b, c) <= 0) return false;
        for (int p = 0; p < nv; p++)
        {
            if (p == u || p == v || p == w) continue;
            Vector2 point = polygon[V[p]];
            if (Cross(a, b, point) > 0 && Cross(b, c, point) > 0 && Cross(c, a, point) > 0) return false;
        }
        return true;
    }

    /// <summary>Twice the signed area of the triangle a, b, c; positive when c lies left of a→b.</summary>
    static double Cross(Vector2 a, Vector2 b, Vector2 c) =>
        ((double)b.X - a.X) * ((double)c.Y - a.Y) - ((double)b.Y - a.Y) * ((double)c.X - a.X);
}
