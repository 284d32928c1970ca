/*
 * Builds the reward record's text from the live daily reward and chest models whenever the
 * requester raises its save event.
 */
using Craterline.Game.Lobby;
using Craterline.Game.Lobby.Rewards;
using Craterline.Game.Persistence.Records;

namespace Craterline.Game.Persistence;

/// <summary>Saves the daily reward's last claim and day and the chest progress.</summary>
public sealed class RewardSaveCreator : ISaveDataCreator
{
    private readonly IDataSerializer<RewardSaveData> _serializer;
    private readonly IDailyRewardManager _daily;
    private readonly IChestRewardManager _chests;

    public RewardSaveCreator(ISaveDataRequester requester, IDataSerializer<RewardSaveData> serializer, IDailyRewardManager daily, IChestRewardManager chests)
    {
        _serializer = serializer;
        _daily = daily;
        _chests = chests;
        // This subscription also keeps the instance reachable, since the pipeline discards its
        // reference after construction.
        requester.GetSaveData += CreateSaveData;
    }

    /// <summary>
    /// Reads the models at call time, so each save gets current values; the day, count and points
    /// are all integers, so swapped arguments would still compile.
    /// </summary>
    public string CreateSaveData() => _serializer.Serialize(new RewardSaveData(_daily.LastRewardTime, _daily.CurrentRewardDay, _chests.ChestOpenedCount, _chests.ChestPoints));
}
