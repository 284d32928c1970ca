using Craterline.Game.Battle.Modes;
using Craterline.Game.Battle.Results;

namespace Craterline.Game.Battle.Finish;

/// <summary>Follows the running battle's end and passes its result on, whatever the mode.</summary>
public sealed class FinishBattlePresenterSubscriber : IFinishBattleEventProvider
{
    public event Action<BattleResult>? OnMatchendEv;

    public void Subscribe(IBattleManager battleManager) => battleManager.OnBattleEnd += OnBattleEnd;

    public void Unsubscribe(IBattleManager battleManager) => battleManager.OnBattleEnd -= OnBattleEnd;

    private void OnBattleEnd(BattleResult result) => OnMatchendEv?.Invoke(result);
}
