using Craterline.Desktop.Startup;

namespace Craterline.Desktop.Tests;

public class PlanningWarmUpTests
{
    // A warm-up whose battle never reaches a bot's plan would fail quietly in the game and leave the first planning slow.
    [Fact]
    public async Task The_throwaway_battle_reaches_its_bots_plans_with_the_shipped_content()
    {
        var outcome = await PlanningWarmUp.Start();

        Assert.StartsWith("done", outcome);
        Assert.Equal(outcome, PlanningWarmUp.Outcome);
    }
}
