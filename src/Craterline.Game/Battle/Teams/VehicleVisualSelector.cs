using Craterline.Game.Lobby;

namespace Craterline.Game.Battle.Teams;

/// <summary>The looks of a side: the player's equipped ones, a bot's, or random ones.</summary>
public class VehicleVisualSelector
{
    private readonly ISkinItemManager<VehicleSkin> _skinManager;
    private readonly ISkinItemManager<VehicleColor> _colorManager;
    private readonly IBotVisualSelector _botVisualSelector;

    public VehicleVisualSelector(ISkinItemManager<VehicleSkin> skinManager, ISkinItemManager<VehicleColor> colorManager, IBotVisualSelector botVisualSelector)
    {
        _skinManager = skinManager;
        _colorManager = colorManager;
        _botVisualSelector = botVisualSelector;
    }

    public VehicleVisualInfo GetBotVisualInfo(bool isTutorial) =>
        isTutorial
            ? new VehicleVisualInfo(_botVisualSelector.GetTutorialSkin().VehicleVisual, _botVisualSelector.GetTutorialColor())
            : GetRandomVisualInfo();

    /// <summary>Random skin and random colour; used for the second and later player sides.</summary>
    public VehicleVisualInfo GetRandomVisualInfo() =>
        new(_botVisualSelector.GetRandomSkin().VehicleVisual, _botVisualSelector.GetRandomColor());

    public VehicleVisualInfo GetPlayerVisualInfo() =>
        new(_skinManager.EquipedSkin.skinData.VehicleVisual, _colorManager.EquipedSkin.ColorData.ColorSet);
}
