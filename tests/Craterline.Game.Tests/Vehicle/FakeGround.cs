using System.Numerics;
using Craterline.Engine.Physics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Game.Core;
using Craterline.Game.Ground;

namespace Craterline.Game.Tests.Vehicle;

/// <summary>
/// A ground piece for tank tests: a polygon collider on the ground layer whose nearest surface point is exact
/// (the nearest point on the outline, with its edge's outward normal). Walks are not needed by tanks.
/// </summary>
public sealed class FakeGround : MonoDestroyable, IGround
{
    private Vector2[] _outline = [];

    public Color GroundColor => default;

    public Vector3 Center => Vector3.Zero;

    public PointInfo HigherPoint => default;

    public GameObject gameObject => GameObject;

    public Transform transform => Transform;

#pragma warning disable CS0067
    public event Action<IGround, bool>? onGroundChange;
#pragma warning restore CS0067

    /// <summary>
    /// A counter-clockwise outline in world space, placed on layer 3. Its object sits at the world's origin,
    /// away from the outline, as level pieces do (<see cref="TankOnLevelTests"/> also covers centred pieces).
    /// </summary>
    public static FakeGround Create(GameScene scene, Vector2[] outline, string name = "ground")
    {
        var obj = scene.CreateObject(name);
        obj.Layer = 3;
        obj.AddComponent<PolygonCollider>().Points = outline;
        var ground = obj.AddComponent<FakeGround>();
        ground._outline = outline;
        return ground;
    }

    public PointInfo GetNearestPointWithNormale(Vector2 point)
    {
        var best = new PointInfo(Vector2.Zero, Vector2.Zero);
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < _outline.Length; i++)
        {
            var a = _outline[i];
            var b = _outline[(i + 1) % _outline.Length];
            var edge = b - a;
            float t = Math.Clamp(Vector2.Dot(point - a, edge) / edge.LengthSquared(), 0f, 1f);
            var nearest = a + edge * t;
            float distance = Vector2.Distance(point, nearest);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                var unit = Vector2.Normalize(edge);
                best = new PointInfo(nearest, new Vector2(unit.Y, -unit.X));
            }
        }
        return best;
    }

    public void OnGroundHit()
    {
    }

    public OptimalPathInfo GetOptimalPathToTarget(Vector2 target, Vector2 from) => throw new NotSupportedException();

    public int GetOptimalHeighPath(Vector2 from) => throw new NotSupportedException();

    public OptimalPath GetDirectionPath(Vector2 from, int points, int direction) => throw new NotSupportedException();

    public OptimalPath GetOptimalPath(Vector2 from, Vector2 target) => throw new NotSupportedException();

    public OptimalPathVariants GetOptimalPathVariants(Vector2 from, Vector2 target) => throw new NotSupportedException();

    public PointInfo GetNearestPoint(Vector2 from, bool heigherThatTagert) => throw new NotSupportedException();

    public OptimalPathVariants GetOptimalHeighPaths(Vector2 from) => throw new NotSupportedException();
}
