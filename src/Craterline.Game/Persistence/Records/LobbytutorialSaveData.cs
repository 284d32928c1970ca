namespace Craterline.Game.Persistence.Records;

/// <summary>The "lobbyTutorial" record: how many lobby tutorial steps are done.</summary>
public class LobbytutorialSaveData
{
    public int step;

    public LobbytutorialSaveData()
    {
    }

    public LobbytutorialSaveData(int stepIndex)
    {
        step = stepIndex;
    }
}
