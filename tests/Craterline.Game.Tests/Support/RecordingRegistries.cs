using Craterline.Game.Battle.Turns;
using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Projectiles;

namespace Craterline.Game.Tests.Support;

/// <summary>A damage handler that writes its calls to the shared log.</summary>
public sealed class RecordingDamageHandler(EventLog log) : IDamageHandler
{
    public List<IDamagable> Damagables { get; } = new();

    public void AddDamagable(IDamagable damagable) => Damagables.Add(damagable);

    /// <summary>
    /// Logs the call even when the object was not in the list, so the log shows requests, not
    /// successful removals.
    /// </summary>
    public void RemoveDamagable(IDamagable damagable)
    {
        Damagables.Remove(damagable);
        log.Add("damage registry " + damagable.unitId);
    }

    public void DoReset() => Damagables.Clear();

    public bool SetDamage(FireInfo fireInfo) => false;
}

/// <summary>A turn order that writes removals to the shared log.</summary>
public sealed class RecordingTurnOrder(EventLog log) : ITurnBattleManager
{
    public List<ITurnable> Added { get; } = new();

    public void StartTurn()
    {
    }

    public void StartBattle(bool isPlayerTurn)
    {
    }

    public void AddTurnable(ITurnable turnable) => Added.Add(turnable);

    /// <summary>
    /// Only logs; the entry stays in Added, which therefore holds every turnable ever added.
    /// </summary>
    public void RemoveTurnable(ITurnable activatable) => log.Add("turn order " + activatable.Name);

    public void EndTurn(ITurnable turnable)
    {
    }

    public void EndTurn()
    {
    }

    public void DoReset()
    {
    }
}
