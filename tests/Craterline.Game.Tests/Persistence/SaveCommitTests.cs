/*
 * Covers what happens when part of a save goes wrong, and the rules for binding and repeating
 * saves. Writing and committing are separate steps: a refused commit leaves the new texts pending
 * in the store, and a later save replaces and commits them. A save creator that throws affects
 * only its own key. The tests use OrderRecordingStore to refuse commits, BrokenWallet to make one
 * creator fail, and a bare SaveDataController for a key that nobody has bound.
 */
using Craterline.Engine.Services;
using Craterline.Game.Lobby;
using Craterline.Game.Persistence;

namespace Craterline.Game.Tests.Persistence;

public sealed class SaveCommitTests
{
    [Fact]
    public void A_refused_commit_keeps_the_save_pending_and_the_next_save_commits_the_latest_records()
    {
        var store = new OrderRecordingStore { RefuseCommits = true };
        var rig = new SaveRig(store);
        // The wallet is built on the loaded record's currencies, then handed over as a source, so
        // later changes to it reach the next save.
        var wallet = new CurrencyManager(rig.Pipeline.Currency.Data.currency);
        rig.Pipeline.CreateSaveCreators(new SaveSources { Wallet = wallet });
        wallet.AddCurrency(CurrencyType.Coins, 120);

        Assert.False(rig.Pipeline.Manager.SaveAndCommit());
        // The text was written but not committed: it can be read through GetString, while
        // Committed stays empty.
        Assert.Empty(store.Committed);
        Assert.Contains("\"Coins\": 120", store.GetString("currency"));

        store.RefuseCommits = false;
        // Changing the wallet between the two saves tells a fresh save from a retry of the old
        // text: 120 + 5 must be committed as 125.
        wallet.AddCurrency(CurrencyType.Coins, 5);
        Assert.True(rig.Pipeline.Manager.SaveAndCommit());

        // Both sides are sorted because only the set of committed keys matters here, not their
        // order.
        Assert.Equal(SaveKeys.InOrder.Order(), store.Committed.Keys.Order());
        Assert.Contains("\"Coins\": 125", store.Committed["currency"]);
        // The refused attempt doesn't count as a committed save.
        Assert.Equal(1, rig.Pipeline.Manager.CommittedSaves);
    }

    [Fact]
    public void A_save_creator_that_fails_is_logged_and_its_key_keeps_its_last_text_while_the_others_save()
    {
        var rig = new SaveRig(SaveRig.StoreWith(("currency", "{\"currency\": {\"Coins\": 7, \"Gems\": 0}}")));
        var statistics = new PlayerStatisticManager(playersWins: 4);
        rig.Pipeline.CreateSaveCreators(new SaveSources { Wallet = new BrokenWallet(), Statistics = statistics, Nickname = new Nickname("Vera") });

        rig.Pipeline.Manager.Save();

        // The prefilled text is on one line, unlike the indented text a save writes, so an exact
        // match shows that the key wasn't rewritten.
        Assert.Equal("{\"currency\": {\"Coins\": 7, \"Gems\": 0}}", rig.Store.GetString("currency"));
        Assert.Contains("\"playersWin\": 4", rig.Store.GetString("playerStatistic"));
        Assert.Contains("\"currency\"", Assert.Single(rig.Errors).Message);
    }

    [Fact]
    public void A_key_without_a_save_creator_writes_nothing_and_one_without_a_listener_drops_its_text()
    {
        var store = SaveRig.StoreWith(("extra", "kept"));
        var controller = new SaveDataController("extra", store, new Craterline.Engine.Storage.MemoryDamagedValueArchive(), new LogRing());

        // Loading with no listener must simply drop the text, and saving with no creator must
        // leave the stored entry alone.
        controller.Load();
        controller.Save();

        Assert.Equal("kept", store.GetString("extra"));
        Assert.True(store.Commit());
        // The one commit is the test's own call above; the controller's Save made none.
        Assert.Equal(1, store.CommitCount);
    }

    [Fact]
    public void The_save_creators_are_bound_once()
    {
        var rig = new SaveRig();
        rig.Pipeline.CreateSaveCreators(new SaveSources());

        // A second binding is refused even when its sources are as empty as the first.
        Assert.Throws<InvalidOperationException>(() => rig.Pipeline.CreateSaveCreators(new SaveSources()));
    }

    [Fact]
    public void Saving_twice_without_a_change_writes_the_same_ten_texts()
    {
        var rig = new SaveRig();
        rig.Pipeline.CreateSaveCreators(new SaveSources());
        rig.Pipeline.Manager.Save();
        // ToList reads the texts now. Left as a lazy query, it would run after the second save and
        // compare the new texts with themselves.
        var first = SaveKeys.InOrder.Select(rig.Store.GetString).ToList();

        rig.Pipeline.Manager.Save();

        Assert.Equal(first, SaveKeys.InOrder.Select(rig.Store.GetString));
    }

    private sealed class BrokenWallet : ICurrencyManager
    {
#pragma warning disable CS0067
        public event Action<CurrencyType, int>? OnCurrencyChanged;
#pragma warning restore CS0067

        /// <summary>
        /// The getter throws only when it is read, so binding the wallet succeeds and the failure
        /// comes during the save.
        /// </summary>
        public IReadOnlyDictionary<CurrencyType, int> Currency => throw new InvalidOperationException("the wallet is broken");

        public void SetCurrency(CurrencyType type, int value)
        {
        }

        public bool IsEnough(CurrencyType type, int price) => false;

        public void AddCurrency(CurrencyType type, int currency)
        {
        }
    }

    internal sealed class Nickname(string name) : Craterline.Game.Battle.Teams.INameManager
    {
        public R3.ReactiveProperty<string> PlayerName { get; } = new NicknameProperty(name);
    }
}
