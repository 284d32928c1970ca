namespace Craterline.Game.Battle.Turns;

/// <summary>Tells whether no projectile is in flight.</summary>
public interface IProjectileListener
{
    bool IsAllProjectilesStopped();
}
