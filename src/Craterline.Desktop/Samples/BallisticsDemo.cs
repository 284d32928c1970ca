/*
 * Drives the ballistics demo from references handed over once through Init. Start runs the reach
 * printer and the jump preview a single time, copying the printer's report into the label. Update
 * then counts down and gives one cannon its turn per interval, using the running shot count to
 * pick which.
 */
using Craterline.Engine.Async;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Game.Ai.Ballistics;

namespace Craterline.Desktop.Samples;

/// <summary>The ballistics scene's driver: fires the cannons one after another on a timer, prints the reach angles and previews the jump.</summary>
public sealed class BallisticsDemo : Component
{
    private CanonTest? rough;
    private CannonTestBase[] cannons = [];
    /// <summary>
    /// Starts at a full interval, so the first shot also waits.
    /// </summary>
    private float untilNext = BallisticsScene.ShotInterval;

    /// <summary>The targets, one per cannon, left to right.</summary>
    public IReadOnlyList<BallisticsTarget> Targets { get; private set; } = [];

    /// <summary>Shots fired so far.</summary>
    public int Shots { get; private set; }

    public FireAbilityCheckerMono? Printer { get; private set; }

    public JumpPredictor? Jumper { get; private set; }

    private TextRenderer? label;

    public void Init(CanonTest roughCannon, CannonTestBase[] testCannons, IReadOnlyList<BallisticsTarget> targets, FireAbilityCheckerMono printer, TextRenderer printed, JumpPredictor jumper)
    {
        rough = roughCannon;
        cannons = testCannons;
        Targets = targets;
        Printer = printer;
        label = printed;
        Jumper = jumper;
    }

    protected override void Start()
    {
        // Runs before the label is built, which reads LastReport.
        Printer?.Check();
        if (label is not null && Printer is not null)
            label.Text = "reach from the blue cannon at speed " + Printer.f2 + ": " + Printer.LastReport.Replace("\n", "; ", StringComparison.Ordinal);
        Jumper?.CheckJumpHeight();
    }

    protected override void Update()
    {
        untilNext -= Scene.Time.DeltaTime;
        if (untilNext > 0f)
            return;
        // Adding rather than assigning carries the overshoot forward: at -0.05 the next wait is
        // 0.05 shorter, so the rhythm doesn't drift.
        untilNext += BallisticsScene.ShotInterval;
        // Slot 0 is the rough cannon, the rest map to cannons[which - 1]; with three cannons, shot
        // 5 gives 5 % 4 = 1, so cannons[0].
        int which = Shots % (cannons.Length + 1);
        Shots++;
        if (which == 0)
            rough?.Fire().Forget(Scene.Log);
        else
            cannons[which - 1].Shoot();
    }
}
