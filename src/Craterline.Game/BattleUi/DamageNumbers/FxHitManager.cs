using System.Globalization;
using System.Numerics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Services;
using Craterline.Game.Core;

namespace Craterline.Game.BattleUi.DamageNumbers;

/// <summary>Shows the damage and heal numbers: hits in the hit colour, critical hits in their own, heals in the heal colour.</summary>
public class FxHitManager : IFXHitManager
{
    private readonly IPool<DamageFx> _pool;
    private readonly IRandomSource _random;
    private readonly Color hitColor;
    private readonly Color healColor;
    private readonly Color CritColor;

    public FxHitManager(IPool<DamageFx> pool, GlobalGameSettings globalGameSettings, IRandomSource random)
    {
        _pool = pool;
        _random = random;
        hitColor = globalGameSettings.hitColor;
        healColor = globalGameSettings.healColor;
        CritColor = globalGameSettings.CritColor;
    }

    /// <summary>The text and colour for a damage; null for exactly 0, which shows nothing.</summary>
    public (string Text, Color Color)? Describe(float damage, bool isCrit)
    {
        if (damage == 0f || float.IsNaN(damage))
            return null;
        var whole = (int)Math.Clamp(damage, int.MinValue, int.MaxValue);
        if (damage < 0f)
            return (Math.Abs((long)whole).ToString(CultureInfo.InvariantCulture), healColor);
        return ("-" + Math.Max(whole, 1).ToString(CultureInfo.InvariantCulture), isCrit ? CritColor : hitColor);
    }

    public void OnDamageHit(float damage, bool isCrit, Vector2 pos)
    {
        if (Describe(damage, isCrit) is not { } shown)
            return;
        _pool.Get().Show(shown.Text, pos, shown.Color);
    }

    /// <summary>A heal number "+N" a little off the point, so several heals do not overlap.</summary>
    public void OnHeal(float value, Vector2 pos)
    {
        var whole = (int)Math.Clamp(value, int.MinValue, int.MaxValue);
        var text = "+" + Math.Max(whole, 1).ToString(CultureInfo.InvariantCulture);
        var jitter = _random.InsideUnitCircle * 0.5f;
        _pool.Get().Show(text, pos + jitter, healColor);
    }
}
