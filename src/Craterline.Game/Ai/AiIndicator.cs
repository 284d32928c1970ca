using Craterline.Game.Core;

namespace Craterline.Game.Ai;

/// <summary>A bot's thinking marker: seen from its turn's first planning until that plan goes to the executor.</summary>
public class AiIndicator : MonoDestroyable
{
    private IAiStragySelector? behaviourExecutor;

    /// <summary>Keeps the planner and hides the marker.</summary>
    public void Init(IAiStragySelector selector)
    {
        behaviourExecutor = selector;
        Show(false);
    }

    /// <summary>Shows the marker on the next planning start; the bot's activator calls it at each turn start.</summary>
    public void Subscribe()
    {
        if (behaviourExecutor == null)
            return;
        behaviourExecutor.onSelectStrategy -= Show;
        behaviourExecutor.onSelectStrategy += Show;
    }

    /// <summary>Shows or hides the marker; hiding also stops it following the planner, so a re-plan stays unseen.</summary>
    public void Show(bool val)
    {
        GameObject.SetActive(val);
        if (!val && behaviourExecutor != null)
            behaviourExecutor.onSelectStrategy -= Show;
    }

    protected override void OnDestroy()
    {
        if (behaviourExecutor != null)
            behaviourExecutor.onSelectStrategy -= Show;
    }
}
