namespace Craterline.Game.Battle.Turns;

/// <summary>Tells whether every tank has come to rest.</summary>
public interface IVehicleListener
{
    bool IsAllVehiclesStopped();
}
