/*
 * Checks how AiWorkBudget rations search work over the frames of a headless host. Spend completes
 * at once while the frame has room and otherwise waits for a later step; its answer is false once
 * the token is cancelled. Each test first installs the scene's synchronization context and steps
 * into a frame, then makes its charges.
 */
using Craterline.Engine.Hosting;
using Craterline.Game.Ai.Planning;

namespace Craterline.Game.Tests.Ai;

public sealed class AiWorkBudgetTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each case, so every row starts with its own host and frame
    /// count.
    /// </summary>
    private readonly HeadlessHost host = new(new HeadlessHostOptions { Seed = 1 });

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(10, 1, 100, 10)] // 100 units of 1 at 10 a frame: 10 frames
    [InlineData(10, 3, 10, 4)] // three charges of 3 fit a frame, the fourth waits
    [InlineData(10, 25, 3, 3)] // a charge above the share gets a frame of its own
    public void Work_is_spread_over_frames_by_the_units_spent(int share, int units, int charges, int expectedFrames)
    {
        OnLoop();
        var budget = new AiWorkBudget(host.Scene, share);
        var frames = new HashSet<long>();
        bool done = false;
        async Task Run()
        {
            for (int i = 0; i < charges; i++)
            {
                Assert.True(await budget.Spend(units, CancellationToken.None));
                // Read after the await, this is the frame in which the charge was granted; the set
                // keeps each frame once.
                frames.Add(host.Frame);
            }
            done = true;
        }

        host.Step();
        _ = Run();
        host.RunUntil(() => done, 5);

        // With a share of 10 and charges of 3, three make 9 and a fourth would make 12, so ten
        // charges take 3 + 3 + 3 + 1, or 4 frames.
        Assert.Equal(expectedFrames, frames.Count);
        // A single charge of 25 is granted whole, so a frame may exceed the share by that one
        // charge.
        Assert.True(budget.MostInOneFrame <= Math.Max(share, units));
        Assert.Equal((long)units * charges, budget.TotalSpent);
    }

    [Fact]
    public void Two_searches_share_one_frame_budget()
    {
        OnLoop();
        var budget = new AiWorkBudget(host.Scene, 10);
        host.Step();
        var first = budget.Spend(6, CancellationToken.None);
        var second = budget.Spend(6, CancellationToken.None);

        Assert.True(first.IsCompleted);
        // The first charge leaves 4 of the 10 units, too few for another 6.
        Assert.False(second.IsCompleted);
        host.Step();
        Assert.True(Answer(second));
        Assert.Equal(6, budget.SpentThisFrame);
    }

    [Fact]
    public void Searches_waiting_together_take_the_next_frames_in_turn()
    {
        OnLoop();
        var budget = new AiWorkBudget(host.Scene, 10);
        host.Step();
        Assert.True(Answer(budget.Spend(10, CancellationToken.None)));
        // The frame is already full, so both charges wait; 8 + 8 would exceed 10, so they need a
        // frame each, in the order they asked.
        var first = budget.Spend(8, CancellationToken.None);
        var second = budget.Spend(8, CancellationToken.None);

        host.Step();
        Assert.True(first.IsCompleted);
        Assert.False(second.IsCompleted);
        host.Step();
        Assert.True(Answer(second));
        Assert.Equal(10, budget.MostInOneFrame);
    }

    [Fact]
    public void A_cancelled_search_stops_within_the_frame_without_throwing()
    {
        OnLoop();
        var budget = new AiWorkBudget(host.Scene, 10);
        using var cts = new CancellationTokenSource();
        host.Step();
        Assert.True(Answer(budget.Spend(10, cts.Token)));
        var waiting = budget.Spend(1, cts.Token);
        Assert.False(waiting.IsCompleted);

        cts.Cancel();
        host.Step();

        Assert.False(Answer(waiting));
        // The new frame has room, so this refusal comes from the token alone.
        Assert.False(Answer(budget.Spend(1, cts.Token)));
        // Refused charges add nothing to the total.
        Assert.Equal(10, budget.TotalSpent);
    }

    // Continuations resume on the frame loop, not on the test runner's context.
    private void OnLoop() => SynchronizationContext.SetSynchronizationContext(host.Scene.SynchronizationContext);

    // The answer of a charge that must have finished by now.
    private static bool Answer(ValueTask<bool> charge)
    {
        // A ValueTask's result may be taken only once it has completed, so this check must come
        // before GetResult.
        Assert.True(charge.IsCompletedSuccessfully, "the charge is still waiting");
        return charge.GetAwaiter().GetResult();
    }
}
