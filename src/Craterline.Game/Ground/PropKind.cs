namespace Craterline.Game.Ground;

/// <summary>
/// A kind of decorative prop (<c>content/data/props/*.json</c>, named by its file): its vector sprite and the
/// ranges a generated prop's size, tilt and sink are drawn from.
/// </summary>
public sealed class PropKind
{
    /// <summary>The sprite's name in <c>content/sprites</c>.</summary>
    public string sprite = "";

    /// <summary>Tinted with the level's prop colour (else its fade colour).</summary>
    public bool needColor;

    /// <summary>Smallest uniform scale.</summary>
    public float minScale = 1f;

    /// <summary>Largest uniform scale.</summary>
    public float maxScale = 1f;

    /// <summary>Least extra tilt from the surface normal, in degrees.</summary>
    public float minAngle;

    /// <summary>Most extra tilt from the surface normal, in degrees.</summary>
    public float maxAngle;

    /// <summary>Least shift along the normal (negative sinks the prop into the ground), in world units.</summary>
    public float minOffset;

    /// <summary>Most shift along the normal, in world units.</summary>
    public float maxOffset;

    /// <summary>Least dot product of the surface normal with up for the prop to stand there, −1 to 1.</summary>
    public float normalLimiter = 0.7f;
}
