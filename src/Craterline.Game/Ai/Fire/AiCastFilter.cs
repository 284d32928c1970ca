using Craterline.Engine.Physics;
using Craterline.Engine.Scene;

namespace Craterline.Game.Ai.Fire;

/// <summary>Who a cast hit belongs to, for the clear-line tests.</summary>
public static class AiCastFilter
{
    /// <summary>True when the hit collider sits on <paramref name="owner"/> or one of its children.</summary>
    public static bool BelongsTo(in CastHit hit, Transform? owner)
    {
        if (owner is null)
            return false;
        for (var t = hit.GameObject?.Transform; t is not null; t = t.Parent)
        {
            if (t == owner)
                return true;
        }
        return false;
    }

    /// <summary>True when the hit collider is on <paramref name="layer"/>.</summary>
    public static bool IsOnLayer(in CastHit hit, int layer) => hit.GameObject?.Layer == layer;
}
