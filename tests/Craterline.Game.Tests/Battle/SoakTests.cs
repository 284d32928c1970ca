namespace Craterline.Game.Tests.Battle;

/// <summary>
/// Random PVP battles played to their end. The default run plays a handful; the full run (200 battles over every
/// level, 1 to 4 tanks a side) is a long test: <c>dotnet test tests/Craterline.Game.Tests --filter "Category=Long&amp;FullyQualifiedName~Battle.SoakTests"</c>.
/// </summary>
[Collection(SoakCollection.Name)]
public sealed class SoakTests
{
    /// <summary>
    /// The share of battles that may be left at the game-time bound. Both sides shoot at random, so on a wide level
    /// two far-apart tanks can miss each other for the whole half hour; more than 1 in 20 would mean battles that
    /// cannot end (a tank out of every reach, a turn that never hands over), which the bound must not hide.
    /// </summary>
    public const double MostLeftAtBound = 0.05;

    [Fact]
    public void A_handful_of_random_pvp_battles_end_cleanly()
    {
        var levels = SoakRun.Levels;
        using var run = new SoakRun(seed: 11, teamSize: 2) { DismissesChests = true };
        for (var i = 0; i < 3; i++)
            run.Play(levels[i % levels.Count]);

        Assert.True(run.Problems.Count == 0, string.Join("\n", run.Problems));
        Assert.Equal(3, run.Root.Results.Count);
        Assert.Equal(0, run.BrokenOff);
        Assert.NotNull(run.Baseline);
    }

    [Fact]
    [Trait("Category", "Long")]
    public void Two_hundred_random_pvp_battles_on_every_level_end_cleanly()
    {
        var levels = SoakRun.Levels;
        var problems = new List<string>();
        var battles = 0;
        var longest = 0.0;
        var brokenOff = 0;
        for (var seed = 0; seed < 20; seed++)
        {
            using var run = new SoakRun(seed: 1000 + seed, teamSize: 1 + seed % 4) { DismissesChests = true };
            for (var i = 0; i < 10; i++)
            {
                run.Play(levels[(seed * 10 + i) % levels.Count]);
                battles++;
            }

            problems.AddRange(run.Problems.Select(p => $"seed {1000 + seed}: {p}"));
            longest = Math.Max(longest, run.LongestTurn);
            brokenOff += run.BrokenOff;
        }

        Console.WriteLine($"soak: {battles} battles, {brokenOff} left at the bound, longest turn {longest:0.0} s, {problems.Count} problems");
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Assert.True(brokenOff <= MostLeftAtBound * battles, $"{brokenOff} of {battles} battles were left at the {SoakRun.BattleBound} s bound (at most {MostLeftAtBound:P0} may be)");
    }
}
