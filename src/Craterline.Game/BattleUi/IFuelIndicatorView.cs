namespace Craterline.Game.BattleUi;

/// <summary>The fuel bar.</summary>
public interface IFuelIndicatorView
{
    /// <summary>Shows a fuel fraction 0..1.</summary>
    void SetFuelValue(float t);
}
