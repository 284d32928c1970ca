namespace Craterline.Game.Ai;

/// <summary>
/// The bot AI tuning of one enemy side, shared by that side's bots: the shared preference with the side's
/// difficulty. Never changes after it is built.
/// </summary>
public class BotAiData
{
    public readonly float ExtremeWaterattention;
    public readonly float minWaterAttention;
    public readonly float maxWaterAttention;
    public readonly float heightPointGroundDistance;
    public readonly SearchGroundAiData searchGroundAiData;
    public readonly FireAiData fireAiData;
    public readonly int SearchGroundtoJumpIterations;
    public readonly float botDistanceMax;
    public readonly float botNearDistance;
    public readonly BotAiDifficultSetup botAiDifficultSetup;

    /// <summary>Copies the preference's numbers; the nested records and the setup are kept by reference, shared by every side.</summary>
    public BotAiData(BotDataPreference dataPreference, BotAiDifficultSetup botAiDifficultSetup)
    {
        ExtremeWaterattention = dataPreference.ExtremeWaterattention;
        minWaterAttention = dataPreference.minWaterAttention;
        maxWaterAttention = dataPreference.maxWaterAttention;
        heightPointGroundDistance = dataPreference.heightPointGroundDistance;
        searchGroundAiData = dataPreference.searchGroundAiData;
        fireAiData = dataPreference.fireAiData;
        SearchGroundtoJumpIterations = dataPreference.SearchGroundtoJumpIterations;
        botDistanceMax = dataPreference.botDistanceMax;
        botNearDistance = dataPreference.botNearDistance;
        this.botAiDifficultSetup = botAiDifficultSetup;
    }
}
