using System.Numerics;
using Craterline.Engine.Scene;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Craterline.Engine.Physics;

/// <summary>
/// Base of the 2D colliders. A collider joins the nearest <see cref="RigidBody"/> on its object or above
/// it; without one it is static geometry. It takes part while enabled on an active object, and reports
/// its contacts to the components of its own object. Shapes are given in the object's local space.
/// </summary>
public abstract class Collider : Component
{
    private readonly List<Fixture> _fixtures = new();
    private readonly List<Shape> _shapes = new();
    private bool _isTrigger;
    private Vector2 _offset;
    private Vector2 _boundsMin, _boundsMax;

    private protected Collider()
    {
    }

    /// <summary>A trigger reports overlaps (OnTriggerEnter/Exit) and pushes nothing. Colliders on a trigger layer are triggers anyway.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
                return;
            _isTrigger = value;
            Rebuild();
        }
    }

    /// <summary>Shift of the shape in the object's local space.</summary>
    /// <exception cref="ArgumentException">The value is not finite.</exception>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            PhysicsWorld.CheckFinite(value, "offset", $"the collider of '{Name}'");
            if (_offset == value)
                return;
            _offset = value;
            Rebuild();
        }
    }

    /// <summary>The rigid body this collider moves with, null for static geometry or while not taking part.</summary>
    public RigidBody? AttachedRigidBody => Body?.RigidBody;

    /// <summary>True while the collider is in the physics world.</summary>
    public bool IsInWorld => Body is not null;

    /// <summary>World-space bounding box (lower and upper corners) while in the world; zero otherwise.</summary>
    public (Vector2 Min, Vector2 Max) Bounds => (_boundsMin, _boundsMax);

    /// <summary>True when the world point lies inside this collider.</summary>
    public bool OverlapPoint(Vector2 point) =>
        Geometry is not null && Body is not null && WorldBoundsContain(point, 0f) && Geometry.Contains(Body.ToLocal(point));

    internal PhysicsBody? Body { get; set; }

    internal bool OwnsBody { get; set; }

    internal QueryGeometry? Geometry { get; private set; }

    // The layer the fixtures were filtered with; the world re-filters when the object's layer changes.
    internal int FilterLayer { get; private set; }

    internal int FixtureCount => _fixtures.Count;

    /// <summary>Builds the engine shapes and the query form from the current settings.</summary>
    /// <param name="toBody">Object-local space to the body's frame (child offset, rotation, scale).</param>
    /// <param name="density">Density for the engine's mass data (0 for static geometry).</param>
    private protected abstract QueryGeometry? BuildShapes(Matrix3x2 toBody, Vector2 offset, float density, List<Shape> shapes);

    /// <summary>Rebuilds the collider now when it is in the world.</summary>
    private protected void Rebuild()
    {
        if (Body is not null)
            World.RebuildCollider(this);
    }

    private protected PhysicsWorld World => PhysicsWorld.Of(Scene);

    /// <inheritdoc />
    protected sealed override void OnEnable() => World.AddCollider(this);

    /// <inheritdoc />
    protected sealed override void OnDisable() => World.RemoveCollider(this);

    internal void BuildFixtures()
    {
        var body = Body!;
        _shapes.Clear();
        var density = body.RigidBody is null ? 0f : 1f;
        Geometry = BuildShapes(ToBodyMatrix(body), _offset, density, _shapes);
        var layer = GameObject.Layer;
        FilterLayer = layer;
        var matrix = World.CurrentMatrix;
        var sensor = _isTrigger || matrix.IsTriggerLayer(layer);
        foreach (var shape in _shapes)
        {
            var fixture = body.Body.CreateFixture(shape);
            fixture.Tag = this;
            fixture.IsSensor = sensor;
            fixture.CollisionCategories = (Category)(1 << layer);
            fixture.CollidesWith = (Category)matrix.MaskFor(layer);
            _fixtures.Add(fixture);
        }
        _shapes.Clear();
        UpdateWorldBounds();
    }

    internal void DestroyFixtures()
    {
        var body = Body!;
        foreach (var fixture in _fixtures)
            body.Body.Remove(fixture);
        _fixtures.Clear();
        Geometry = null;
    }

    // Re-applies the layer filter (and lets the engine re-check ignored pairs) on live contacts.
    internal void Refilter()
    {
        if (Body is null)
            return;
        var layer = GameObject.Layer;
        FilterLayer = layer;
        var mask = (Category)World.CurrentMatrix.MaskFor(layer);
        foreach (var fixture in _fixtures)
        {
            fixture.CollisionCategories = (Category)(1 << layer);
            fixture.CollidesWith = mask;
            // The engine re-runs its filters on a fixture's contacts when its group changes:
            // a round trip through group 1 makes it look at the ignored pairs again.
            fixture.CollisionGroup = 1;
            fixture.CollisionGroup = 0;
        }
    }

    internal void UpdateWorldBounds()
    {
        if (Geometry is null || Body is null)
        {
            _boundsMin = _boundsMax = Vector2.Zero;
            return;
        }
        var (min, max) = Geometry.Bounds;
        var body = Body;
        var c0 = body.ToWorld(min);
        var c1 = body.ToWorld(new Vector2(max.X, min.Y));
        var c2 = body.ToWorld(max);
        var c3 = body.ToWorld(new Vector2(min.X, max.Y));
        _boundsMin = Vector2.Min(Vector2.Min(c0, c1), Vector2.Min(c2, c3));
        _boundsMax = Vector2.Max(Vector2.Max(c0, c1), Vector2.Max(c2, c3));
    }

    internal bool WorldBoundsContain(Vector2 p, float r) =>
        p.X + r >= _boundsMin.X && p.X - r <= _boundsMax.X && p.Y + r >= _boundsMin.Y && p.Y - r <= _boundsMax.Y;

    // Cheap reject: the box around the whole sweep against the collider's box.
    internal bool WorldBoundsMeetSweep(Vector2 origin, Vector2 direction, float length, float r)
    {
        var end = origin + direction * length;
        var lo = Vector2.Min(origin, end) - new Vector2(r);
        var hi = Vector2.Max(origin, end) + new Vector2(r);
        return hi.X >= _boundsMin.X && lo.X <= _boundsMax.X && hi.Y >= _boundsMin.Y && lo.Y <= _boundsMax.Y;
    }

    private Matrix3x2 ToBodyMatrix(PhysicsBody body)
    {
        var owner = body.Owner.Transform;
        var ownerPosition = owner.Position;
        var ownerPose = Matrix3x2.CreateRotation(owner.Rotation * (MathF.PI / 180f))
            * Matrix3x2.CreateTranslation(ownerPosition.X, ownerPosition.Y);
        Matrix3x2.Invert(ownerPose, out var toOwner);
        return Transform.LocalToWorldMatrix * toOwner;
    }

    // The scale part of a matrix, for radii: the longer of its two axes.
    private protected static float ScaleOf(Matrix3x2 m) =>
        MathF.Max(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));
}
