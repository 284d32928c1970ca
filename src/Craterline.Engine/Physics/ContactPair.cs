using System.Numerics;

namespace Craterline.Engine.Physics;

/// <summary>
/// The touch state of two colliders, summed over their engine contacts (one per pair of convex pieces).
/// Enter and exit are decided after the step by comparing with what was last delivered, so a shape
/// rebuilt under a resting body (contacts dropped, then found again) reads as one unbroken touch.
/// </summary>
internal sealed class ContactPair(Collider a, Collider b, long key)
{
    /// <summary>The collider with the lower instance id.</summary>
    public readonly Collider A = a;

    /// <summary>The collider with the higher instance id.</summary>
    public readonly Collider B = b;

    public readonly long Key = key;

    /// <summary>Engine contacts of the pair now touching.</summary>
    public int Touching;

    /// <summary>Whether the last delivery told both sides they touch.</summary>
    public bool Delivered;

    /// <summary>A touch began since the last delivery (kept so a touch that also ended is still reported).</summary>
    public bool Began;

    /// <summary>Queued for the next delivery.</summary>
    public bool Queued;

    public bool IsTrigger;

    /// <summary>World contact points when the touch began.</summary>
    public Vector2[] Points = [];

    /// <summary>Contact normal pointing from A toward B when the touch began.</summary>
    public Vector2 NormalAToB;

    /// <summary>A's velocity minus B's when the touch began.</summary>
    public Vector2 VelocityAMinusB;
}
