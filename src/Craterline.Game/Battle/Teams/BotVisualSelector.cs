using Craterline.Engine.Services;
using Craterline.Game.Core;
using Craterline.Game.Lobby;
using Craterline.Game.Vehicle;

namespace Craterline.Game.Battle.Teams;

/// <summary>Any skin, and any colour but the player's equipped one, so a bot never wears the player's colour.</summary>
public class BotVisualSelector : IBotVisualSelector
{
    /// <summary>The tutorial's fixed looks: the second skin and the second colour.</summary>
    private const int TutorialIndex = 1;

    private readonly ISkinItemManager<VehicleSkin> _skinManager;
    private readonly ISkinItemManager<VehicleColor> _colorManager;
    private readonly IRandomSource _random;

    public BotVisualSelector(ISkinItemManager<VehicleSkin> skinManager, ISkinItemManager<VehicleColor> colorManager, IRandomSource random)
    {
        _skinManager = skinManager;
        _colorManager = colorManager;
        _random = random;
    }

    /// <exception cref="ArgumentOutOfRangeException">No skin exists.</exception>
    public SkinData GetRandomSkin()
    {
        var skins = _skinManager.Skins;
        return skins[_random.Range(0, skins.Count)].skinData;
    }

    /// <exception cref="InvalidOperationException">No colour but the equipped one exists.</exception>
    public ColorSet GetRandomColor() =>
        _colorManager.Skins.GetRandomElementExcept(_colorManager.EquipedSkin, _random).ColorData.ColorSet;

    /// <exception cref="ArgumentOutOfRangeException">Fewer than two skins exist.</exception>
    public SkinData GetTutorialSkin() => _skinManager.Skins[TutorialIndex].skinData;

    /// <exception cref="ArgumentOutOfRangeException">Fewer than two colours exist.</exception>
    public ColorSet GetTutorialColor() => _colorManager.Skins[TutorialIndex].ColorData.ColorSet;
}
