using Craterline.Game.Core;

namespace Craterline.Game.Weapons.Canon;

/// <summary>The barrel's turn along the aim stick.</summary>
public interface ICanonRotator : IResetable
{
    /// <summary>Raised at every turn with |previous angle − new angle| in degrees (0 when unchanged).</summary>
    event Action<float>? OnCanonRotate;

    /// <summary>Raised in a frame without aim input.</summary>
    event Action? OnCanonZeroRotate;

    /// <summary>The barrel's angle, degrees.</summary>
    float Angle { get; }

    /// <summary>Turns the barrel to <paramref name="angle"/> degrees about Z.</summary>
    void RotateCanon(float angle);
}
