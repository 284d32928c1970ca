using Craterline.Engine.Scene;
using Craterline.Engine.Ui;

namespace Craterline.Game.BattleUi;

/// <summary>The acting player tank's fuel bar: fill and colour follow the fuel fraction.</summary>
public class UiFuelIndicator : Component, IFuelIndicatorView
{
    // Scene data.
    public Image FuelSlider = null!;
    public ColorGradient GradientColor = null!;

    public void SetFuelValue(float t)
    {
        FuelSlider.FillAmount = t;
        FuelSlider.Color = GradientColor.Evaluate(t);
    }
}
