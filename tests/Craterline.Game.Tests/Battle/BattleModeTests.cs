/*
 * Drives the PVP, PVE and tutorial battle managers through a rig that records level loads, teams,
 * turn starts, results and lobby calls. A test creates a battle, prepares it, ends the preparing
 * sequence, then wipes sides or interrupts, and compares the records in order and number. PVP
 * turns wait for EndPreparing, while the tutorial starts its turns within PrepareBattle. Wiping a
 * side does not report the end by itself in these tests; CheckEndBattle, EndBattle or the end of
 * the sequence does.
 */
using System.Numerics;
using Craterline.Game.Battle.Modes;
using Craterline.Game.Core;

namespace Craterline.Game.Tests.Battle;

public sealed class BattleModeTests : IDisposable
{
    private readonly ModeRig _rig = new(spawnPoints: 5, teamSize: 2);

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_pvp_battle_builds_both_sides_links_the_first_and_starts_the_shuffled_turns_after_the_sequence()
    {
        var pvp = _rig.Pvp();

        pvp.CreateBattle();
        pvp.PrepareBattle();
        Assert.DoesNotContain("turns start False", _rig.Log.Entries);
        _rig.EndPreparing();

        // Entries beginning with "start " are left out; the others must match in exact order.
        Assert.Equal(["load level", "team PLAYER 1", "team PLAYER 2", "created", "preparing", "turns start False"], _rig.Log.Entries.Where(e => !e.StartsWith("start ")));
        // Two sides of two need four points, so a point given twice would bring the distinct count
        // below 4.
        Assert.Equal(4, _rig.SpawnsGiven.SelectMany(s => s).Distinct().Count());
        Assert.Same(pvp.playerTeams[0].BattleLauncherInventory, Assert.Single(_rig.Lobby.Linked));
    }

    [Fact]
    public void A_pve_bot_team_larger_than_the_players_takes_the_spawn_points_after_the_players_and_the_player_team_is_linked()
    {
        _rig.TeamSize = 1;
        _rig.BotTeamSize = 3;
        // One player and three bots need 1 + 3 = 4 points, exactly what the level has, so the bots
        // can only fit on the points the player left.
        _rig.SpawnPoints = 4;
        var pve = _rig.Pve();

        pve.CreateBattle();

        Assert.Equal([1, 3], _rig.SpawnsGiven.Select(s => s.Count));
        Assert.Equal(4, _rig.SpawnsGiven.SelectMany(s => s).Distinct().Count());
        Assert.Same(pve.playerTeam!.BattleLauncherInventory, Assert.Single(_rig.Lobby.Linked));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_with_too_few_spawn_points_is_refused_and_nothing_stays_built(bool undoFails)
    {
        // Two sides of two need four points, so three is one short.
        _rig.SpawnPoints = 3;
        // With this set the undo itself fails. The caller must still get the spawn point error,
        // and the failed undo shows up only in the host's error log.
        _rig.FailUnload = undoFails;
        var pvp = _rig.Pvp();

        var error = Assert.Throws<InvalidOperationException>(pvp.CreateBattle);

        Assert.Contains("3 spawn points", error.Message);
        Assert.Empty(_rig.Teams.Teams);
        Assert.Empty(_rig.Lobby.Linked);
        Assert.True(pvp.MatchIsOver);
        Assert.Equal(["load level", "unload level", "unloaded"], _rig.Log.Entries);
        Assert.Equal(undoFails, _rig.Field.Host.Log.Contains(Craterline.Engine.Services.LogLevel.Error, "undoing"));
    }

    [Fact]
    public void A_failing_unload_still_raises_the_unload_so_the_reset_runs()
    {
        var pvp = _rig.Pvp();
        pvp.CreateBattle();
        _rig.FailUnload = true;

        Assert.Throws<InvalidOperationException>(pvp.UnloadBattle);

        // The exception reaches the caller, yet "unloaded" is still the last entry, so whatever
        // resets on that event gets its turn.
        Assert.Equal("unloaded", _rig.Log.Entries[^1]);
        Assert.Empty(_rig.Lobby.Linked);
    }

    [Fact]
    public void Breaking_off_during_the_sequence_starts_no_turn_and_the_next_battle_starts_its_turns_once()
    {
        var pvp = _rig.Pvp();
        pvp.CreateBattle();
        pvp.PrepareBattle();
        // The interruption comes before the sequence ends, so EndPreparing must find no battle
        // left to start turns for.
        pvp.InterruptBattle();
        _rig.EndPreparing();
        pvp.CheckEndBattle();

        Assert.DoesNotContain("turns start False", _rig.Log.Entries);
        Assert.DoesNotContain("next turn", _rig.Log.Entries);
        var result = Assert.Single(_rig.Results);
        Assert.False(result.isWinner);

        pvp.UnloadBattle();
        // Index 0 is wiped twice to clear both sides, since the second side moves up once the
        // first is gone.
        _rig.Wipe(0);
        _rig.Wipe(0);
        // Emptied so that the final assertion counts only the second battle's turn start.
        _rig.Log.Entries.Clear();
        pvp.CreateBattle();
        pvp.PrepareBattle();
        _rig.EndPreparing();

        Assert.Single(_rig.Log.Entries, "turns start False");
    }

    [Fact]
    public void A_side_that_drowned_during_the_sequence_ends_the_battle_at_once()
    {
        var pvp = _rig.Pvp();
        pvp.CreateBattle();
        pvp.PrepareBattle();
        _rig.Wipe(1);

        // One side is already gone here, so ending the sequence must report the result without a
        // call to CheckEndBattle.
        _rig.EndPreparing();

        Assert.DoesNotContain("turns start False", _rig.Log.Entries);
        var result = Assert.Single(_rig.Results);
        Assert.Equal(("PLAYER 1", true, 10), (result.WinnerName, result.isWinner, result.totalGold));
    }

    [Fact]
    public void The_last_shot_killing_both_sides_ends_with_no_winner_and_the_end_comes_once()
    {
        var pve = _rig.Pve();
        pve.CreateBattle();
        pve.PrepareBattle();
        _rig.EndPreparing();
        // The higher index goes first, so that index 0 still means the first side in the next
        // call.
        _rig.Wipe(1);
        _rig.Wipe(0);

        // Three calls could each report the end; only one result may come out, and with no side
        // left it names no winner.
        pve.CheckEndBattle();
        pve.EndBattle();
        pve.CheckEndBattle();

        var result = Assert.Single(_rig.Results);
        Assert.Equal(("", false), (result.WinnerName, result.isWinner));
        Assert.DoesNotContain("next turn", _rig.Log.Entries);
    }

    [Fact]
    public void The_tutorial_takes_the_spawn_points_in_order_player_first_and_ends_only_once()
    {
        var tutorial = _rig.Tutorial();
        tutorial.CreateBattle();
        tutorial.PrepareBattle();

        // The points come in the level's own order, unshuffled, so exact coordinates can be
        // compared.
        Assert.Equal([new Vector2(0, 0), new Vector2(10, 0)], _rig.SpawnsGiven[0]);
        Assert.Equal(["load level", "team Ace", "team Bots", "tutorial", "turns start True"], _rig.Log.Entries.Where(e => !e.StartsWith("start ")));

        // Interrupting the tutorial reports no result, and the battle can still be finished
        // normally afterwards.
        tutorial.InterruptBattle();
        Assert.Empty(_rig.Results);
        _rig.Wipe(1);
        tutorial.CheckEndBattle();
        tutorial.EndBattle();
        Assert.Single(_rig.Results);
    }

    [Fact]
    public void A_pvp_battle_reports_its_start_and_finish_with_the_same_level_number_and_a_flush_after_each()
    {
        _rig.Stats.PlayerMatches = 4;
        var pvp = _rig.Pvp();
        pvp.CreateBattle();
        pvp.PrepareBattle();
        _rig.EndPreparing();
        _rig.Wipe(0);
        pvp.CheckEndBattle();

        var events = _rig.Field.Host.Analytics.Events;
        Assert.Equal(["level_start", "level_finish"], events.Select(e => e.Name));
        Assert.Equal(["battleMode=PVP", "level_number=4"], events[0].Values.Select(v => v.Key + "=" + v.Value));
        // The first side was wiped and the second won, and the event still carries a true result.
        // The level number matches the one sent at the start.
        Assert.Equal(["level_number=4", "result=True", "battleMode=PVP"], events[1].Values.Select(v => v.Key + "=" + v.Value));
        Assert.Equal([1, 2], _rig.Field.Host.Analytics.Flushes);
    }

    // Each mode reckons with its own result manager: the tutorial adds no cups, PVP no statistics.
    [Theory]
    [InlineData(BattleMode.PVE, "chest cups 3 coins 12", 1)]
    [InlineData(BattleMode.Tutorial, "coins 12", 1)]
    [InlineData(BattleMode.PVP, "chest coins 10", 0)]
    public void A_won_battle_is_reckoned_by_its_own_modes_result_manager(BattleMode mode, string calls, int matches)
    {
        IBattleManager manager = mode switch
        {
            BattleMode.PVE => _rig.Pve(),
            BattleMode.Tutorial => _rig.Tutorial(),
            _ => _rig.Pvp(),
        };
        manager.CreateBattle();
        manager.PrepareBattle();
        _rig.EndPreparing();
        // Two bot kills bring the coins to 12 in PVE and the tutorial, while PVP stays at 10 for
        // the same kills.
        _rig.Vehicles.KillBots(2);
        _rig.Wipe(1);
        manager.CheckEndBattle();

        var result = Assert.Single(_rig.Results);
        Assert.Equal((mode, true), (result.gameModeType, result.isWinner));
        Assert.Equal(calls, string.Join(" ", _rig.Lobby.Calls));
        Assert.Equal(matches, _rig.Stats.PlayerMatches);
    }
}
