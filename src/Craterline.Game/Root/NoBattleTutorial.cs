using Craterline.Game.Tutorial;

namespace Craterline.Game.Root;

/// <summary>The battle tutorial's seat until the tutorial exists: a tutorial battle plays without its script.</summary>
public sealed class NoBattleTutorial : IBattleTutorialFabric
{
    public void StartTutorial()
    {
    }
}
