namespace Craterline.Game.Battle.Modes;

/// <summary>The tutorial needs no zoom or banner: its sequence ends as soon as it starts.</summary>
public class TutorialPreparingBattleManager : IPreparingBattleManager
{
    public event Action? OnPreparingBattleEnd;

    public void OnBattleCreated()
    {
    }

    public void StartPreparingBattle() => OnPreparingBattleEnd?.Invoke();
}
