using System.Numerics;
using Craterline.Game.Core;

namespace Craterline.Game.Vehicle;

/// <summary>A tank's hits: the push to the mover, the damage to the HP stat (which runs the death test).</summary>
public class VehicleDamageController : IDamageController
{
    private readonly IDamageFeedback _damageFeedback;
    private readonly IStatController _statController;

    public VehicleDamageController(IDamageFeedback damageFeedback, IStatController statController)
    {
        _damageFeedback = damageFeedback;
        _statController = statController;
    }

    public event Action? OnDamage;

    public void TakeDamage(DamageResult damageResult)
    {
        var push = damageResult.jumpForceDir;
        if (push.Length() > 0f)
            _damageFeedback.OnExplosion(new Vector3(push.X, push.Y, 0f));

        // Negative damage heals; the stat clamps at 0 and its change event runs the death test at once.
        _statController.AddStat(new Stat(StatType.HP, -damageResult.dmg));

        // A hit that killed the tank destroys it: its hit sound would play on an object about to vanish.
        if (damageResult.dmg > 0f && _statController.GetStat(StatType.HP).Value > 0f)
            OnDamage?.Invoke();
    }
}
