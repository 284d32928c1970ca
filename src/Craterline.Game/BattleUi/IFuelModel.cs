namespace Craterline.Game.BattleUi;

/// <summary>The fuel of the tank the fuel bar follows.</summary>
public interface IFuelModel
{
    /// <summary>Raised with the fuel fraction 0..1.</summary>
    event Action<float>? OnFuelChangeEv;
}
