namespace Craterline.Game.Tutorial;

/// <summary>A battle tutorial step that can also be stopped half-way when its battle ends.</summary>
public abstract class BattleTutorialStep : ITutorialStep
{
    public abstract bool IsActive { get; }

    public abstract void StartStep();

    public abstract void CompleteStep();

    /// <summary>The battle ended: detach every listener, put the lifted control back and hide the hand, whatever the step's state.</summary>
    public abstract void StopStep();
}
