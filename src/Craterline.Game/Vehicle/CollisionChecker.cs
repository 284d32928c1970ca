using System.Numerics;
using Craterline.Engine.Physics;
using Craterline.Game.Core;

namespace Craterline.Game.Vehicle;

/// <summary>Relays a tank body's contacts with the ground, when enabled on the template.</summary>
public class CollisionChecker : MonoDestroyable
{
    public GlobalGameSettings? globalGameSettings;

    /// <summary>Off unless the template switches it on.</summary>
    public bool IsEnable;

    /// <summary>Raised with the first contact point of a touch with the ground.</summary>
    public event Action<Vector2>? OnCollide;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!IsEnable || globalGameSettings == null || collision.Layer != globalGameSettings.groundLayer)
            return;
        // A touch reported without points has nowhere to relay.
        if (collision.Points.Count == 0)
            return;
        OnCollide?.Invoke(collision.Points[0]);
    }
}
