/*
 * Checks card prices, purchases and the restoring of saved levels, mostly through CardRig. A
 * purchase goes from the purchaser to the wallet and the card, and the card's new level shows in
 * the stats or the team size; a refused one must leave all of these alone. Restoring has to give
 * the same values as buying, so several tests build a rig from saved entries and read the result
 * at once. In the rig a card costs 100 at level 0 and 1.5 times more per level.
 */
using Craterline.Game.Core;
using Craterline.Game.Lobby;
using Craterline.Game.Lobby.Cards;
using Craterline.Game.Persistence.Records;

namespace Craterline.Game.Tests.Lobby.Cards;

public sealed class CardTests
{
    // Single precision, truncated toward zero; past the int range the price is clamped to one no wallet can pay.
    [Theory]
    [InlineData(100, 1.5f, 0, 100)]
    [InlineData(100, 1.5f, 1, 150)]
    [InlineData(100, 1.5f, 2, 225)]
    [InlineData(100, 1.5f, 3, 337)]
    [InlineData(150, 1.25f, 73, 1_780_418_944)]
    [InlineData(150, 1.25f, 74, ShopPrice.Unbuyable)]
    [InlineData(150, 1.25f, 10_000, ShopPrice.Unbuyable)]
    [InlineData(60, 1f, 500, 60)]
    public void Prices_rise_by_the_factor_per_step_and_clamp_past_what_a_wallet_holds(int start, float factor, int steps, int price)
    {
        // For example 100 × 1.5³ = 337.5 is cut to 337. At 74 steps 150 × 1.25^74 is about 2.2
        // billion, past the int limit of 2,147,483,647, so it is clamped, while 73 steps still
        // fit.
        Assert.Equal(price, ShopPrice.Of(start, factor, steps));
        Assert.Equal(price != ShopPrice.Unbuyable, ShopPrice.IsBuyable(price));
    }

    [Fact]
    public void Buying_levels_1_to_3_costs_100_150_and_225_and_shows_337_next()
    {
        // Exactly 100 + 150 + 225, so a single wrong price would leave coins over or refuse the
        // third purchase.
        using var rig = new CardRig(coins: 475);
        var bought = new List<CardType>();
        rig.Purchaser.onCardPurchased += bought.Add;

        for (var i = 0; i < 3; i++)
            rig.Purchaser.PurchaseCard(CardType.Dmg);

        Assert.Equal(0, rig.Coins);
        Assert.Equal(3, rig.Cards.GetCard(CardType.Dmg).Level);
        Assert.Equal(337, rig.Cards.GetCard(CardType.Dmg).Price);
        Assert.Equal([CardType.Dmg, CardType.Dmg, CardType.Dmg], bought);
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(99, false)]
    public void With_exactly_the_price_a_purchase_succeeds_and_one_coin_short_changes_nothing(int coins, bool bought)
    {
        using var rig = new CardRig(coins);
        var events = 0;
        rig.Purchaser.onCardPurchased += _ => events++;

        rig.Purchaser.PurchaseCard(CardType.Hp);

        // The wallet, level, stat and event are checked together, because a refusal must not leave
        // a purchase half done.
        Assert.Equal(bought ? 0 : 99, rig.Coins);
        Assert.Equal(bought ? 1 : 0, rig.Cards.GetCard(CardType.Hp).Level);
        Assert.Equal(bought ? 110f : 100f, rig.Stat(StatType.HP));
        Assert.Equal(bought ? 1 : 0, events);
    }

    [Fact]
    public void A_card_at_its_maximum_shows_it_and_a_purchase_changes_neither_the_wallet_nor_the_level()
    {
        // A million coins rules out the price as the reason for the refusal; only the maximum of 5
        // is left.
        using var rig = new CardRig(coins: 1_000_000, saved: [new CardSaveData(CardType.Hp, 5, true)]);
        var card = rig.Cards.GetCard(CardType.Hp);

        rig.Purchaser.PurchaseCard(CardType.Hp);

        Assert.True(card.IsMax());
        // HP is 100 + 5 × 10 from the restored levels. A sixth increment would show as 160.
        Assert.Equal((5, 1_000_000, 150f), (card.Level, rig.Coins, rig.Stat(StatType.HP)));
    }

    [Fact]
    public void A_card_without_a_maximum_can_always_be_bought_until_its_price_passes_any_wallet()
    {
        // The rig's maximum of 5 is still set, but the infinite flag overrides it, so level 60 is
        // restored uncut.
        using var rig = new CardRig(coins: int.MaxValue, saved: [new CardSaveData(CardType.Hp, 60, true)], hpInfinite: true);
        var card = rig.Cards.GetCard(CardType.Hp);
        Assert.False(card.IsMax());

        // 100 × 1.5^60 is far past int range: clamped, and refused even by a full wallet.
        Assert.Equal(ShopPrice.Unbuyable, card.Price);
        rig.Purchaser.PurchaseCard(CardType.Hp);

        Assert.Equal((60, int.MaxValue), (card.Level, rig.Coins));
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(9, 5)]
    public void The_team_size_is_the_restored_level_plus_one_even_without_a_saved_entry_and_never_past_the_maximum(int? savedLevel, int teamSize)
    {
        // Null gives an empty save and 0 gives an entry at level 0, two different inputs that must
        // both field one tank. Level 9 is cut to the maximum of 4, which fields 5.
        using var rig = new CardRig(saved: savedLevel is { } level ? [new CardSaveData(CardType.TeamSize, level, true)] : []);

        Assert.Equal(teamSize, rig.Holder.PlayerTeamSize);
    }

    [Fact]
    public void Two_team_size_purchases_from_level_0_field_three_tanks()
    {
        // Level 0 costs 100 and level 1 costs 150, which uses up all the coins.
        using var rig = new CardRig(coins: 250);

        rig.Purchaser.PurchaseCard(CardType.TeamSize);
        rig.Purchaser.PurchaseCard(CardType.TeamSize);

        Assert.Equal((3, 0), (rig.Holder.PlayerTeamSize, rig.Coins));
    }

    // A stat card at level n holds n increments, whether bought in this run or restored at the next start.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void A_stat_card_adds_the_same_after_buying_its_levels_and_after_a_restart(int levels)
    {
        using var bought = new CardRig(coins: 1_000_000);
        for (var i = 0; i < levels; i++)
            bought.Purchaser.PurchaseCard(CardType.Fuel);
        // Turns each card into a saved entry, as a save would, including those still at level 0.
        var saved = bought.Cards.CardCollection.Values.Select(c => new CardSaveData(c.CardType, c.Level, c.IsUnlocked)).ToList();

        using var restarted = new CardRig(saved: saved);

        Assert.Equal(30f + (4f * levels), bought.Stat(StatType.FUEL));
        Assert.Equal(bought.Stat(StatType.FUEL), restarted.Stat(StatType.FUEL));
        // HP was never bought, so its restored level 0 must add nothing.
        Assert.Equal(bought.Stat(StatType.HP), restarted.Stat(StatType.HP));
    }

    [Fact]
    public void The_total_card_level_leaves_the_team_size_card_out()
    {
        using var rig = new CardRig(saved:
        [
            new CardSaveData(CardType.TeamSize, 4, true),
            new CardSaveData(CardType.Hp, 1, true),
            new CardSaveData(CardType.Dmg, 0, true),
            new CardSaveData(CardType.Fuel, 2, true),
        ]);

        // Hp 1 + Dmg 0 + Fuel 2; the team-size card's 4 would make it 7.
        Assert.Equal(3, rig.Cards.GetAllCardsLevel());
    }

    [Fact]
    public void The_saved_lock_flag_is_restored_and_the_first_entry_of_a_type_counts()
    {
        using var rig = new CardRig(saved: [new CardSaveData(CardType.Dmg, 2, false), new CardSaveData(CardType.Dmg, 4, true)]);
        var card = rig.Cards.GetCard(CardType.Dmg);

        // The first entry's level 2 gives 30 + 2 × 3 = 36, where the second would give 42. The
        // levels count although the card is locked.
        Assert.Equal((2, false, 36f), (card.Level, card.IsUnlocked, rig.Stat(StatType.DMG)));
    }

    [Fact]
    public void A_stat_cards_name_shows_the_stat_after_the_purchases_increment()
    {
        using var rig = new CardRig(coins: 100);
        var card = (StatCard)rig.Cards.GetCard(CardType.Hp);

        rig.Purchaser.PurchaseCard(CardType.Hp);

        // A value read before the purchase was applied would still be 100.
        Assert.Equal(110f, card.StatValue);
    }
}
