using Craterline.Game.Battle.Modes;
using Craterline.Game.Core;

namespace Craterline.Game.Battle.Loading;

/// <summary>Picks the battle manager of a mode and attaches the battle-scope subscribers to it until its unload.</summary>
public interface IBattleModeSelector
{
    IBattleManager SelectBattleMode(BattleMode mode);
}
