using System.Globalization;
using Craterline.Game.Core;
using Craterline.Game.Root;

namespace Craterline.Game.Tests.Battle;

/// <summary>A seeded PVE battle repeats exactly: the bots plan on a work budget counted in units, never on the clock.</summary>
[Collection(SoakCollection.Name)]
public sealed class PveDeterminismTests
{
    [Fact]
    public void The_same_seed_plays_the_same_pve_battle_turn_for_turn_shot_for_shot()
    {
        var first = Trace(seed: 31);
        var second = Trace(seed: 31);

        Assert.Contains(first, line => line.StartsWith("shot", StringComparison.Ordinal));
        Assert.True(first.Where(line => line.StartsWith("turn", StringComparison.Ordinal)).Select(line => line.Split(' ')[1]).Distinct().Count() >= 2);
        Assert.Equal(first, second);
    }

    // Every turn start with who acts, every projectile launched and landed with where, and everyone's hit points then.
    private static List<string> Trace(int seed)
    {
        using var run = new SoakRun(seed, teamSize: 2, mode: BattleMode.PVE);
        var root = run.Root;
        var lines = new List<string>();
        root.Turns.OnTurnStart += unit => lines.Add($"turn {unit.Name} {Tanks(root)}");
        root.Projectiles.AddTranslateTransform += t => lines.Add($"shot from {Round(t.Position.X)},{Round(t.Position.Y)}");
        root.Projectiles.RemoveTranslateTransform += t => lines.Add($"landed at {Round(t.Position.X)},{Round(t.Position.Y)} {Tanks(root)}");
        run.Play(SoakRun.Levels[0]);
        lines.Add("winner " + root.Results[^1].WinnerName);
        Assert.True(run.Problems.Count == 0, string.Join("\n", run.Problems));
        return lines;
    }

    private static string Tanks(GameRoot root) =>
        string.Join(" ", root.Vehicles.GetVehicles().Select(v => $"{v.Name}:{Round(v.StatController.GetStat(StatType.HP).Value)}@{Round(v.transform.Position.X)}"));

    private static string Round(float value) => value.ToString("0.00", CultureInfo.InvariantCulture);
}
