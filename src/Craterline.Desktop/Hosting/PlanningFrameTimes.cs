using System.Globalization;
using System.Runtime;
using Craterline.Desktop.Startup;
using Craterline.Game.Ai;
using Craterline.Game.Root;

namespace Craterline.Desktop.Hosting;

/// <summary>
/// Prints, with <c>--startup-times</c>, the slowest frame of each of the session's first bot plannings (wall clock,
/// drawing excluded, from the thinking pause to the hand-over) and what the JIT compiled meanwhile: a first-use cost
/// a player would feel as a hitch. Only watches and prints; the bots plan on their work budget as ever.
/// </summary>
public sealed class PlanningFrameTimes
{
    /// <summary>How many plannings are reported: the first ones pay for first use, the later ones show the steady cost.</summary>
    public const int Reported = 3;

    private readonly DesktopHost _host;
    private readonly GameRoot _root;
    private AiContainer? _bots;
    private int _planning;
    private bool _watching;
    private bool _handedOver;
    private long _startFrame;
    private double _worstMs;
    private long _jitMethods;
    private TimeSpan _jitTime;

    private PlanningFrameTimes(DesktopHost host, GameRoot root)
    {
        _host = host;
        _root = root;
    }

    /// <summary>Watches <paramref name="root"/>'s bots on <paramref name="host"/>'s frames until <see cref="Reported"/> plannings are printed.</summary>
    public static void Attach(DesktopHost host, GameRoot root) => host.FrameWorked += new PlanningFrameTimes(host, root).OnFrame;

    private void OnFrame(double workMs)
    {
        // Each battle makes its own bots; the one before keeps nothing of ours.
        if (!ReferenceEquals(_root.Bots, _bots))
        {
            if (_bots != null)
                _bots.botAiStrategySelector.onSelectStrategy -= OnSelect;
            _bots = _root.Bots;
            if (_bots != null)
                _bots.botAiStrategySelector.onSelectStrategy += OnSelect;
            _watching = false;
        }

        // The frame that starts a planning is the turn's, not the planning's.
        if (_watching && _host.Scene.Time.FrameCount > _startFrame)
            _worstMs = Math.Max(_worstMs, workMs);
        if (!_handedOver)
            return;
        _handedOver = false;
        _watching = false;
        Report();
    }

    private void OnSelect(bool planning)
    {
        if (planning)
        {
            _watching = true;
            _handedOver = false;
            _startFrame = _host.Scene.Time.FrameCount;
            _worstMs = 0;
            _jitMethods = JitInfo.GetCompiledMethodCount(currentThread: true);
            _jitTime = JitInfo.GetCompilationTime(currentThread: true);
        }
        else if (_watching)
            _handedOver = true;
    }

    private void Report()
    {
        _planning++;
        var methods = JitInfo.GetCompiledMethodCount(currentThread: true) - _jitMethods;
        var jitMs = (JitInfo.GetCompilationTime(currentThread: true) - _jitTime).TotalMilliseconds;
        if (_planning == 1)
            Console.WriteLine("planning warm-up: " + PlanningWarmUp.Outcome);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bot planning {_planning}: slowest frame {_worstMs:0.00} ms of work (drawing excluded), {_bots!.botAiStrategySelector.LastPlanningFrames} frames after the pause; the JIT compiled {methods} methods meanwhile ({jitMs:0.0} ms)"));
        if (_planning < Reported)
            return;
        _bots.botAiStrategySelector.onSelectStrategy -= OnSelect;
        _host.FrameWorked -= OnFrame;
    }
}
