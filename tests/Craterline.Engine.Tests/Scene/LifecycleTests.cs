/*
 * Pins the order in which a scene calls component hooks, phase systems and task continuations,
 * since game code relies on it. Probes and PhaseSystem write into one journal, a headless host
 * runs whole frames, and the tests compare the journal with an exact sequence. Several tests step
 * once and clear the journal first, so that Awake, OnEnable and Start do not mix with the part
 * under test. The remaining tests cover activation, a throwing hook and the application events.
 */
using Craterline.Engine.Hosting;
using Craterline.Engine.Loop;
using Craterline.Engine.Scene;
using Craterline.Engine.Services;

namespace Craterline.Engine.Tests.Scene;

public class LifecycleTests
{
    /// <summary>
    /// Implements four system interfaces in one object, so a single AddSystem call hooks it into
    /// four phases of the frame.
    /// </summary>
    private sealed class PhaseSystem(List<string> journal) : IInputPhaseSystem, IFixedStepSystem, IUpdatePhaseSystem, ILatePhaseSystem
    {
        public void InputPhase() => journal.Add("input");
        /// <summary>
        /// One entry per fixed step, so the exact sequence in the test below also relies on the
        /// frame running a single fixed step.
        /// </summary>
        public void FixedStep(float dt) => journal.Add("physics");
        public void UpdatePhase(float deltaTime) => journal.Add("tweens");
        public void LatePhase(float deltaTime) => journal.Add("late-system");
    }

    [Fact]
    public void A_frame_runs_its_phases_in_order()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var probe = host.Scene.CreateObject("a").AddComponent(new Probe { Journal = journal });
        host.Scene.AddSystem(new PhaseSystem(journal));
        host.Step();
        journal.Clear();

        // Synchronous execution writes the entry at the moment the scene completes the task;
        // otherwise it could land later from a pool thread and the order would mean nothing.
        host.Scene.Tasks.Yield(FramePhase.FixedUpdate).ContinueWith(_ => journal.Add("fixed-continuation"), TaskContinuationOptions.ExecuteSynchronously);
        host.Scene.Tasks.Yield(FramePhase.Update).ContinueWith(_ => journal.Add("update-continuation"), TaskContinuationOptions.ExecuteSynchronously);
        host.Scene.Tasks.Yield(FramePhase.LateUpdate).ContinueWith(_ => journal.Add("late-continuation"), TaskContinuationOptions.ExecuteSynchronously);
        host.Scene.Tasks.EndOfFrame().ContinueWith(_ => journal.Add("end-of-frame"), TaskContinuationOptions.ExecuteSynchronously);
        // Destroying from Update puts OnDisable and OnDestroy into the same frame, which shows
        // that they come after the late systems and before the end of frame.
        probe.OnUpdate = p => p.Scene.Destroy(p.GameObject);
        host.Step();

        // Within a phase the components go first, then the waiting continuations, then the
        // systems.
        Assert.Equal(
            ["input", "a:FixedUpdate", "fixed-continuation", "physics", "a:Update", "update-continuation", "tweens",
             "a:LateUpdate", "late-continuation", "late-system", "a:OnDisable", "a:OnDestroy", "end-of-frame"],
            journal);
    }

    [Fact]
    public void Awake_and_OnEnable_run_when_added_and_Start_waits_for_the_next_update()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        host.Scene.CreateObject("a").AddComponent(new Probe { Journal = journal });
        // No frame has run yet, so both hooks were called inside AddComponent.
        Assert.Equal(["a:Awake", "a:OnEnable"], journal);
        host.Step();
        // Start comes before FixedUpdate as well as Update, so a fixed step can rely on what Start
        // has set up.
        Assert.Equal(["a:Awake", "a:OnEnable", "a:Start", "a:FixedUpdate", "a:Update", "a:LateUpdate"], journal);
    }

    [Fact]
    public void An_object_created_in_Update_starts_before_its_first_update_in_the_next_frame()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        // The spawner keeps a journal of its own, so only the child's entries are compared.
        var spawner = host.Scene.CreateObject("spawner").AddComponent(new Probe());
        host.Step();
        spawner.OnUpdate = p =>
        {
            p.Scene.CreateObject("child").AddComponent(new Probe { Journal = journal });
            // Clears the callback from within itself so that just one child is created.
            p.OnUpdate = null;
        };
        host.Step();
        // The child appears during Update yet gets neither Start nor LateUpdate in that frame.
        Assert.Equal(["child:Awake", "child:OnEnable"], journal);
        host.Step();
        Assert.Equal(["child:Awake", "child:OnEnable", "child:Start", "child:FixedUpdate", "child:Update", "child:LateUpdate"], journal);
    }

    [Fact]
    public void Updates_follow_creation_order()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        // The names are out of alphabetical order, so sorting by name could not pass for creation
        // order.
        foreach (var name in new[] { "c", "a", "b" })
            host.Scene.CreateObject(name).AddComponent(new Probe { Journal = journal });
        host.Step(2);
        // The colon in ":Update" leaves out FixedUpdate and LateUpdate. Skipping 3 drops the first
        // frame, so the second frame's order is the one compared.
        Assert.Equal(["c:Update", "a:Update", "b:Update"], journal.Where(j => j.EndsWith(":Update")).Skip(3));
    }

    [Fact]
    public void Inactive_objects_get_no_updates_and_reactivation_calls_OnEnable()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = host.Scene.CreateObject("parent");
        host.Scene.CreateObject("child", parent.Transform).AddComponent(new Probe { Journal = journal });
        host.Step();
        journal.Clear();

        // Only the parent is switched off; the child is affected through the hierarchy.
        parent.SetActive(false);
        host.Step(3);
        // Three frames add nothing after the single OnDisable.
        Assert.Equal(["child:OnDisable"], journal);

        journal.Clear();
        parent.SetActive(true);
        host.Step();
        // Start is missing on purpose: it ran in the first frame and is not repeated on
        // reactivation.
        Assert.Equal(["child:OnEnable", "child:FixedUpdate", "child:Update", "child:LateUpdate"], journal);
    }

    [Fact]
    public void A_component_on_an_inactive_object_wakes_when_the_object_is_first_activated()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var obj = host.Scene.CreateObject("a");
        obj.SetActive(false);
        var probe = obj.AddComponent(new Probe { Journal = journal });
        host.Step();
        // On an inactive object even Awake is held back, so code that adds a component there
        // cannot count on its setup having run.
        Assert.Empty(journal);
        obj.SetActive(true);
        // Both hooks run inside SetActive, without waiting for a frame.
        Assert.Equal(["a:Awake", "a:OnEnable"], journal);

        probe.Enabled = false;
        host.Step();
        // The component was disabled before its first frame, so that frame calls neither Start nor
        // an update.
        Assert.Equal(["a:Awake", "a:OnEnable", "a:OnDisable"], journal);
    }

    [Fact]
    public void A_throwing_Update_is_logged_and_other_objects_still_update()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        // Created first, so its exception comes before the good object's update in each frame.
        host.Scene.CreateObject("bad").AddComponent(new Probe { OnUpdate = _ => throw new InvalidOperationException("boom") });
        host.Scene.CreateObject("good").AddComponent(new Probe { Journal = journal });
        host.Step(3);
        Assert.Equal(3, journal.Count(j => j == "good:Update"));
        // Three errors in three frames: the failing component is not switched off, and each
        // message names the hook, the object and the exception text.
        Assert.Equal(3, host.Log.At(LogLevel.Error).Count(e => e.Message.Contains("Update of bad") && e.Message.Contains("boom")));
    }

    [Fact]
    public void Application_hooks_reach_live_components_before_the_events()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        host.Scene.CreateObject("a").AddComponent(new Probe { Journal = journal });
        host.Scene.Application.FocusChanged += f => journal.Add($"event-focus({f})");
        host.Scene.Application.Quitting += () => journal.Add("event-quit");
        // Drops the Awake and OnEnable entries written when the probe was added.
        journal.Clear();

        host.Scene.Application.SetFocused(false);
        // Repeating the current state is ignored, so the journal holds one focus entry from each
        // listener; the second Quit below behaves the same way.
        host.Scene.Application.SetFocused(false);
        host.Scene.Application.SetPaused(true);
        host.Scene.Application.Quit();
        host.Scene.Application.Quit();

        // For each change the component hook comes before the event. Pause shows only the hook
        // because the test subscribes to no pause event.
        Assert.Equal(["a:Focus(False)", "event-focus(False)", "a:Pause(True)", "a:Quit", "event-quit"], journal);
        Assert.True(host.Scene.Application.IsQuitting);
    }
}
