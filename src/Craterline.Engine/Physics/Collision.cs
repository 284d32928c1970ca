using System.Numerics;
using Craterline.Engine.Scene;

namespace Craterline.Engine.Physics;

/// <summary>One side's view of a contact between two solid colliders, handed to the collision hooks.</summary>
public sealed class Collision
{
    internal Collision(Collider collider, Collider other, Vector2[] points, Vector2 normal, Vector2 relativeVelocity)
    {
        Collider = collider;
        Other = other;
        Points = points;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
        Layer = other.GameObject.Layer;
    }

    /// <summary>The receiver's own collider.</summary>
    public Collider Collider { get; }

    /// <summary>The other collider.</summary>
    public Collider Other { get; }

    /// <summary>The other collider's object.</summary>
    public GameObject GameObject => Other.GameObject;

    /// <summary>The other object's layer when the contact was delivered.</summary>
    public int Layer { get; }

    /// <summary>The body the other collider belongs to, null for a collider without one.</summary>
    public RigidBody? RigidBody => Other.AttachedRigidBody;

    /// <summary>World contact points when the touch began (empty for an end of contact).</summary>
    public IReadOnlyList<Vector2> Points { get; }

    /// <summary>Unit contact normal, pointing from the other collider toward the receiver (zero for an end of contact).</summary>
    public Vector2 Normal { get; }

    /// <summary>Velocity of the receiver's body relative to the other's when the touch began.</summary>
    public Vector2 RelativeVelocity { get; }

    /// <inheritdoc />
    public override string ToString() => $"{Collider} touching {Other} (normal {Normal})";
}
