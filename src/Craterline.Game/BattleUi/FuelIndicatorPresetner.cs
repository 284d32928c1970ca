namespace Craterline.Game.BattleUi;

/// <summary>Wires the fuel bar to the fuel relay.</summary>
public class FuelIndicatorPresetner
{
    public FuelIndicatorPresetner(IFuelIndicatorView view, IFuelModel model)
    {
        model.OnFuelChangeEv += view.SetFuelValue;
    }
}
