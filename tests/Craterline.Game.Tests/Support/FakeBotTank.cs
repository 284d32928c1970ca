/*
 * Stands in for a bot vehicle in tests of teams and turns. Its name, stats, events and call log
 * live in a TankState, so a test drives and inspects the tank through that object.
 */
using System.Numerics;
using Craterline.Game.Core;
using Craterline.Game.Ground;
using Craterline.Game.Vehicle;

namespace Craterline.Game.Tests.Support;

/// <summary>A bot-kind tank: the same as <see cref="FakeTank"/>, but a <see cref="BotVehicle"/>.</summary>
public class FakeBotTank : BotVehicle
{
    /// <summary>
    /// Set this before anyone subscribes: the event handlers are stored in the state, so a later
    /// swap leaves them behind on the old one.
    /// </summary>
    public TankState State { get; set; } = new("bot", new EventLog());

    public override event Action<IVehicle>? OnDie { add => State.OnDie += value; remove => State.OnDie -= value; }

    public override event Action<IGround?>? OnGroundChange { add => State.OnGroundChange += value; remove => State.OnGroundChange -= value; }

    public override string unitId => State.Name;

    public override string Name => State.Name;

    public override IStatController StatController => State.Stats;

    public override IFuelChangable FuelChangable => throw new NotSupportedException();

    public override bool IsStoped => State.IsStoped;

    public override IGround? Ground => null;

    /// <summary>
    /// Only raises the event; the object stays in the scene until DoDestroy is called.
    /// </summary>
    public void Die() => State.OnDie?.Invoke(this);

    public override void TakeDamage(DamageResult damageResult) => State.Log.Add("damage " + Name);

    public override void StartTurn() => State.Log.Add("start " + Name);

    public override void EndTurn() => State.Log.Add("end " + Name);

    public override void DoDestroy()
    {
        State.DestroyCalls++;
        State.Log.Add("destroy " + Name);
        Scene.Destroy(GameObject);
    }

    public override void Teleport(Vector3 position) => transform.Position = position;
}
