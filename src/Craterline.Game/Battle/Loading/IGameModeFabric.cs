using Craterline.Game.Battle.Modes;
using Craterline.Game.Core;

namespace Craterline.Game.Battle.Loading;

/// <summary>The battle manager of a mode: the long-lived PVE and PVP ones, or a new tutorial one.</summary>
public interface IGameModeFabric
{
    IBattleManager CreateGameMode(BattleMode battleMode);
}
