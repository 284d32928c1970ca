using Craterline.Game.Battle.Modes;
using Craterline.Game.Battle.Results;

namespace Craterline.Game.Battle.Finish;

/// <summary>The end of whichever battle is running, for the finish screens.</summary>
public interface IFinishBattleEventProvider : IBattleModeSubscriber
{
    event Action<BattleResult>? OnMatchendEv;
}
