using Craterline.Engine.Services;
using Craterline.Engine.Storage;
using Craterline.Game.Battle.Teams;
using Craterline.Game.Lobby;
using Craterline.Game.Persistence;
using Craterline.SaveWriter;
using R3;

// Saves through the game's pipeline, over and over, until it is killed: each save is one generation, and each
// committed one is reported on its own line. The crash tests kill it at random moments and read the store back.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Craterline.SaveWriter <data folder>");
    return 2;
}

var log = new ConsoleLog();
using var store = SqliteKeyValueStore.Open(args[0], log);
var pipeline = SavePipeline.CreateSaveLoaders(store, new FileDamagedValueArchive(args[0]), SaveGeneration.Skins, SaveGeneration.Colors, TimeProvider.System, log);
var wallet = new CurrencyManager(pipeline.Currency.Data.currency);
var loaded = pipeline.PlayerStatistic.Data;
var statistics = new PlayerStatisticManager(loaded.playersWin, loaded.playersLose, loaded.matchesPlayed, loaded.playersKills);
var nickname = new Nickname(loaded.playerNickname);
pipeline.CreateSaveCreators(new SaveSources { Wallet = wallet, Statistics = statistics, Nickname = nickname });

int generation = SaveGeneration.Of(pipeline);
Console.Out.WriteLine($"loaded {generation}");
Console.Out.Flush();
while (true)
{
    generation++;
    wallet.AddCurrency(CurrencyType.Coins, 1);
    statistics.PlayersWins = generation;
    nickname.PlayerName.Value = SaveGeneration.Nickname(generation);
    SaveGeneration.Stamp(pipeline, generation);
    if (!pipeline.Manager.SaveAndCommit())
        return 1;
    Console.Out.WriteLine($"saved {generation}");
    Console.Out.Flush();
}

internal sealed class Nickname(string name) : INameManager
{
    public ReactiveProperty<string> PlayerName { get; } = new NicknameProperty(name);
}
