using System.Numerics;

namespace Craterline.Engine.Scene;

/// <summary>
/// Place of a <see cref="GameObject"/> in the 2D world: parent and ordered children, position (z kept at 0),
/// rotation as a Z angle in degrees (counter-clockwise, read back in [0, 360)) and scale.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    /// <summary>The object this transform places.</summary>
    public GameObject GameObject { get; }

    /// <summary>The parent transform; null for a root object. Setting it keeps the world position.</summary>
    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value, worldPositionStays: true);
    }

    /// <summary>The top of this transform's hierarchy (itself for a root).</summary>
    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null)
                t = t._parent;
            return t;
        }
    }

    /// <summary>The children in sibling order.</summary>
    public IReadOnlyList<Transform> Children => _children;

    /// <summary>Number of children.</summary>
    public int ChildCount => _children.Count;

    /// <summary>The child at sibling <paramref name="index"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">No child has that index.</exception>
    public Transform GetChild(int index) => _children[index];

    /// <summary>Position relative to the parent; z is always 0.</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set => _localPosition = value with { Z = 0f };
    }

    /// <summary>Rotation about Z relative to the parent, in degrees, read back in [0, 360).</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set => _localRotation = NormalizeDegrees(value);
    }

    /// <summary>Scale relative to the parent (z is carried but unused by the 2D world).</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set => _localScale = value;
    }

    /// <summary>World position; z is always 0.</summary>
    public Vector3 Position
    {
        get => _parent is null ? _localPosition : ToVector3(Vector2.Transform(ToVector2(_localPosition), _parent.LocalToWorldMatrix));
        set
        {
            if (_parent is null)
            {
                LocalPosition = value;
                return;
            }
            // A parent scaled to zero has no inverse; the local position is then left as it is.
            if (Matrix3x2.Invert(_parent.LocalToWorldMatrix, out var toParent))
                LocalPosition = ToVector3(Vector2.Transform(ToVector2(value), toParent));
        }
    }

    /// <summary>World rotation about Z in degrees, read back in [0, 360): the sum of the local rotations up the hierarchy.</summary>
    public float Rotation
    {
        get => _parent is null ? _localRotation : NormalizeDegrees(_parent.Rotation + _localRotation);
        set => LocalRotation = _parent is null ? value : value - _parent.Rotation;
    }

    /// <summary>World scale: the product of the local scales up the hierarchy (rotation ignored).</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    /// <summary>The world direction of local +X (unit length). Setting it turns the object to face that way.</summary>
    public Vector3 Right
    {
        get
        {
            var (sin, cos) = MathF.SinCos(Rotation * DegToRad);
            return new Vector3(cos, sin, 0f);
        }
        set
        {
            // A zero direction names no angle: the rotation is left as it is.
            if (value.X == 0f && value.Y == 0f)
                return;
            Rotation = MathF.Atan2(value.Y, value.X) * RadToDeg;
        }
    }

    /// <summary>The world direction of local +Y (unit length). Setting it turns the object to face that way.</summary>
    public Vector3 Up
    {
        get
        {
            var (sin, cos) = MathF.SinCos(Rotation * DegToRad);
            return new Vector3(-sin, cos, 0f);
        }
        set
        {
            // A zero direction names no angle: the rotation is left as it is.
            if (value.X == 0f && value.Y == 0f)
                return;
            Rotation = MathF.Atan2(-value.X, value.Y) * RadToDeg;
        }
    }

    /// <summary>Local scale, then rotation, then translation, as a row-vector matrix.</summary>
    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
        * Matrix3x2.CreateRotation(_localRotation * DegToRad)
        * Matrix3x2.CreateTranslation(_localPosition.X, _localPosition.Y);

    /// <summary>Maps local points to world points (row-vector convention: <c>Vector2.Transform(p, m)</c>).</summary>
    public Matrix3x2 LocalToWorldMatrix => _parent is null ? LocalMatrix : LocalMatrix * _parent.LocalToWorldMatrix;

    /// <summary>Maps a local point to the world.</summary>
    public Vector3 TransformPoint(Vector3 localPoint) => ToVector3(Vector2.Transform(ToVector2(localPoint), LocalToWorldMatrix));

    /// <summary>Maps a world point into this transform's local space (unchanged when the scale is zero).</summary>
    public Vector3 InverseTransformPoint(Vector3 worldPoint) =>
        Matrix3x2.Invert(LocalToWorldMatrix, out var inverse)
            ? ToVector3(Vector2.Transform(ToVector2(worldPoint), inverse))
            : worldPoint;

    /// <summary>Turns a local direction into a world direction (rotation only, no scale).</summary>
    public Vector3 TransformDirection(Vector3 localDirection)
    {
        var (sin, cos) = MathF.SinCos(Rotation * DegToRad);
        return new Vector3(localDirection.X * cos - localDirection.Y * sin, localDirection.X * sin + localDirection.Y * cos, 0f);
    }

    /// <summary>Moves the object by <paramref name="worldDelta"/> in world space.</summary>
    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    /// <summary>Turns the object by <paramref name="degrees"/> counter-clockwise.</summary>
    public void Rotate(float degrees) => LocalRotation = _localRotation + degrees;

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null: to the scene's roots), as the last child.
    /// With <paramref name="worldPositionStays"/> the world position, rotation and scale are kept; otherwise the local ones are.
    /// </summary>
    /// <exception cref="InvalidOperationException">The parent is this transform or one of its descendants, or belongs to another scene.</exception>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent)
            return;
        if (parent is not null)
        {
            if (parent.GameObject.Scene != GameObject.Scene)
                throw new InvalidOperationException($"cannot parent '{GameObject.Name}' to '{parent.GameObject.Name}' of another scene");
            for (var t = parent; t is not null; t = t._parent)
            {
                if (t == this)
                    throw new InvalidOperationException($"cannot parent '{GameObject.Name}' to itself or to its descendant '{parent.GameObject.Name}'");
            }
        }

        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;

        Detach();
        _parent = parent;
        if (parent is null)
            GameObject.Scene.AddRoot(this);
        else
            parent._children.Add(this);

        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            if (parent is not null)
            {
                var parentScale = parent.LossyScale;
                // Kept: a zero parent scale cannot be divided out, so that axis keeps the old local scale.
                _localScale = new Vector3(
                    parentScale.X != 0f ? scale.X / parentScale.X : _localScale.X,
                    parentScale.Y != 0f ? scale.Y / parentScale.Y : _localScale.Y,
                    parentScale.Z != 0f ? scale.Z / parentScale.Z : _localScale.Z);
            }
            else
            {
                _localScale = scale;
            }
        }

        GameObject.Scene.RefreshActive(GameObject);
    }

    /// <summary>Index among the parent's children (or among the scene's roots).</summary>
    public int GetSiblingIndex() => Siblings().IndexOf(this);

    /// <summary>Moves this transform to <paramref name="index"/> among its siblings (clamped to the valid range).</summary>
    public void SetSiblingIndex(int index)
    {
        var siblings = Siblings();
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    /// <summary>Moves this transform before all its siblings (drawn first, hit last).</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves this transform after all its siblings (drawn last, hit first).</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>True when this transform is <paramref name="ancestor"/> or lies below it.</summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t._parent)
        {
            if (t == ancestor)
                return true;
        }
        return false;
    }

    /// <summary>Finds a descendant by a slash-separated path of names ("Turret/Barrel"); null when absent.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var name in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (child.GameObject.Name == name)
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
                return null;
            current = next;
        }
        return current;
    }

    internal void Detach()
    {
        if (_parent is null)
            GameObject.Scene.RemoveRoot(this);
        else
            _parent._children.Remove(this);
    }

    internal void AttachInitial(Transform? parent)
    {
        _parent = parent;
        if (parent is null)
            GameObject.Scene.AddRoot(this);
        else
            parent._children.Add(this);
    }

    private List<Transform> Siblings() => _parent is null ? GameObject.Scene.Roots : _parent._children;

    private const float DegToRad = MathF.PI / 180f;
    private const float RadToDeg = 180f / MathF.PI;

    private static float NormalizeDegrees(float degrees)
    {
        if (!float.IsFinite(degrees))
            return 0f;
        var d = degrees % 360f;
        if (d < 0f)
            d += 360f;
        // -1e-7 % 360 + 360 rounds to exactly 360 in float.
        return d >= 360f ? 0f : d;
    }

    private static Vector2 ToVector2(Vector3 v) => new(v.X, v.Y);

    private static Vector3 ToVector3(Vector2 v) => new(v.X, v.Y, 0f);
}
