namespace Craterline.Game.Lobby;

/// <summary>How many lobby tutorial steps the player has completed, across runs; saved under "lobbyTutorial".</summary>
public sealed class LobbyTutorialStepHolder
{
    public LobbyTutorialStepHolder(int tutorialStepIndex)
    {
        this.tutorialStepIndex = tutorialStepIndex;
    }

    public int tutorialStepIndex;
}
