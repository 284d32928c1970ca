/*
 * Keeps each damage number it is asked to show as a tuple, so tests can check amount, crit flag
 * and position.
 */
using System.Numerics;
using Craterline.Game.BattleUi;

namespace Craterline.Game.Tests.Support;

/// <summary>The damage numbers shown, in order.</summary>
public sealed class RecordingNumbers : IFXHitManager
{
    public List<(float Damage, bool IsCrit, Vector2 Position)> Shown { get; } = new();

    public void OnDamageHit(float damage, bool isCrit, Vector2 pos) => Shown.Add((damage, isCrit, pos));
}
