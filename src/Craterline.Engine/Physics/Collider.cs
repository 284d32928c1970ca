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
    private readonly List<PieceKey?> _keys = new();
    private readonly List<PieceSlot?> _slots = new();
    private readonly List<nkast.Aether.Physics2D.Dynamics.Body> _chunks = new();
    private readonly List<ShapePiece> _pieces = new();
    private readonly Dictionary<PieceKey, int> _byKey = new();
    private readonly List<bool> _keep = new();
    private FixtureFilter _filter;
    private Matrix3x2 _toBody = Matrix3x2.Identity;
    private bool _isTrigger;
    private Vector2 _offset;
    private Vector2 _boundsMin, _boundsMax;

    private float _friction = 0.2f;

    // How near the line through its neighbours a corner of a convex piece may lie before it is dropped (metres).
    private const double StraightCornerDistance = 1e-4;

    // Most fixtures on one engine body of static geometry.
    private const int ChunkFixtures = 64;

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

    /// <summary>
    /// Surface friction, 0 or more; a contact uses the square root of both sides' product. 0.2, the physics engine's
    /// own default, lets a box slide down slopes steeper than about 11° on the ground.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is negative or not finite.</exception>
    public float Friction
    {
        get => _friction;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"the friction of the collider of '{Name}' must be a finite number of 0 or more");
            if (_friction == value)
                return;
            _friction = value;
            foreach (var fixture in _fixtures)
                fixture.Friction = value;
        }
    }

    /// <summary>Shift of the shape in the object's local space.</summary>
    /// <exception cref="ArgumentException">The value is not finite.</exception>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            PhysicsWorld.CheckFinite(value, "offset", "the collider", Name);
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

    // The engine fixtures, in the collider's order (tests check which survive a rebuild).
    internal IReadOnlyList<Fixture> Fixtures => _fixtures;

    /// <summary>Describes the shape as convex pieces and builds the query form from the current settings.</summary>
    /// <param name="toBody">Object-local space to the body's frame (child offset, rotation, scale).</param>
    private protected abstract QueryGeometry? BuildPieces(Matrix3x2 toBody, Vector2 offset, List<ShapePiece> pieces);

    /// <summary>Rebuilds the collider now when it is in the world (unchanged pieces are kept).</summary>
    private protected void Rebuild()
    {
        if (Body is not null)
            World.RebuildCollider(this, keepUnchanged: true);
    }

    private protected PhysicsWorld World => PhysicsWorld.Of(Scene);

    /// <inheritdoc />
    protected sealed override void OnEnable() => World.AddCollider(this);

    /// <inheritdoc />
    protected sealed override void OnDisable() => World.RemoveCollider(this);

    /// <inheritdoc />
    protected sealed override void OnDestroy() => World.ForgetIgnoredPairs(this);

    // Builds (or, with keepUnchanged, updates) the engine fixtures. A dig changes a few pieces of a
    // ground's hundreds: those alone are replaced, since the engine pays per fixture added or removed.
    // A static ground that changes a lot gets a whole new engine body, which is far cheaper than
    // removing its fixtures one by one.
    internal void BuildFixtures(bool keepUnchanged)
    {
        var body = Body!;
        _pieces.Clear();
        _toBody = ToBodyMatrix(body);
        var geometry = BuildPieces(_toBody, _offset, _pieces);
        var layer = GameObject.Layer;
        FilterLayer = layer;
        var matrix = World.CurrentMatrix;
        var filter = new FixtureFilter(
            _isTrigger || matrix.IsTriggerLayer(layer),
            (Category)(1 << layer),
            (Category)matrix.MaskFor(layer),
            body.RigidBody is null ? 0f : 1f);

        var kept = keepUnchanged && filter == _filter ? KeepUnchanged() : 0;
        var changes = _pieces.Count - kept + (_fixtures.Count - kept);
        if (kept > 0 && (!OwnsBody || changes <= Math.Max(32, _pieces.Count / 4)))
        {
            RemoveUnkept();
            foreach (var piece in _pieces)
                if (!piece.Kept)
                    Add((OwnsBody ? ChunkWithRoom(body) : body.Body).CreateFixture(CreateShape(piece, filter.Density)), piece, filter);
        }
        else if (OwnsBody)
        {
            // The chunks go whole, far cheaper than removing their fixtures one by one, and new ones are filled.
            DropChunks();
            _fixtures.Clear();
            _keys.Clear();
            _slots.Clear();
            foreach (var piece in _pieces)
                Add(ChunkWithRoom(body).CreateFixture(CreateShape(piece, filter.Density)), piece, filter);
            World.PairNewFixtures();
        }
        else
        {
            DestroyFixtures();
            foreach (var piece in _pieces)
                Add(body.Body.CreateFixture(CreateShape(piece, filter.Density)), piece, filter);
        }
        _filter = filter;
        _pieces.Clear();
        Geometry = geometry;
        UpdateWorldBounds();
    }

    internal void DestroyFixtures()
    {
        foreach (var fixture in _fixtures)
            fixture.Body.Remove(fixture);
        ForgetFixtures();
    }

    // Static geometry with a body of its own: its chunks leave the world whole, the fixtures with them.
    internal void ForgetFixtures()
    {
        DropChunks();
        _fixtures.Clear();
        _keys.Clear();
        _slots.Clear();
        Geometry = null;
    }

    // The engine bodies holding the fixtures of static geometry with a body of its own (none otherwise).
    internal IReadOnlyList<nkast.Aether.Physics2D.Dynamics.Body> Chunks => _chunks;

    // Static geometry keeps its fixtures on chunks of at most ChunkFixtures (all at the body's pose): the
    // engine walks a body's whole fixture list, twice, for every fixture it removes, so a dig on a long
    // ground pays for one chunk's fixtures per piece it replaces, not for the whole ground's.
    private nkast.Aether.Physics2D.Dynamics.Body ChunkWithRoom(PhysicsBody body)
    {
        foreach (var chunk in _chunks)
            if (chunk.FixtureList.Count < ChunkFixtures)
                return chunk;
        var added = World.AddChunk(body);
        _chunks.Add(added);
        return added;
    }

    private void DropChunks()
    {
        foreach (var chunk in _chunks)
            World.RemoveChunk(chunk);
        _chunks.Clear();
    }

    // Marks the new pieces equal to a live fixture's piece; returns how many. A piece the decomposition kept
    // from the last rebuild still knows its fixture's slot; only the others are looked up by their vertices,
    // among the fixtures no kept piece claimed.
    private int KeepUnchanged()
    {
        _keep.Clear();
        for (var i = 0; i < _fixtures.Count; i++)
            _keep.Add(false);
        var kept = 0;
        var unclaimed = _pieces.Count;
        for (var p = 0; p < _pieces.Count; p++)
        {
            var piece = _pieces[p];
            if (piece.Slot is not { } slot || (uint)slot.Index >= (uint)_slots.Count || !ReferenceEquals(_slots[slot.Index], slot) || _keep[slot.Index])
                continue;
            _keep[slot.Index] = true;
            _pieces[p] = piece with { Kept = true };
            kept++;
            unclaimed--;
        }
        if (unclaimed == 0 || kept == _fixtures.Count)
            return kept;
        _byKey.Clear();
        for (var i = 0; i < _keys.Count; i++)
            if (!_keep[i] && _keys[i] is { } key)
                _byKey.TryAdd(key, i);
        for (var p = 0; p < _pieces.Count; p++)
        {
            var piece = _pieces[p];
            if (piece.Kept || piece.Key is not { } key || !_byKey.Remove(key, out var index))
                continue;
            _keep[index] = true;
            // The fixture now belongs to this piece's slot.
            _slots[index] = piece.Slot;
            if (piece.Slot is { } slot)
                slot.Index = index;
            _pieces[p] = piece with { Kept = true };
            kept++;
        }
        return kept;
    }

    private void RemoveUnkept()
    {
        var write = 0;
        for (var i = 0; i < _fixtures.Count; i++)
        {
            if (!_keep[i])
            {
                _fixtures[i].Body.Remove(_fixtures[i]);
                continue;
            }
            _fixtures[write] = _fixtures[i];
            _keys[write] = _keys[i];
            var slot = _slots[write] = _slots[i];
            if (slot is not null)
                slot.Index = write;
            write++;
        }
        _fixtures.RemoveRange(write, _fixtures.Count - write);
        _keys.RemoveRange(write, _keys.Count - write);
        _slots.RemoveRange(write, _slots.Count - write);
    }

    private void Add(Fixture fixture, ShapePiece piece, FixtureFilter filter)
    {
        fixture.Tag = this;
        fixture.IsSensor = filter.Sensor;
        fixture.Friction = _friction;
        fixture.CollisionCategories = filter.Categories;
        fixture.CollidesWith = filter.CollidesWith;
        _fixtures.Add(fixture);
        _keys.Add(piece.Key);
        _slots.Add(piece.Slot);
        if (piece.Slot is { } slot)
            slot.Index = _fixtures.Count - 1;
    }

    // The engine fills in a shape's mass data, its centroid with it, only for a shape with mass, and
    // its polygon-against-polygon test starts the search for the separating edge from the centroids.
    // A massless ground piece far from its body's origin kept its centroid at that origin, settled on
    // the wrong edge and pulled in bodies not yet touching it. So every polygon is made with mass, and
    // static geometry is made massless afterwards: the engine keeps the centroid, and a ground of
    // hundreds of pieces does not redo its body's mass for every piece added.
    private static Shape CreateShape(ShapePiece piece, float density)
    {
        if (piece.Polygon is null)
            return new CircleShape(piece.Radius, density) { Position = new nkast.Aether.Physics2D.Common.Vector2(piece.Centre.X, piece.Centre.Y) };
        var vertices = WithoutStraightCorners(piece.Polygon);
        // A mirrored object turns pieces clockwise; the engine wants them counter-clockwise.
        if (!vertices.IsCounterClockWise())
            vertices.Reverse();
        var shape = new PolygonShape(vertices, 1f);
        if (density != 1f)
            shape.Density = density;
        return shape;
    }

    // The engine wraps every polygon of more than three corners in a convex hull, in single precision.
    // Corners that lie almost on the line through their neighbours (a straight crater wall cut at several
    // slab edges) give that hull cross products of random sign, and it runs past its buffer. Such corners
    // shape nothing: they go before the engine sees the polygon.
    private static nkast.Aether.Physics2D.Common.Vertices WithoutStraightCorners(Vector2[] polygon)
    {
        var vertices = new nkast.Aether.Physics2D.Common.Vertices(polygon.Length);
        float magnitude = 0f;
        foreach (var v in polygon)
        {
            vertices.Add(new nkast.Aether.Physics2D.Common.Vector2(v.X, v.Y));
            magnitude = MathF.Max(magnitude, MathF.Max(MathF.Abs(v.X), MathF.Abs(v.Y)));
        }
        // Well above the rounding of coordinates of that size, well below the engine's 0.01 polygon skin.
        double tolerance = Math.Max(StraightCornerDistance, magnitude * 1e-6);
        bool removed = true;
        while (removed)
        {
            removed = false;
            for (int i = 0; i < vertices.Count && vertices.Count > 3; i++)
            {
                var prev = vertices[(i + vertices.Count - 1) % vertices.Count];
                var cur = vertices[i];
                var next = vertices[(i + 1) % vertices.Count];
                double chordX = (double)next.X - prev.X, chordY = (double)next.Y - prev.Y;
                double cross = chordX * ((double)cur.Y - prev.Y) - chordY * ((double)cur.X - prev.X);
                // The corner's distance from its neighbours' line is |cross| / |chord|.
                if (Math.Abs(cross) > tolerance * Math.Sqrt(chordX * chordX + chordY * chordY))
                    continue;
                vertices.RemoveAt(i);
                removed = true;
                i--;
            }
        }
        return vertices;
    }

    // Re-applies the layer filter (and lets the engine re-check ignored pairs) on live contacts.
    internal void Refilter()
    {
        if (Body is null)
            return;
        var layer = GameObject.Layer;
        FilterLayer = layer;
        var mask = (Category)World.CurrentMatrix.MaskFor(layer);
        _filter = _filter with { Categories = (Category)(1 << layer), CollidesWith = mask };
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

    // True when the object moved, turned or scaled relative to its body since the shape was built
    // (a child collider on a turning part, or a rescaled object). Float noise from the body's own
    // motion stays under the tolerance.
    internal bool PlaceInBodyChanged()
    {
        if (Body is null)
            return false;
        var now = ToBodyMatrix(Body);
        const float tolerance = 1e-4f;
        return MathF.Abs(now.M11 - _toBody.M11) > tolerance || MathF.Abs(now.M12 - _toBody.M12) > tolerance
            || MathF.Abs(now.M21 - _toBody.M21) > tolerance || MathF.Abs(now.M22 - _toBody.M22) > tolerance
            || MathF.Abs(now.M31 - _toBody.M31) > tolerance || MathF.Abs(now.M32 - _toBody.M32) > tolerance;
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
