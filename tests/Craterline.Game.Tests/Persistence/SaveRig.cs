using Craterline.Engine.Services;
using Craterline.Engine.Storage;
using Craterline.Game.Lobby;
using Craterline.Game.Persistence;

namespace Craterline.Game.Tests.Persistence;

/// <summary>A save pipeline over an in-memory store with a fixed clock, as start-up builds it.</summary>
internal sealed class SaveRig
{
    /// <summary>10:46:50.12345 UTC on 3 January 2027: a fraction with trailing zeros to drop.</summary>
    /// <summary>A "reward" entry whose first day and first chest are taken: the claim lies ahead of any clock, so it counts as now and no day is due.</summary>
    public static readonly (string Key, string Text) RewardsTaken =
        ("reward", "{\"lastRewardTime\": \"2999-01-01T00:00:00Z\", \"rewardDay\": 0, \"chestOpenedCount\": 1, \"chestPoints\": 0}");

    public static readonly DateTimeOffset Now = new DateTimeOffset(2027, 1, 3, 10, 46, 50, TimeSpan.Zero).AddTicks(1234500);

    public static readonly ItemData[] Skins = [new("Scout", true), new("Bulldog", false)];

    public static readonly ItemData[] Colors = [new("Azure", true)];

    public SaveRig(IKeyValueStore? store = null)
    {
        Store = store ?? new MemoryKeyValueStore();
        Pipeline = SavePipeline.CreateSaveLoaders(Store, Archive, Skins, Colors, Clock, Log);
    }

    public IKeyValueStore Store { get; }

    public MemoryDamagedValueArchive Archive { get; } = new();

    public LogRing Log { get; } = new();

    public FixedClock Clock { get; } = new(Now);

    public SavePipeline Pipeline { get; }

    /// <summary>A store holding <paramref name="entries"/> as committed values.</summary>
    public static MemoryKeyValueStore StoreWith(params (string Key, string Text)[] entries)
    {
        var store = new MemoryKeyValueStore();
        foreach (var (key, text) in entries)
            store.SetString(key, text);
        store.Commit();
        return store;
    }

    public IReadOnlyList<LogEntry> Errors => Log.At(LogLevel.Error);

    internal sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
