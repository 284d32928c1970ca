using BenchmarkDotNet.Attributes;
using Craterline.Engine.Services;
using Craterline.Engine.Storage;
using Craterline.Game.Lobby;
using Craterline.Game.Persistence;

namespace Craterline.Bench.Persistence;

/// <summary>
/// One save of the ten records as the game makes it on focus, pause, quit and after a battle: building and writing
/// the JSON texts, side by side with the whole save committed to a real store file (write-ahead log, full sync).
/// </summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private static readonly ItemData[] Skins = [new("Scout", true), new("Bulldog", false), new("Viper", false), new("Fortress", false), new("Beetle", false)];
    private static readonly ItemData[] Colors = [new("Azure", true), new("Ember", false), new("Moss", false)];

    private string _folder = null!;
    private SqliteKeyValueStore _file = null!;
    private SavePipeline _onFile = null!;
    private SavePipeline _inMemory = null!;
    private CurrencyManager _wallet = null!;

    [GlobalSetup]
    public void Setup()
    {
        var log = new LogRing();
        _folder = Path.Combine(Path.GetTempPath(), "craterline-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _file = SqliteKeyValueStore.Open(_folder, log);
        _onFile = Build(_file, log);
        _inMemory = Build(new MemoryKeyValueStore(), log);
        _wallet = new CurrencyManager(_inMemory.Currency.Data.currency);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _file.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>The records built and written into an in-memory store: the pipeline's own cost.</summary>
    [Benchmark(Baseline = true)]
    public bool TenRecordsInMemory()
    {
        // A change each time, so every save has something new to commit.
        _wallet.AddCurrency(CurrencyType.Coins, 1);
        return _inMemory.Manager.SaveAndCommit();
    }

    /// <summary>The same save committed to <c>save.db</c>: what a focus change costs the frame it happens in.</summary>
    [Benchmark]
    public bool TenRecordsOnFile() => _onFile.Manager.SaveAndCommit();

    private static SavePipeline Build(IKeyValueStore store, ILog log)
    {
        var pipeline = SavePipeline.CreateSaveLoaders(store, new MemoryDamagedValueArchive(), Skins, Colors, TimeProvider.System, log);
        pipeline.CreateSaveCreators(new SaveSources());
        return pipeline;
    }
}
