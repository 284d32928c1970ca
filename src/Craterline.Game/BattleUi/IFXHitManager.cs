using System.Numerics;

namespace Craterline.Game.BattleUi;

/// <summary>The floating damage and heal numbers over the battlefield.</summary>
public interface IFXHitManager
{
    /// <summary>Shows a damage number at a world point; a negative damage is a heal, exactly 0 shows nothing.</summary>
    void OnDamageHit(float damage, bool isCrit, Vector2 pos);
}
