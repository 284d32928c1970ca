using Craterline.Game.Lobby;
using Craterline.Game.Vehicle;

namespace Craterline.Game.Battle.Teams;

/// <summary>Chooses the looks of bot sides and of the second and later player sides.</summary>
public interface IBotVisualSelector
{
    SkinData GetRandomSkin();

    SkinData GetTutorialSkin();

    ColorSet GetRandomColor();

    ColorSet GetTutorialColor();
}
