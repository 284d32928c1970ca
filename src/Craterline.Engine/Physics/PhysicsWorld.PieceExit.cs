using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Craterline.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private QueryReportFixtureDelegate? _exitVisitor;
    private Vector2 _exitPoint;
    private int _exitMask;
    private float _exitDepth;
    private Vector2 _exitNormal;

    /// <summary>
    /// Where a small body placed at <paramref name="point"/> inside a solid collider on <paramref name="layerMask"/>
    /// is pushed out by the engine: through the nearest side of the convex piece that holds the point. A wide piece
    /// lets it out onto the surface above; a narrow piece of a level's ground into its neighbour beside it.
    /// <paramref name="normal"/> is that side's outward normal, <paramref name="depth"/> the distance to it.
    /// False when no piece holds the point.
    /// </summary>
    /// <exception cref="ArgumentException">The point is not finite.</exception>
    public bool PieceExit(Vector2 point, int layerMask, out Vector2 normal, out float depth)
    {
        CheckFinite(point, "point", "a piece exit query");
        _exitVisitor ??= VisitExit;
        _exitPoint = point;
        _exitMask = layerMask;
        _exitDepth = float.PositiveInfinity;
        _exitNormal = Vector2.Zero;
        var box = new AABB(new AVector2(point.X - 1e-4f, point.Y - 1e-4f), new AVector2(point.X + 1e-4f, point.Y + 1e-4f));
        _world.QueryAABB(_exitVisitor, ref box);
        normal = _exitNormal;
        depth = float.IsPositiveInfinity(_exitDepth) ? 0f : _exitDepth;
        return normal != Vector2.Zero;
    }

    // The side of least depth, as the engine's circle-against-polygon contact picks it.
    private bool VisitExit(Fixture fixture)
    {
        if (fixture.IsSensor || fixture.Tag is not Collider collider || !Accepts(collider, _exitMask) || fixture.Shape is not PolygonShape polygon)
            return true;
        var local = collider.Body!.ToLocal(_exitPoint);
        var vertices = polygon.Vertices;
        var normals = polygon.Normals;
        float best = float.NegativeInfinity;
        int side = -1;
        for (int i = 0; i < vertices.Count; i++)
        {
            float s = (normals[i].X * (local.X - vertices[i].X)) + (normals[i].Y * (local.Y - vertices[i].Y));
            if (s > 0f)
                return true;
            if (s > best)
            {
                best = s;
                side = i;
            }
        }
        if (side >= 0 && -best < _exitDepth)
        {
            _exitDepth = -best;
            _exitNormal = collider.Body.ToWorldDirection(new Vector2(normals[side].X, normals[side].Y));
        }
        return true;
    }
}
