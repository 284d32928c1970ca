/*
 * Checks deferred destruction: Destroy only marks its target, and the removal happens at a fixed
 * point late in the frame, after LateUpdate. Until then the object or component can still be used
 * and still gets its hooks. The tests request destruction from Update, between frames and from
 * OnDestroy itself, then step the host and read the outcome from flags and a Probe journal.
 */
using Craterline.Engine.Hosting;

namespace Craterline.Engine.Tests.Scene;

public class DestroyTests
{
    [Fact]
    public void A_destroyed_object_stays_readable_until_the_destroy_point_then_goes_with_its_children()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = host.Scene.CreateObject("parent");
        var parentProbe = parent.AddComponent(new Probe { Journal = journal });
        var child = host.Scene.CreateObject("child", parent.Transform);
        child.AddComponent(new Probe { Journal = journal });
        // A first frame gets Awake, OnEnable and Start out of the way before the journal is
        // cleared.
        host.Step();
        journal.Clear();

        // Starts as null, and the assertion fails on null, so a continuation that never ran cannot
        // pass for a false.
        bool? destroyedInLate = null;
        parentProbe.OnUpdate = p =>
        {
            p.Scene.Destroy(p.GameObject);
            // The second request must have no effect; the journal count of one OnDestroy below
            // proves it.
            p.Scene.Destroy(p.GameObject);
        };
        // Running synchronously makes the read happen inside LateUpdate, after the request in
        // Update and before the removal.
        host.Scene.Tasks.Yield(Craterline.Engine.Loop.FramePhase.LateUpdate).ContinueWith(_ => destroyedInLate = parent.IsDestroyed, TaskContinuationOptions.ExecuteSynchronously);
        host.Step();

        Assert.False(destroyedInLate);
        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.True(parentProbe.IsDestroyed);
        Assert.DoesNotContain(parent.Transform, host.Scene.RootObjects);
        Assert.Equal(1, journal.Count(j => j == "parent:OnDestroy"));
        Assert.Equal(1, journal.Count(j => j == "child:OnDestroy"));
        Assert.Contains("parent:LateUpdate", journal);

        journal.Clear();
        // Destroying an object that is already gone is accepted and triggers no hooks.
        host.Scene.Destroy(parent);
        host.Step(2);
        Assert.Empty(journal);
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var obj = host.Scene.CreateObject("a");
        var probe = obj.AddComponent(new Probe { Journal = journal });
        host.Scene.Destroy(probe);
        // The component stays attached until the next frame reaches the destroy point.
        Assert.Same(probe, obj.GetComponent<Probe>());
        host.Step();
        Assert.Null(obj.GetComponent<Probe>());
        Assert.False(obj.IsDestroyed);
        // Although marked before its first frame, the component still goes through Start and the
        // updates, and only then is disabled and destroyed.
        Assert.Equal(["a:Awake", "a:OnEnable", "a:Start", "a:FixedUpdate", "a:Update", "a:LateUpdate", "a:OnDisable", "a:OnDestroy"], journal);
        Assert.Equal(0, host.Scene.ComponentCount);
    }

    [Fact]
    public void OnDestroy_that_destroys_another_object_takes_it_in_the_same_frame()
    {
        using var host = new HeadlessHost();
        var other = host.Scene.CreateObject("other");
        var first = host.Scene.CreateObject("first").AddComponent(new Chain { Target = other });
        host.Scene.Destroy(first.GameObject);
        // A single step has to be enough: the request made during the destroy point is handled
        // before that frame ends.
        host.Step();
        Assert.True(other.IsDestroyed);
    }

    /// <summary>
    /// Passes destruction on to Target, which must be set because OnDestroy uses it without a null
    /// check.
    /// </summary>
    private sealed class Chain : Engine.Scene.Component
    {
        public Engine.Scene.GameObject? Target { get; init; }
        protected override void OnDestroy() => Destroy(Target!);
    }
}
