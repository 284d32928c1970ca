using System.Numerics;

namespace Craterline.Game.Vehicle;

/// <summary>What a damaged tank receives: the knock-back impulse (zero for no push) and the damage (negative heals).</summary>
public readonly record struct DamageResult(Vector2 jumpForceDir, float dmg);
