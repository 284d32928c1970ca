using System.Numerics;
using Craterline.Engine.Rendering;
using Craterline.Game.Core;

namespace Craterline.Game.Ground;

/// <summary>
/// A ground piece's sampled surface (a ring of world points with outward normals, <c>step</c> apart) and walks
/// along it. Walks "forward" go toward lower ring indices (direction +1), "backward" toward higher ones (−1).
/// </summary>
public interface IGround : IGameObject, ITransform, IMonoDestroyable
{
    /// <summary>The ground's colour (crater dust takes it).</summary>
    Color GroundColor { get; }

    /// <summary>Which way round from <paramref name="from"/> is shorter to the surface point nearest <paramref name="target"/>, and that point.</summary>
    OptimalPathInfo GetOptimalPathToTarget(Vector2 target, Vector2 from);

    /// <summary>Which way round from <paramref name="from"/> is shorter to the highest vertex: +1 or −1.</summary>
    int GetOptimalHeighPath(Vector2 from);

    /// <summary>The ground was dug: sample its surface again.</summary>
    void OnGroundHit();

    /// <summary>Declared for listeners; the ground never raises it.</summary>
    event Action<IGround, bool>? onGroundChange;

    /// <summary>The ring entry nearest <paramref name="point"/> as stored: its position and outward normal.</summary>
    PointInfo GetNearestPointWithNormale(Vector2 point);

    /// <summary>The centre of the ground's world bounds at its last sampling.</summary>
    Vector3 Center { get; }

    /// <summary>The highest vertex, with its ring index.</summary>
    PointInfo HigherPoint { get; }

    /// <summary>The walk from the point nearest <paramref name="from"/> over <paramref name="points"/> ring entries (+1 forward, −1 backward).</summary>
    OptimalPath GetDirectionPath(Vector2 from, int points, int direction);

    /// <summary>The shorter of the two walks from the point nearest <paramref name="from"/> to the point nearest <paramref name="target"/>.</summary>
    OptimalPath GetOptimalPath(Vector2 from, Vector2 target);

    /// <summary>Both walks from the point nearest <paramref name="from"/> to the point nearest <paramref name="target"/>, forward first.</summary>
    OptimalPathVariants GetOptimalPathVariants(Vector2 from, Vector2 target);

    /// <summary>The ring entry nearest <paramref name="from"/> (only entries not below it when <paramref name="heigherThatTagert"/>), with its index and directions.</summary>
    PointInfo GetNearestPoint(Vector2 from, bool heigherThatTagert);

    /// <summary>Both walks from the point nearest <paramref name="from"/> to the highest vertex.</summary>
    OptimalPathVariants GetOptimalHeighPaths(Vector2 from);
}
