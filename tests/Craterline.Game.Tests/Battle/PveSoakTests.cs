using System.Globalization;
using Craterline.Game.Core;

namespace Craterline.Game.Tests.Battle;

/// <summary>
/// Seeded PVE battles of the scripted random player against the bots, played to their end. The default run plays a
/// handful; the full run (200 battles over every level, 1 to 3 tanks a side) is a long test:
/// <c>dotnet test tests/Craterline.Game.Tests --filter "Category=Long&amp;FullyQualifiedName~PveSoak"</c>.
/// It prints the bots' win rate and how many frames their plans took after the thinking pause.
/// </summary>
[Collection(SoakCollection.Name)]
public sealed class PveSoakTests
{
    [Fact]
    public void A_handful_of_pve_battles_against_the_bots_end_cleanly()
    {
        var levels = SoakRun.Levels;
        using var run = new SoakRun(seed: 21, teamSize: 1, mode: BattleMode.PVE) { DismissesChests = true };
        for (var i = 0; i < 3; i++)
            run.Play(levels[i % levels.Count]);

        Assert.True(run.Problems.Count == 0, string.Join("\n", run.Problems));
        Assert.Equal(3, run.Root.Results.Count);
        Assert.Equal(0, run.BrokenOff);
        Assert.NotEmpty(run.PlanningFrames);
    }

    [Fact]
    [Trait("Category", "Long")]
    public void Two_hundred_pve_battles_on_every_level_end_cleanly()
    {
        var levels = SoakRun.Levels;
        var problems = new List<string>();
        var frames = new List<int>();
        var byLevel = new Dictionary<string, (int Played, int BotWins)>();
        int battles = 0, botWins = 0, playerWins = 0, draws = 0, brokenOff = 0, worstUnits = 0;
        var longest = 0.0;
        for (var seed = 0; seed < 20; seed++)
        {
            using var run = new SoakRun(seed: 2000 + seed, teamSize: 1 + seed % 3, mode: BattleMode.PVE) { DismissesChests = true };
            for (var i = 0; i < 10; i++)
            {
                run.Play(levels[(seed * 10 + i) % levels.Count]);
                battles++;
            }

            problems.AddRange(run.Problems.Select(p => $"seed {2000 + seed}: {p}"));
            frames.AddRange(run.PlanningFrames);
            botWins += run.BotWins;
            playerWins += run.PlayerWins;
            draws += run.Draws;
            brokenOff += run.BrokenOff;
            longest = Math.Max(longest, run.LongestTurn);
            worstUnits = Math.Max(worstUnits, run.Root.Bots.Budget.MostInOneFrame);
            foreach (var (level, (played, wins)) in run.ByLevel)
            {
                var (p, w) = byLevel.GetValueOrDefault(level);
                byLevel[level] = (p + played, w + wins);
            }
        }

        Console.WriteLine(Summary(battles, botWins, playerWins, draws, brokenOff, longest, frames, worstUnits));
        foreach (var (level, (played, wins)) in byLevel.OrderBy(l => l.Key, StringComparer.Ordinal))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {level}: bots won {wins} of {played} ({100.0 * wins / Math.Max(1, played):0}%)"));
        // Until the bots can walk toward or jump to a far target, sides on islands out of each other's reach
        // (Floaters above all) may not finish each other: a few battles are left at the bound, as in the PVP soak.
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Assert.True(brokenOff <= SoakTests.MostLeftAtBound * battles, $"{brokenOff} of {battles} battles were left at the bound");
    }

    /// <summary>The soak's one-line result: win rate, turn bound and the plans' hand-over frames.</summary>
    public static string Summary(int battles, int botWins, int playerWins, int draws, int brokenOff, double longest, List<int> frames, int worstUnits)
    {
        frames.Sort();
        var median = frames.Count == 0 ? 0 : frames[frames.Count / 2];
        var p95 = frames.Count == 0 ? 0 : frames[Math.Min(frames.Count - 1, (int)Math.Ceiling(frames.Count * 0.95) - 1)];
        return string.Create(CultureInfo.InvariantCulture,
            $"pve soak: {battles} battles, bots won {botWins} ({100.0 * botWins / Math.Max(1, battles):0.0}%), player {playerWins}, draws {draws}, left at the bound {brokenOff}; longest turn {longest:0.0} s; plans handed over {median} frames after the thinking pause in the median, {p95} at the 95th percentile ({frames.Count} plans); most planning work in one frame {worstUnits} units");
    }
}
