using Craterline.Engine.Async;
using Craterline.Engine.Loop;
using Craterline.Engine.Scene;

namespace Craterline.Game.Ai.Planning;

/// <summary>
/// The bots' share of one frame for planning work, counted in work units (<see cref="AiWorkCost"/>), never in
/// wall-clock time, so a seeded battle plans the same on any machine. Every search and walk of every bot draws
/// on the one budget: charge the units before doing the work; when this frame's share is used, the charge waits
/// for the next frame first.
/// </summary>
public sealed class AiWorkBudget
{
    /// <summary>
    /// Units per frame: on the busiest shipped levels a unit of planning costs 0.6–0.8 µs with its flight maths (the
    /// planning benchmark), so this is about 2.4 ms, well inside the 4 ms a frame may give the bots.
    /// </summary>
    public const int DefaultUnitsPerFrame = 3000;

    private readonly GameScene scene;
    private long frame = -1;
    private int spent;

    /// <summary>A budget of <paramref name="unitsPerFrame"/> on the scene's frame loop.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The share is not positive.</exception>
    public AiWorkBudget(GameScene scene, int unitsPerFrame = DefaultUnitsPerFrame)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(unitsPerFrame);
        this.scene = scene;
        UnitsPerFrame = unitsPerFrame;
    }

    /// <summary>Units one frame may spend.</summary>
    public int UnitsPerFrame { get; }

    /// <summary>Units spent in the current frame.</summary>
    public int SpentThisFrame => frame == scene.Time.FrameCount ? spent : 0;

    /// <summary>The most units any one frame has spent so far.</summary>
    public int MostInOneFrame { get; private set; }

    /// <summary>Every unit spent so far.</summary>
    public long TotalSpent { get; private set; }

    /// <summary>Frames the charges have waited for so far.</summary>
    public long FramesWaited { get; private set; }

    /// <summary>
    /// Charges <paramref name="units"/> to the current frame, first waiting for the next frame when they would go
    /// over its share (a charge bigger than a whole share gets a frame of its own). Answers false, without
    /// charging, when <paramref name="token"/> is cancelled before or during the wait; never throws for it.
    /// </summary>
    public ValueTask<bool> Spend(int units, CancellationToken token)
    {
        if (token.IsCancellationRequested)
            return new ValueTask<bool>(false);
        Roll();
        if (spent > 0 && spent + units > UnitsPerFrame)
            return WaitThenSpend(units, token);
        Charge(units);
        return new ValueTask<bool>(true);
    }

    /// <summary>
    /// Counts work already done in this frame, without waiting: for a step whose cost is known only after it ran
    /// (a simulated flight that ends early). The next <see cref="Spend"/> waits when the frame went over its share.
    /// </summary>
    public void Record(int units)
    {
        Roll();
        Charge(units);
    }

    /// <summary>Gives the rest of this frame back: waits for the next frame. False when cancelled.</summary>
    public async ValueTask<bool> NextFrame(CancellationToken token)
    {
        if (token.IsCancellationRequested)
            return false;
        FramesWaited++;
        return !await scene.Tasks.NextFrame(FramePhase.Update, token).WasCancelled();
    }

    private async ValueTask<bool> WaitThenSpend(int units, CancellationToken token)
    {
        // Another search that waited too may have used the new frame first: wait again until the units fit.
        do
        {
            if (!await NextFrame(token))
                return false;
            Roll();
        }
        while (spent > 0 && spent + units > UnitsPerFrame);
        Charge(units);
        return true;
    }

    private void Roll()
    {
        long now = scene.Time.FrameCount;
        if (now == frame)
            return;
        frame = now;
        spent = 0;
    }

    private void Charge(int units)
    {
        // A negative charge would hand work back to the frame; count it as nothing.
        if (units <= 0)
            return;
        spent += units;
        TotalSpent += units;
        if (spent > MostInOneFrame)
            MostInOneFrame = spent;
    }
}
