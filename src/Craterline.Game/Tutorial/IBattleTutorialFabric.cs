namespace Craterline.Game.Tutorial;

/// <summary>The battle tutorial as the tutorial battle starts and ends it.</summary>
public interface IBattleTutorialFabric
{
    /// <summary>Starts listening to turn starts to run the tutorial's steps.</summary>
    void StartTutorial();

    /// <summary>
    /// The battle ended or was left: stops the steps, gives every lifted or hidden control back, shows the end-turn
    /// button and removes the tutorial, so the next battle is fully playable.
    /// </summary>
    void EndTutorial();
}
