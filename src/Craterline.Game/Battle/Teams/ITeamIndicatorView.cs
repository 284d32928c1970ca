using Craterline.Engine.Rendering;
using Craterline.Game.Core;

namespace Craterline.Game.Battle.Teams;

/// <summary>One side's on-screen indicator: its name and a mark per tank.</summary>
public interface ITeamIndicatorView : IGameObject
{
    void SetTeamInfo(string name, int count, Color clr);

    /// <summary>Tints the marks of the tanks lost so far with the dead colour.</summary>
    void UpdateTeamAliveUnits(int alive);
}
