using System.Numerics;
using Craterline.Game.BattleUi;

namespace Craterline.Desktop.Samples;

/// <summary>Damage numbers for the sample scenes, which have no battle screen to show them on.</summary>
internal sealed class NoDamageNumbers : IFXHitManager
{
    public void OnDamageHit(float damage, bool isCrit, Vector2 pos)
    {
    }
}
