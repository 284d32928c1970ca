namespace Craterline.Game.Tutorial;

/// <summary>One step of a tutorial: started, then active until the player has done what it asks.</summary>
public interface ITutorialStep
{
    bool IsActive { get; }

    void StartStep();

    void CompleteStep();
}
