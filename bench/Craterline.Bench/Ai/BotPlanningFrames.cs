using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Craterline.Engine.Hosting;
using Craterline.Game.Ai;
using Craterline.Game.Root;

namespace Craterline.Bench.Ai;

/// <summary>The frame timing the planning benchmarks share: an idle frame's time, and one planning run frame by frame.</summary>
public static class BotPlanningFrames
{
    /// <summary>Most frames a planning may take before the measure gives up (a minute of game time).</summary>
    public const int FrameLimit = 3600;

    // The first planning of a benchmark process is the warm-up: the JIT compiles in its frames whatever of the
    // planning code the battle's start did not run yet (the desktop build has that code compiled ahead of time).
    private static bool _plannedBefore;

    /// <summary>The median time of 30 frames with nothing planning (ms).</summary>
    public static double IdleFrameMs(HeadlessHost host)
    {
        var watch = new Stopwatch();
        var times = new List<double>();
        for (var i = 0; i < 30; i++)
        {
            watch.Restart();
            host.Step();
            times.Add(watch.Elapsed.TotalMilliseconds);
        }

        times.Sort();
        return times[times.Count / 2];
    }

    /// <summary>
    /// One planning for <paramref name="bot"/>: the thinking pause, then frame by frame to the hand-over. The frames
    /// after the pause and the worst frame's time less an idle frame's.
    /// </summary>
    public static (int Frames, double WorstAiMs) PlanOnce(HeadlessHost host, BotAiStrategySelector selector, VehicleBlackBox bot, double idleMs)
    {
        var handedOver = false;
        void OnSelect(bool planning) => handedOver |= !planning;
        selector.onSelectStrategy += OnSelect;
        selector.SelectStrategy(bot, true);
        host.Step(BotAiStrategySelector.ThinkMs * 60 / 1000);
        var watch = new Stopwatch();
        var frames = 0;
        var worst = 0.0;
        while (!handedOver && frames < FrameLimit)
        {
            watch.Restart();
            host.Step();
            worst = Math.Max(worst, watch.Elapsed.TotalMilliseconds - idleMs);
            frames++;
        }

        selector.onSelectStrategy -= OnSelect;
        selector.DoReset();
        return (frames, worst);
    }

    /// <summary>
    /// One planning as <see cref="PlanOnce"/>, with its line printed under <paramref name="label"/>: the frames to the
    /// hand-over, the worst frame of AI work, the most work units spent in one frame and the methods the JIT compiled
    /// meanwhile. The process's first planning is marked as the warm-up. Returns the frames.
    /// </summary>
    public static int PlanAndReport(string label, HeadlessHost host, GameRoot root, VehicleBlackBox bot, double idleMs)
    {
        var kind = _plannedBefore ? "" : " (warm-up)";
        _plannedBefore = true;
        var jitted = JitInfo.GetCompiledMethodCount(currentThread: true);
        var (frames, worstMs) = PlanOnce(host, root.Bots.botAiStrategySelector, bot, idleMs);
        jitted = JitInfo.GetCompiledMethodCount(currentThread: true) - jitted;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"// {label}{kind}: plan handed over {frames} frames after the pause; worst frame of AI work {worstMs:0.00} ms (idle frame {idleMs:0.00} ms); most units in one frame {root.Bots.Budget.MostInOneFrame}; the JIT compiled {jitted} methods meanwhile"));
        return frames;
    }
}
