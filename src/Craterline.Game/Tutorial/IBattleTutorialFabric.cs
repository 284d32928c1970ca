namespace Craterline.Game.Tutorial;

/// <summary>The battle tutorial as the tutorial battle starts it.</summary>
public interface IBattleTutorialFabric
{
    /// <summary>Starts listening to turn starts to run the tutorial's steps.</summary>
    void StartTutorial();
}
