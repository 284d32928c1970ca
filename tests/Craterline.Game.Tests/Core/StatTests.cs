/*
 * Checks StatController, which keeps one entry for each StatType, through its set, add and read
 * calls. Changes to a stored type go into the existing entry, and SetStat on a missing type adds
 * one, except for HP, which must already be there. The tests fix where values are clamped, which
 * calls raise onStatChange and which exceptions come out.
 */
using Craterline.Game.Core;

namespace Craterline.Game.Tests.Core;

public class StatTests
{
    [Theory]
    [InlineData(10f, -5f, 0f)]
    [InlineData(10f, 7f, 7f)]
    public void SetStat_on_an_existing_entry_clamps_at_zero(float start, float set, float expected)
    {
        var controller = new StatController([new Stat(StatType.DMG, start)]);
        // SetStat replaces the value and does not add to it: 10 set to 7 gives 7, and 10 set to -5
        // gives 0.
        controller.SetStat(new Stat(StatType.DMG, set));
        Assert.Equal(expected, controller.GetStat(StatType.DMG).Value);
    }

    [Fact]
    public void SetStat_of_a_missing_type_stores_the_value_unclamped()
    {
        var controller = new StatController([new Stat(StatType.HP, 100f)]);
        // There is no DMG entry to write into, so the zero limit used for existing entries does
        // not apply and -5 is kept.
        controller.SetStat(new Stat(StatType.DMG, -5f));
        Assert.Equal(-5f, controller.GetStat(StatType.DMG).Value);
    }

    [Fact]
    public void A_heal_may_raise_hp_above_its_fixed_maximum()
    {
        var hp = new HpStat(StatType.HP, 90f, 100f);
        var controller = new StatController([hp]);
        // 90 + 30 = 120: the maximum of 100 does not cap the value and is not raised either.
        controller.AddStat(new Stat(StatType.HP, 30f));
        Assert.Equal(120f, hp.Value);
        Assert.Equal(100f, hp.MaxValue);

        // 120 - 500 would be -380, so the lower limit applies even though the upper one does not.
        controller.AddStat(new Stat(StatType.HP, -500f));
        Assert.Equal(0f, hp.Value);
    }

    [Fact]
    public void A_controller_from_the_default_table_makes_hp_a_plain_stat()
    {
        var controller = new StatController(new Dictionary<StatType, float> { [StatType.HP] = 100f, [StatType.FUEL] = 30f });
        var hp = controller.GetStat(StatType.HP);
        Assert.IsType<Stat>(hp);
        hp.AddStat(-40f);
        // A plain stat has no fixed maximum: MaxValue follows the value, 100 - 40 = 60. Code that
        // needs the starting HP cannot read it from here.
        Assert.Equal(60f, hp.MaxValue);
    }

    [Fact]
    public void HP_on_a_controller_without_hp_fails()
    {
        var controller = new StatController([new Stat(StatType.DMG, 1f)]);
        // Any other missing type would be added by this call; HP is refused.
        var set = Assert.Throws<ArgumentException>(() => controller.SetStat(new Stat(StatType.HP, 10f)));
        Assert.Equal("SHOULD BE HP STAT", set.Message);
        Assert.Throws<ArgumentException>(() => controller.AddStat(new Stat(StatType.HP, 10f)));
    }

    [Fact]
    public void A_missing_stat_fails_with_its_message()
    {
        var controller = new StatController(Array.Empty<IStat>());
        // ThrowsAny also accepts derived exception types, so only the message is fixed here.
        Assert.Equal("Stat not found", Assert.ThrowsAny<Exception>(() => controller.GetStat(StatType.SPEED)).Message);
    }

    [Fact]
    public void The_change_event_carries_the_stored_entry_not_the_argument()
    {
        var stored = new Stat(StatType.FUEL, 10f);
        var controller = new StatController([stored]);
        var seen = new List<IStat>();
        controller.onStatChange += seen.Add;

        controller.AddStat(new Stat(StatType.FUEL, 5f));
        // SetStats must neither raise the event nor write into the old entry: seen holds a single
        // item, from AddStat, and stored stays at 10 + 5 = 15.
        controller.SetStats([new Stat(StatType.FUEL, 1f)]);

        Assert.Same(stored, Assert.Single(seen));
        Assert.Equal(15f, stored.Value);
    }

    [Fact]
    public void The_table_is_a_live_view_and_duplicates_fail()
    {
        var controller = new StatController([new Stat(StatType.DMG, 1f)]);
        // Taken before SPEED is added, so finding it afterwards proves that the view is not a
        // snapshot.
        var view = controller.Stats;
        controller.SetStat(new Stat(StatType.SPEED, 2f));
        Assert.True(view.ContainsKey(StatType.SPEED));
        Assert.Throws<ArgumentException>(() => new StatController([new Stat(StatType.DMG, 1f), new Stat(StatType.DMG, 2f)]));
    }
}
