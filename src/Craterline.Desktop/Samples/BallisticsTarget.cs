using Craterline.Engine.Physics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;

namespace Craterline.Desktop.Samples;

/// <summary>A target of the ballistics scene: counts the shots that touch it and turns green at the first.</summary>
public sealed class BallisticsTarget : Component
{
    /// <summary>Colour before the first hit.</summary>
    public static readonly Color Waiting = Color.ParseHex("#E0503C");

    /// <summary>Colour once hit.</summary>
    public static readonly Color Hit = Color.ParseHex("#46D25A");

    public SpriteRenderer? hull;

    /// <summary>Shots that touched it.</summary>
    public int Hits { get; private set; }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject?.GetComponent<BallisticsShot>() is null)
            return;
        Hits++;
        if (hull is not null)
            hull.Color = Hit;
    }
}
